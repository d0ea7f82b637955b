namespace Gerobak.Engine.UI;

/// <summary>
/// A clickable control. <see cref="OnClick"/> fires on a primary press and release over the button;
/// <see cref="PointerDown"/> and <see cref="PointerUp"/> fire for every button (the event says which) while interactable.
/// </summary>
public class Button : Selectable, IPointerClickHandler
{
    public GameEvent OnClick { get; private set; } = new();
    public GameEvent<PointerEvent> PointerDown { get; private set; } = new();
    public GameEvent<PointerEvent> PointerUp { get; private set; } = new();

    /// <summary>Clicks from code: runs the click listeners when the button is interactable.</summary>
    public void Press()
    {
        if (IsInteractable()) OnClick.Invoke();
    }

    public virtual void OnPointerClick(PointerEvent e)
    {
        if (!e.IsPrimary || !IsInteractable()) return;
        OnClick.Invoke();
    }

    public override void OnPointerDown(PointerEvent e)
    {
        base.OnPointerDown(e);
        if (IsInteractable()) PointerDown.Invoke(e);
    }

    public override void OnPointerUp(PointerEvent e)
    {
        base.OnPointerUp(e);
        if (IsInteractable()) PointerUp.Invoke(e);
    }

    protected override Component CloneFor(SceneObject target)
    {
        var c = (Button)base.CloneFor(target);
        c.OnClick = new(); c.PointerDown = new(); c.PointerUp = new();
        return c;
    }
}
