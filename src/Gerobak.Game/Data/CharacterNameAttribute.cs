namespace Gerobak.Game.Data;

/// <summary>Marks a text field as a character name for authoring tools.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class CharacterNameAttribute : Attribute
{
}
