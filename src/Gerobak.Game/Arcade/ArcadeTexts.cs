using System.Globalization;
using Gerobak.Game.Interface;

namespace Gerobak.Game.Arcade;

/// <summary>The score games' labels. A label is written from its template and the value each time, in both
/// languages, so a language change re-renders the same value (replacing digits in the shown text would break once
/// the label is rendered anew).</summary>
public static class ArcadeTexts
{
    public static readonly string[] Score = ["Score: {0}", "Skor: {0}"];
    public static readonly string[] FinalScore = ["Final score: {0}", "Skor akhir: {0}"];

    /// <summary>Writes the whole part of <paramref name="value"/> into <paramref name="template"/>.</summary>
    public static void Write(UITextLanguage? label, string[] template, float value)
    {
        if (label == null) return;
        string digits = ((long)MathF.Floor(value)).ToString(CultureInfo.InvariantCulture);
        label.SetStringText([string.Format(CultureInfo.InvariantCulture, template[0], digits), string.Format(CultureInfo.InvariantCulture, template[1], digits)]);
    }
}
