namespace Gerobak.Engine.UI;

public enum SelectionState { Normal, Highlighted, Pressed, Disabled }

/// <summary>
/// Base of the interactive controls: the interactable switch (combined with canvas groups), hover and
/// press state from the pointer, and the colour tint of <see cref="TargetGraphic"/>.
/// </summary>
public abstract class Selectable : UIBehaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler, ISelectHandler, IDeselectHandler
{
    UIGraphic? _target;
    bool _targetSet;

    public bool Interactable { get; set; } = true;
    public ColorBlock Colors { get; set; } = ColorBlock.Default;
    /// <summary>Tint the target graphic by state (off: the graphic keeps its own colour).</summary>
    public bool UseColorTint { get; set; } = true;

    /// <summary>The graphic tinted by state; the object's own graphic unless set.</summary>
    public UIGraphic? TargetGraphic
    {
        get { if (!_targetSet && _target == null && Object != null) Target(GetComponent<UIGraphic>()); return _target; }
        set { _targetSet = true; Target(value); }
    }

    public bool IsPointerInside { get; private set; }
    public bool IsPointerDown { get; private set; }
    public bool HasSelection { get; private set; }

    /// <summary>Interactable here and in every canvas group above.</summary>
    public bool IsInteractable() => Interactable && IsActiveAndEnabled && CanvasGroup.AllowsInteraction(Object);

    public SelectionState CurrentState =>
        !IsInteractable() ? SelectionState.Disabled :
        IsPointerDown ? SelectionState.Pressed :
        IsPointerInside ? SelectionState.Highlighted : SelectionState.Normal;

    /// <summary>The tint for the current state.</summary>
    public Color CurrentTint
    {
        get
        {
            if (!UseColorTint) return Color.White;
            var c = CurrentState switch
            {
                SelectionState.Disabled => Colors.Disabled,
                SelectionState.Pressed => Colors.Pressed,
                SelectionState.Highlighted => Colors.Highlighted,
                _ => Colors.Normal,
            };
            return c * Colors.Multiplier;
        }
    }

    void Target(UIGraphic? g)
    {
        if (_target != null && _target.TintSource == this) _target.TintSource = null;
        _target = g;
        if (g != null) g.TintSource = this;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        _ = TargetGraphic;
    }

    protected override void OnDisable()
    {
        IsPointerDown = IsPointerInside = HasSelection = false;
        base.OnDisable();
    }

    public virtual void OnPointerDown(PointerEvent e)
    {
        if (e.IsPrimary && IsInteractable()) IsPointerDown = true;
    }

    public virtual void OnPointerUp(PointerEvent e)
    {
        if (e.IsPrimary) IsPointerDown = false;
    }

    public virtual void OnPointerEnter(PointerEvent e) => IsPointerInside = true;
    public virtual void OnPointerExit(PointerEvent e) => IsPointerInside = false;
    public virtual void OnSelect() => HasSelection = true;
    public virtual void OnDeselect() => HasSelection = false;

    protected override Component CloneFor(SceneObject target)
    {
        var c = (Selectable)base.CloneFor(target);
        c._target = null; c._targetSet = false;
        c.IsPointerDown = c.IsPointerInside = c.HasSelection = false;
        return c;
    }
}
