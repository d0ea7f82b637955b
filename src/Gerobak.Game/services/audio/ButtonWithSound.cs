using Gerobak.Engine;

namespace Gerobak.Game;

/// <summary>
/// A button that plays a named effect when clicked. Until the user-interface toolkit's button exists
/// this carries the button's own part (interactable flag, click event); the UI layer calls <see cref="Click"/>.
/// </summary>
public sealed class ButtonWithSound : Component
{
    /// <summary>The effect to play on click; empty plays nothing.</summary>
    [AudioDataSelector]
    public string AudioName { get; set; } = "";

    public bool Interactable { get; set; } = true;

    /// <summary>The press animation toggled with <see cref="IsInteractableAndAnimated"/>, when there is one.</summary>
    public Component? ClickAnimation { get; set; }

    public GameEvent onClick { get; } = new();

    public bool IsInteractableAndAnimated
    {
        get => Interactable;
        set
        {
            Interactable = value;
            if (ClickAnimation != null) ClickAnimation.Enabled = value;
        }
    }

    /// <summary>A click; <paramref name="primaryOrTouch"/> is false for other mouse buttons.</summary>
    public void Click(bool primaryOrTouch = true)
    {
        if (primaryOrTouch && Interactable && !string.IsNullOrEmpty(AudioName)) AudioManager.Instance.PlaySFX(AudioName);
        if (primaryOrTouch && Interactable) onClick.Invoke();
    }
}
