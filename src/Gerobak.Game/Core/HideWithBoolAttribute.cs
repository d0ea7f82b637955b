namespace Gerobak.Game.Core;

/// <summary>Marks a field the content editor hides while the named bool property is off; nothing at run time.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class HideWithBoolAttribute(string boolPropertyName) : Attribute
{
    public string BoolPropertyName { get; } = boolPropertyName;
}
