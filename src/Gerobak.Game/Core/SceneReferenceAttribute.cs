namespace Gerobak.Game.Core;

/// <summary>Marks a field that names a scene; nothing at run time.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class SceneReferenceAttribute : Attribute { }
