namespace Gerobak.Engine.UI;

/// <summary>
/// Base of the UI components: makes sure the object has a <see cref="UI.RectTransform"/> and tells the
/// UI system when layout may have changed. Subclasses overriding OnCreate/OnEnable/OnDisable call the base.
/// </summary>
public abstract class UIBehaviour : Component
{
    RectTransform? _rect;

    public RectTransform RectTransform => _rect ??= RectTransform.Ensure(Object);

    protected override void OnCreate() => _ = RectTransform;
    protected override void OnEnable() => SetLayoutDirty();
    protected override void OnDisable() => SetLayoutDirty();

    /// <summary>Asks for a layout pass before the next draw.</summary>
    protected void SetLayoutDirty() { if (Object != null) UISystem.Of(Runtime).MarkLayoutDirty(); }

    protected override Component CloneFor(SceneObject target)
    {
        var c = (UIBehaviour)base.CloneFor(target);
        c._rect = null;
        return c;
    }
}
