namespace Gerobak.Game.Clock;

/// <summary>Lighting colours over the day, evaluated at the fraction of the day (0 at midnight, 1 at the next midnight).</summary>
public sealed class DayNightLightningPreset
{
    public ColorGradient ambientSkyColor;
    public ColorGradient ambientEquatorColor;
    public ColorGradient directionalLightColor;
    /// <summary>Our renderer's third ambient colour, from below; left alone when null.</summary>
    public ColorGradient? ambientGroundColor;
    /// <summary>Distance fog follows the sky so far buildings do not glow at night; left alone when null.</summary>
    public ColorGradient? fogColor;

    public DayNightLightningPreset(ColorGradient ambientSky, ColorGradient ambientEquator, ColorGradient directionalLight)
    {
        ambientSkyColor = ambientSky;
        ambientEquatorColor = ambientEquator;
        directionalLightColor = directionalLight;
    }
}
