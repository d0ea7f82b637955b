using Gerobak.Engine;

namespace Gerobak.Game.Developer;

/// <summary>F1 shows or hides the cheat panel: in play the pointer is held by the look, so the panel's button
/// cannot be clicked until the panel (a modal) has freed it.</summary>
public sealed class CheatKey : Component
{
    public SceneObject? panel;

    protected override void OnUpdate()
    {
        if (panel == null || !Input.GetKeyDown(Key.F1)) return;
        if (Economy.GameManager.HasInstance && Economy.GameManager.Instance.IsPaused) return;
        panel.SetActive(!panel.ActiveSelf);
    }
}
