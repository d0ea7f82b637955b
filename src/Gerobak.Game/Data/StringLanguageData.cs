using Gerobak.Game.Interface;


namespace Gerobak.Game.Data;

/// <summary>One text per language, indexed by <see cref="Language"/> (entry 0 is the fallback).</summary>
[Serializable]
public sealed class StringLanguageData
{
    public string[] Language = [];
}
