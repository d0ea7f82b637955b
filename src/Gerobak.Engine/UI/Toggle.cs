/*
 * Holds an on/off state that changes through Set, whether the change comes from a click, from IsOn
 * or from SetIsOnWithoutNotify. Set stores the state, updates the checkmark and only then raises
 * the event, so listeners see both already changed.
 */
namespace Gerobak.Engine.UI;

/// <summary>An on/off switch: a primary click flips it; <see cref="Checkmark"/> is shown while on.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    bool _isOn;
    UIGraphic? _checkmark;

    public BoolEvent OnValueChanged { get; private set; } = new();

    /// <summary>Raises <see cref="OnValueChanged"/> when the state changes.</summary>
    public bool IsOn { get => _isOn; set => Set(value, true); }
    public UIGraphic? Checkmark { get => _checkmark; set { _checkmark = value; Show(); } }

    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    void Set(bool value, bool notify)
    {
        // Setting the current value again raises nothing, so a listener may write the same value
        // back without looping.
        if (_isOn == value) return;
        _isOn = value;
        Show();
        if (notify) OnValueChanged.Invoke(value);
    }

    void Show() { if (_checkmark != null) _checkmark.Enabled = _isOn; }

    public void OnPointerClick(PointerEvent e)
    {
        if (e.IsPrimary && IsInteractable()) IsOn = !_isOn;
    }

    protected override Component CloneFor(SceneObject target)
    {
        var c = (Toggle)base.CloneFor(target);
        // The clone gets its own event and no checkmark, so its clicks cannot reach the source's
        // listeners or switch the source's graphic.
        c.OnValueChanged = new();
        c._checkmark = null;
        return c;
    }
}
