namespace Gerobak.Game.Arcade.Racing;

/// <summary>
/// A score label's texts in both languages, written whole from a template and the value ("Score: {0}" / "Skor: {0}")
/// rather than by patching digits in the shown text. The texts of every value up to the top are made once, so a
/// running game allocates nothing for its label.
/// </summary>
public sealed class ScoreTexts
{
    readonly string[] _template;
    readonly string[][] _byValue;

    const int MostKept = 100_000;

    public ScoreTexts(string[] template, int max)
    {
        _template = template;
        _byValue = new string[Math.Clamp(max, 0, MostKept) + 1][];
        for (int v = 0; v < _byValue.Length; v++) _byValue[v] = Make(v);
    }

    public string[] For(int value) => (uint)value < (uint)_byValue.Length ? _byValue[value] : Make(value);

    string[] Make(int v)
    {
        var t = new string[_template.Length];
        for (int i = 0; i < t.Length; i++) t[i] = string.Format(System.Globalization.CultureInfo.InvariantCulture, _template[i], v);
        return t;
    }
}
