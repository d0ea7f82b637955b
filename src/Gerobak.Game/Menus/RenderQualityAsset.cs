namespace Gerobak.Game.Menus;

/// <summary>One tier of rendering settings the settings screen can select.</summary>
public sealed class RenderQualityAsset
{
    public string name = "";
    /// <summary>Sun shadows are drawn at this tier.</summary>
    public bool shadows;

    public RenderQualityAsset() { }
    public RenderQualityAsset(string name, bool shadows) { this.name = name; this.shadows = shadows; }

    public override string ToString() => name;
}
