namespace Gerobak.Game.Core;

/// <summary>Marks a reference whose fields the content editor shows inline; nothing at run time.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class ExposedObjectReferenceAttribute : Attribute { }
