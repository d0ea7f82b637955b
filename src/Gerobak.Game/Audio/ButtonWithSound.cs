using Gerobak.Engine;
using Gerobak.Engine.UI;
using Gerobak.Game.Interface;

namespace Gerobak.Game.Audio;

/// <summary>The interface button that plays a named effect when clicked.</summary>
public sealed class ButtonWithSound : Button
{
    /// <summary>The effect to play on click; empty plays nothing.</summary>
    [AudioDataSelector]
    public string AudioName { get; set; } = "";

    /// <summary>The button's interactable flag; setting it also switches the press animation on the same object.</summary>
    public bool IsInteractableAndAnimated
    {
        get => Interactable;
        set
        {
            Interactable = value;
            var anim = GetComponent<AnimationClickDownAndUp>();
            if (anim != null) anim.Enabled = value;
        }
    }

    public override void OnPointerClick(PointerEvent e)
    {
        if (e.IsPrimary && IsInteractable() && !string.IsNullOrEmpty(AudioName)) AudioManager.Instance.PlaySFX(AudioName);
        base.OnPointerClick(e);
    }
}
