/*
 * Splits label markup into runs of text that share one style. Parse scans once, collecting
 * characters in a buffer, while stacks of colours and sizes and depth counters for bold and italic
 * hold the current style. TryTag splits a candidate tag into name and argument, and TryColor and
 * TrySize check the argument. Each recognised tag flushes the buffer as a run before it changes
 * the style. Strip reuses Parse and joins the texts of the runs.
 */
using System.Globalization;
using System.Text;

namespace Gerobak.Engine.UI;

/// <summary>A stretch of text in one style. <see cref="Color"/> is null where the label's own colour applies.</summary>
public readonly record struct TextRun(string Text, Color? Color, float Size, bool Bold, bool Italic);

/// <summary>
/// The rich-text subset of labels: "&lt;#rrggbb&gt;" / "&lt;#rgb&gt;" / "&lt;#rrggbbaa&gt;" and "&lt;color=#hex&gt;"
/// (or a colour name, quoted or not) closed by "&lt;/color&gt;"; "&lt;b&gt;", "&lt;i&gt;"; "&lt;size=N&gt;", "&lt;size=N%&gt;",
/// "&lt;size=+N&gt;" closed by "&lt;/size&gt;". Anything else that looks like a tag stays as text.
/// </summary>
public static class RichText
{
    public static List<TextRun> Parse(string text, float size = 32f, bool bold = false)
    {
        var runs = new List<TextRun>();
        Parse(text, size, bold, runs);
        return runs;
    }

    /// <summary>
    /// Clears and refills the caller's list, so one list can be reused between calls. Null or empty
    /// text leaves it empty.
    /// </summary>
    public static void Parse(string? text, float baseSize, bool baseBold, List<TextRun> runs)
    {
        runs.Clear();
        if (string.IsNullOrEmpty(text)) return;
        var colors = new List<Color>();
        var sizes = new List<float>();
        int boldDepth = 0, italicDepth = 0;
        var sb = new StringBuilder(text.Length);
        int i = 0;
        while (i < text.Length)
        {
            char ch = text[i];
            if (ch == '<')
            {
                // In "a < <b>x" the first '<' pairs with the '>' of "<b>", which gives an unknown
                // name. That '<' becomes text, and the scan goes on one character later, where
                // "<b>" is found.
                int close = text.IndexOf('>', i + 1);
                if (close > i && TryTag(text.AsSpan(i + 1, close - i - 1), out var tag, out var arg))
                {
                    bool applied = true;
                    switch (tag)
                    {
                        // A colour or size that fails to parse fails the guard and reaches
                        // default, so the tag stays visible as text.
                        case "color" when arg != null && TryColor(arg, out var c): Flush(); colors.Add(c); break;
                        case "#" when arg != null && TryColor("#" + arg, out var c2): Flush(); colors.Add(c2); break;
                        // A closing tag with nothing open is still consumed. It also ends the run,
                        // so neighbouring runs can share the same style.
                        case "/color": Flush(); if (colors.Count > 0) colors.RemoveAt(colors.Count - 1); break;
                        case "b": Flush(); boldDepth++; break;
                        case "/b": Flush(); if (boldDepth > 0) boldDepth--; break;
                        case "i": Flush(); italicDepth++; break;
                        case "/i": Flush(); if (italicDepth > 0) italicDepth--; break;
                        case "size" when arg != null && TrySize(arg, Current(sizes, baseSize), baseSize, out var s): Flush(); sizes.Add(s); break;
                        case "/size": Flush(); if (sizes.Count > 0) sizes.RemoveAt(sizes.Count - 1); break;
                        default: applied = false; break;
                    }
                    if (applied) { i = close + 1; continue; }
                }
            }
            sb.Append(ch);
            i++;
        }
        Flush();

        // Must run before a style change, because it stamps the buffered text with the style
        // current at that moment. An empty buffer adds no run, so adjacent tags leave no empty
        // entries.
        void Flush()
        {
            if (sb.Length == 0) return;
            Color? color = colors.Count > 0 ? colors[^1] : null;
            // The base bold is combined with the depth, so "</b>" can't switch off bold asked for
            // by the caller.
            runs.Add(new TextRun(sb.ToString(), color, Current(sizes, baseSize), baseBold || boldDepth > 0, italicDepth > 0));
            sb.Clear();
        }
    }

    /// <summary>The text without any tags.</summary>
    public static string Strip(string? text)
    {
        var runs = new List<TextRun>();
        Parse(text, 1f, false, runs);
        if (runs.Count == 1) return runs[0].Text;
        var sb = new StringBuilder();
        foreach (var r in runs) sb.Append(r.Text);
        return sb.ToString();
    }

    static float Current(List<float> sizes, float baseSize) => sizes.Count > 0 ? sizes[^1] : baseSize;

    /// <summary>
    /// Splits the text between the brackets at the first '='. Names are lowercased, so "&lt;B&gt;"
    /// works; arg stays null without '=', which the color and size cases reject. Returns false only
    /// for a blank body.
    /// </summary>
    static bool TryTag(ReadOnlySpan<char> body, out string tag, out string? arg)
    {
        tag = ""; arg = null;
        body = body.Trim();
        if (body.Length == 0) return false;
        // The "#rrggbb" short form has no name, so "#" stands in as the tag and the caller puts it
        // back before parsing the colour.
        if (body[0] == '#') { tag = "#"; arg = body[1..].ToString(); return true; }
        int eq = body.IndexOf('=');
        var name = (eq < 0 ? body : body[..eq]).Trim();
        tag = name.ToString().ToLowerInvariant();
        if (eq >= 0)
        {
            var a = body[(eq + 1)..].Trim();
            // Quotes are removed only as a matching pair.
            if (a.Length >= 2 && (a[0] == '"' || a[0] == '\'') && a[^1] == a[0]) a = a[1..^1];
            arg = a.ToString();
        }
        return true;
    }

    static bool TryColor(string s, out Color c) => Color.TryParseHtml(s, out c);

    /// <summary>
    /// With base 32 inside "&lt;size=20&gt;", "50%" gives 16, "+8" gives 28 and "24" or "24px"
    /// gives 24. Percentages refer to the base size, signed values to the enclosing size.
    /// </summary>
    static bool TrySize(string s, float current, float baseSize, out float size)
    {
        size = 0;
        var inv = CultureInfo.InvariantCulture;
        s = s.Trim();
        if (s.EndsWith('%'))
        {
            if (!float.TryParse(s[..^1], NumberStyles.Float, inv, out var pct)) return false;
            size = baseSize * pct / 100f;
        }
        else if (s.StartsWith('+') || s.StartsWith('-'))
        {
            if (!float.TryParse(s, NumberStyles.Float, inv, out var d)) return false;
            size = current + d;
        }
        else
        {
            if (s.EndsWith("px", StringComparison.OrdinalIgnoreCase)) s = s[..^2];
            if (!float.TryParse(s, NumberStyles.Float, inv, out size)) return false;
        }
        // Zero or negative results are refused, which leaves the tag as text.
        return size > 0;
    }
}
