namespace Gerobak.Engine.UI;

/// <summary>Clips the children to this object's rectangle (its screen bounds). The object's own graphic is drawn unclipped by the mask itself.</summary>
public sealed class Mask : UIBehaviour
{
    public bool ShowMaskGraphic { get; set; } = true;

    protected override void OnEnable() { RectTransform.Mask = this; base.OnEnable(); }
    protected override void OnDisable() { if (RectTransform.Mask == this) RectTransform.Mask = null; base.OnDisable(); }
}
