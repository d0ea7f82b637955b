namespace Gerobak.Engine;

/// <summary>One level of a <see cref="LODGroup"/>: shown while the object's screen height (0..1 of the screen) is at or above the threshold.</summary>
public readonly record struct LOD(float ScreenRelativeTransitionHeight, MeshRenderer[] Renderers, float FadeTransitionWidth = 0f);
