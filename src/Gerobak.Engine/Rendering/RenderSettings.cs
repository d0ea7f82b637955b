namespace Gerobak.Engine;

/// <summary>Scene-wide lighting and atmosphere.</summary>
public sealed class RenderSettings
{
    public Color AmbientSky { get; set; } = new(0.55f, 0.6f, 0.7f);
    public Color AmbientEquator { get; set; } = new(0.45f, 0.45f, 0.45f);
    public Color AmbientGround { get; set; } = new(0.3f, 0.28f, 0.25f);
    public bool Fog { get; set; } = true;
    public Color FogColor { get; set; } = new(0.75f, 0.82f, 0.9f);
    public float FogStart { get; set; } = 40f;
    public float FogEnd { get; set; } = 180f;
    /// <summary>The sky dome: reads "_SkyTop", "_SkyHorizon", "_NightTop", "_NightHorizon" colours and "_CubemapTransition" (0 day .. 1 night).</summary>
    public Material? Sky { get; set; }
    /// <summary>The directional light that acts as the sun.</summary>
    public Light? Sun { get; set; }
    public bool Shadows { get; set; } = true;
    /// <summary>Density of floating dust in the air (0 for none).</summary>
    public float DustDensity { get; set; }
}
