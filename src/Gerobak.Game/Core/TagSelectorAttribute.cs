namespace Gerobak.Game.Core;

/// <summary>Marks a text field the content editor fills from the list of tags; nothing at run time.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class TagSelectorAttribute : Attribute { }
