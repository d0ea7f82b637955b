namespace Gerobak.Desktop.Rendering;

/// <summary>What a frame's lighting uses; each combination is its own compiled shader.</summary>
[Flags]
public enum LitFeatures { None = 0, Shadows = 1, PointLights = 2, Fog = 4 }
