namespace Gerobak.Game.Core;

/// <summary>Marks a field the content editor shows but does not let change; nothing at run time.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class ReadOnlyAttribute : Attribute { }
