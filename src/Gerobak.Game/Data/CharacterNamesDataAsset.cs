namespace Gerobak.Game.Data;

/// <summary>Pools of character names per language, for authoring.</summary>
public sealed class CharacterNamesDataAsset
{
    public List<string> names_ID = new();
    public List<string> names_EN = new();
}
