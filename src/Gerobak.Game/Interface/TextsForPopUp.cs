namespace Gerobak.Game.Interface;

/// <summary>A line of text per language, as content data.</summary>
[Serializable]
public sealed class TextsForPopUp
{
    public string[] text = new string[2];
}
