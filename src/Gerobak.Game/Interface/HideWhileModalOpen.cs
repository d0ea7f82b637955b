using Gerobak.Engine;

namespace Gerobak.Game.Interface;

/// <summary>Hides <see cref="target"/> while a modal screen is shown: a corner button of the HUD sorted over such a
/// screen would otherwise be drawn on it and take its clicks.</summary>
public sealed class HideWhileModalOpen : Component
{
    public SceneObject? target;

    protected override void OnLateUpdate()
    {
        if (target == null) return;
        bool show = !ModalPanel.AnyOpen(Runtime);
        if (target.ActiveSelf != show) target.SetActive(show);
    }
}
