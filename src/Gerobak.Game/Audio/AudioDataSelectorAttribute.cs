namespace Gerobak.Game.Audio;

/// <summary>Marks a field or property that holds a sound name, for content tools; no effect at run time.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class AudioDataSelectorAttribute : Attribute
{
}
