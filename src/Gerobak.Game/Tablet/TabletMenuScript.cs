using Gerobak.Engine;
using Gerobak.Engine.UI;
using Gerobak.Game.Economy;
using Gerobak.Game.Interface;
using Gerobak.Game.Links;
using Gerobak.Game.Player;

namespace Gerobak.Game.Tablet;

/// <summary>
/// The tablet object the player raises: its show and hide animations and its open and close events. The first
/// animation leads; its end runs the callbacks, the others play alongside.
/// </summary>
public sealed class TabletMenuScript : Component, ITabletMenu
{
    public List<AnimationOpenClose> anims = new();
    /// <summary>Objects told of a pointer-up once the tablet has opened (so pressed-looking buttons let go).</summary>
    public List<SceneObject> gameObjToPointerUp = new();
    /// <summary>Raised when opening begins.</summary>
    public readonly GameEvent OnOpenTablet = new();
    /// <summary>Raised when the close animation has ended, before the object is deactivated.</summary>
    public readonly GameEvent OnCloseTablet = new();
    public TabletPages? pages;

    SceneObject ITabletMenu.Object => Object;
    void ITabletMenu.OpenMenu(Action onDone) => OpenMenu(onDone);
    void ITabletMenu.CloseMenu(Action onDone) => CloseMenu(onDone);

    public void OpenMenu(Action? onFinishedOpen)
    {
        OnOpenTablet.Invoke();
        pages?.ShowHome();
        var lead = Lead;
        if (lead == null) FinishOpen(onFinishedOpen);
        else lead.AnimationOpen(null, null, () => FinishOpen(onFinishedOpen));
        for (int i = 1; i < anims.Count; i++)
            if (Component.Exists(anims[i]) && anims[i] != lead) anims[i].AnimationOpen();
        if (TabletManager.HasInstance) TabletManager.Instance.RefreshLayout();
    }

    public void CloseMenu(Action? onFinishedClose)
    {
        var lead = Lead;
        if (lead == null) FinishClose(onFinishedClose);
        else lead.AnimationClose(null, null, () => FinishClose(onFinishedClose));
        for (int i = 1; i < anims.Count; i++)
            if (Component.Exists(anims[i]) && anims[i] != lead) anims[i].AnimationClose();
    }

    /// <summary><paramref name="set"/>, else the player's tablet.</summary>
    internal static TabletMenuScript? OrPlayers(TabletMenuScript? set)
    {
        if (set != null) return set;
        var player = GameManager.HasInstance ? GameManager.Instance.playerScript as PlayerScript : null;
        return player?.tabletMenu as TabletMenuScript;
    }

    AnimationOpenClose? Lead => anims.Count > 0 && Component.Exists(anims[0]) ? anims[0] : null;

    void FinishOpen(Action? onFinishedOpen)
    {
        onFinishedOpen?.Invoke();
        var e = new PointerEvent();
        foreach (var obj in gameObjToPointerUp)
        {
            var handler = UISystem.FindHandler<IPointerUpHandler>(obj);
            if (handler == null) continue;
            foreach (var c in handler.Components)
                if (c is IPointerUpHandler h && c.IsActiveAndEnabled) h.OnPointerUp(e);
        }
    }

    void FinishClose(Action? onFinishedClose)
    {
        OnCloseTablet.Invoke();
        Object.SetActive(false);
        onFinishedClose?.Invoke();
    }
}
