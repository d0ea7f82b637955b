using Gerobak.Engine;
using Gerobak.Game.Core;
using Gerobak.Game.Data;
using Gerobak.Game.Economy;
using Gerobak.Game.Interface;
using Gerobak.Game.Links;
using Gerobak.Game.Player;
using Gerobak.Game.Saving;

namespace Gerobak.Game.Property.Paint;

/// <summary>
/// What the cart-paint and the clothes managers share: one current paint id on a list of renderers, the racks that
/// sell those paints (the applied one cannot be bought), a fade and teleport when the cart is open, and the id in
/// the save record.
/// </summary>
public abstract class PaintedLookManager<T> : SceneInstance<T> where T : PaintedLookManager<T>
{
    public const string RackTag = "PaintRack";
    public const int RackLayer = 6;

    public int materialIdx;
    public Transform? teleportPosition;
    public string audioIDToPlay = "";
    public float fadeToBlackDur = 0.5f;
    public int fadeToBlackEasing = (int)Ease.Linear;
    public float fadeInDur = 1f;
    public int fadeInEasing = (int)Ease.InCubic;
    public string[] TEXT_NO_MONEY = PaintShopManager.NoMoneyText;
    public NPCIconData? iconData;
    public GameManager? gameManager;
    /// <summary>Whether the cart stands open: a purchase then fades to <see cref="teleportPosition"/>. Set by the
    /// cart when it is built; none reads as closed.</summary>
    public Func<bool>? isCartOpen;

    public bool CartIsOpen => isCartOpen?.Invoke() ?? false;

    protected string currentID = "";
    protected GameManager? Gm => gameManager ?? (GameManager.HasInstance ? GameManager.Instance : null);

    protected abstract MeshRenderer?[] Painted { get; }
    protected abstract PaintRackScript?[] Racks { get; }
    protected abstract PaintDataItem? Lookup(DataManager data, string? id);
    /// <summary>The clothes ignore an empty id; the cart takes it as the unpainted look.</summary>
    protected abstract bool IgnoresEmptyId { get; }
    protected abstract string What { get; }
    protected abstract string RestoreStep { get; }
    /// <summary>The full save's step and the step of every save while the scene is up; both copy the id.</summary>
    protected abstract (SaveStep Full, SaveStep Every) SaveSteps { get; }
    /// <summary>The id in the save record.</summary>
    protected abstract string SavedId(IGameSave save);
    protected abstract void SetSavedId(IGameSave save, string id);

    Action? _load, _save;
    GameManager? _registeredWith;

    protected override void OnCreate()
    {
        base.OnCreate();
        var gm = Gm;
        if (gm == null) return;
        _load ??= Load;
        _save ??= Save;
        gm.SetRestoreStep(RestoreStep, _load);
        gm.Save.SetSaveStep(SaveSteps.Full, _save);
        gm.Save.SetSaveStep(SaveSteps.Every, _save);
        _registeredWith = gm;
    }

    protected override void OnDestroy()
    {
        if (_registeredWith is { } gm)
        {
            gm.Save.ClearSaveStep(SaveSteps.Full, _save!);
            gm.Save.ClearSaveStep(SaveSteps.Every, _save!);
            _registeredWith = null;
        }
        base.OnDestroy();
    }

    /// <summary>Applies the saved id, with no fade and no sound.</summary>
    protected void Load() { if (Gm is { } gm) Apply(SavedId(gm.Save), false, false); }
    protected void Save() { if (Gm is { } gm) SetSavedId(gm.Save, currentID); }

    /// <summary>Applies <paramref name="paintID"/>: marks the racks, paints every renderer, and with
    /// <paramref name="teleport"/> fades the screen and moves the player to <see cref="teleportPosition"/>.</summary>
    protected void Apply(string? paintID, bool teleport, bool playAudio)
    {
        if (IgnoresEmptyId && string.IsNullOrEmpty(paintID)) return;
        if (!DataManager.HasInstance) return;
        var paint = PaintLook.Known(Lookup(DataManager.Instance, paintID), paintID, What, Name);
        if (paint == null) return;
        SetRackStates(paint.ItemID);
        foreach (var r in Painted) PaintLook.ApplyWhole(r, materialIdx, paint);
        currentID = paint.ItemID;
        if (playAudio && !string.IsNullOrEmpty(audioIDToPlay)) PlayerScript.PlaySfx(audioIDToPlay);
        if (teleport) FadeAndTeleport();
    }

    void FadeAndTeleport()
    {
        var player = PlayerScript.Current;
        if (player == null) return;
        player.SetPlayerCanMove(false, true, true);
        UIUtilityManager.Instance.FadeTransition(() =>
        {
            var p = PlayerScript.Current;
            if (p == null) return;
            if (teleportPosition != null) p.TeleportPlayer(teleportPosition, "");
            p.SetPlayerCanMove(true, true, true);
        }, null, -1f, fadeToBlackDur, -1f, fadeInDur, fadeToBlackEasing, fadeInEasing);
    }

    /// <summary>Every rack buyable again, except the first one selling <paramref name="paintID"/>.</summary>
    protected void SetRackStates(string paintID)
    {
        foreach (var rack in Racks)
            if (rack != null) { rack.Object.Tag = RackTag; rack.Object.Layer = RackLayer; }
        foreach (var rack in Racks)
            if (rack?.data != null && rack.data.ItemID == paintID)
            {
                rack.Object.Tag = "Untagged";
                rack.Object.Layer = 0;
                break;
            }
    }

    /// <summary>Paints every renderer's slot <see cref="materialIdx"/> with a colour and stores the id.</summary>
    public void ApplyPaint(Color color, string paintID)
    {
        foreach (var r in Painted) PaintLook.SetColor(r, materialIdx, color);
        currentID = paintID ?? "";
    }

    /// <summary>Paints every renderer's slot with a texture (none leaves it) and stores the id.</summary>
    public void ApplyPaint(Texture2D? texture, string paintID)
    {
        if (texture != null) foreach (var r in Painted) PaintLook.SetTexture(r, materialIdx, texture);
        currentID = paintID ?? "";
    }

    public void PopUpNoMoney() => PaintShopManager.QueueNoMoney(TEXT_NO_MONEY, iconData);
}
