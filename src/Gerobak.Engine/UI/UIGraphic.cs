using System.Numerics;

namespace Gerobak.Engine.UI;

/// <summary>What a graphic needs to emit its draw commands.</summary>
public readonly struct UIGraphicContext
{
    internal UIGraphicContext(Matrix3x2 toPixel, UIRect rect, float alpha, float unitScale)
    { ToPixel = toPixel; Rect = rect; Alpha = alpha; UnitScale = unitScale; }
    /// <summary>From the graphic's rect space to window pixels.</summary>
    public Matrix3x2 ToPixel { get; }
    public UIRect Rect { get; }
    /// <summary>The canvas groups' combined alpha.</summary>
    public float Alpha { get; }
    /// <summary>Pixels per canvas unit here (vertical), for sizes such as corner radii and letters.</summary>
    public float UnitScale { get; }
}

/// <summary>Something drawn in a UI rect: a colour (with alpha) and whether it catches the pointer.</summary>
public abstract class UIGraphic : UIBehaviour, ILayoutElement
{
    Color _color = Color.White;

    public Color Color { get => _color; set => _color = value; }
    public float Alpha { get => _color.A; set => _color = _color.WithAlpha(value); }
    /// <summary>Hit by the pointer (even when fully transparent), so it blocks what lies below.</summary>
    public bool RaycastTarget { get; set; } = true;
    /// <summary>Set by a button or other selectable that tints this graphic for hover and press.</summary>
    internal Selectable? TintSource;

    /// <summary>The colour as drawn: own colour × selectable tint × <paramref name="groupAlpha"/>.</summary>
    public Color DrawColor(float groupAlpha)
    {
        var c = _color;
        if (TintSource != null && Component.Exists(TintSource)) c *= TintSource.CurrentTint;
        return c.WithAlpha(c.A * groupAlpha);
    }

    protected override void OnEnable()
    {
        RectTransform.Graphic = this;
        _ = GetComponent<Selectable>()?.TargetGraphic; // a selectable added first picks this graphic up now
        base.OnEnable();
    }
    protected override void OnDisable() { if (RectTransform.Graphic == this) RectTransform.Graphic = null; base.OnDisable(); }

    internal void EmitInternal(UIDrawList list, in UIGraphicContext ctx) => Emit(list, ctx);

    /// <summary>Adds this graphic's draw commands.</summary>
    protected abstract void Emit(UIDrawList list, in UIGraphicContext ctx);

    protected override Component CloneFor(SceneObject target)
    {
        var c = (UIGraphic)base.CloneFor(target);
        c.TintSource = null;
        return c;
    }

    // ---- layout: graphics have no size opinion by default ----
    public virtual float MinWidth => 0f;
    public virtual float PreferredWidth => -1f;
    public virtual float FlexibleWidth => -1f;
    public virtual float MinHeight => 0f;
    public virtual float PreferredHeight => -1f;
    public virtual float FlexibleHeight => -1f;
    public virtual int LayoutPriority => 0;
}
