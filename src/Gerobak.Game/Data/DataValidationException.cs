namespace Gerobak.Game.Data;

/// <summary>An authored data file is wrong; the message names the file, the entry and the field.</summary>
public sealed class DataValidationException : Exception
{
    public DataValidationException(string file, string entry, string field, string problem)
        : base($"{file}: {entry}: field \"{field}\": {problem}")
    {
        File = file; Entry = entry; Field = field; Problem = problem;
    }

    public string File { get; }
    public string Entry { get; }
    public string Field { get; }
    public string Problem { get; }
}
