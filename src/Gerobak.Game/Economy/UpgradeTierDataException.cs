namespace Gerobak.Game.Economy;

/// <summary>The upgrade tier table is missing or wrong; the message names the file, the entry and the field.</summary>
public sealed class UpgradeTierDataException : Exception
{
    public UpgradeTierDataException(string file, string entry, string field, string problem, Exception? inner = null)
        : base($"{file}: {entry}{(field.Length > 0 ? ", field '" + field + "'" : "")}: {problem}", inner)
    {
        File = file;
        Entry = entry;
        Field = field;
    }

    public string File { get; }
    public string Entry { get; }
    public string Field { get; }
}
