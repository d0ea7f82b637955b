/*
 * Wraps one JSON object of a data table and gives typed access to its fields, so that loaders need
 * no checks of their own for missing or mistyped values. The constructor builds a label for the
 * entry, which Fail puts into every exception. Most readers go through TryGet, which treats an
 * explicit null like an absent field, and then test the kind before converting. The struct holds a
 * JsonElement and no copy of the data, so it must be used while the document is still open.
 */
using System.Text.Json;
using Gerobak.Engine;
using Gerobak.Game.Audio.Synthesis;

namespace Gerobak.Game.Data;

/// <summary>Reads one entry of an authored table, failing with the file, entry and field named.</summary>
public readonly struct DataEntryReader
{
    readonly JsonElement _e;

    public DataEntryReader(string file, string table, int index, JsonElement element)
    {
        File = file; _e = element;
        string? id = element.ValueKind == JsonValueKind.Object && element.TryGetProperty("id", out var p) && p.ValueKind == JsonValueKind.String ? p.GetString() : null;
        // The index is always in the label and the id is added when there is one, giving for
        // example customers[3] or dishes[0] "soto".
        Entry = id == null ? $"{table}[{index}]" : $"{table}[{index}] \"{id}\"";
        // Tested once here because TryGetProperty throws an error of its own on anything but an
        // object, without naming the file or entry. The label is built first so that this failure
        // can carry it.
        if (element.ValueKind != JsonValueKind.Object) throw new DataValidationException(file, Entry, "*", "an entry must be an object");
    }

    public string File { get; }
    public string Entry { get; }

    /// <summary>
    /// Returns the exception and leaves the throwing to the caller, so it fits into expressions
    /// such as "?? throw r.Fail(...)" and the compiler sees that the path ends.
    /// </summary>
    public DataValidationException Fail(string field, string problem) => new(File, Entry, field, problem);

    bool TryGet(string field, out JsonElement value) =>
        _e.TryGetProperty(field, out value) && value.ValueKind != JsonValueKind.Null;

    public bool Has(string field) => TryGet(field, out _);

    /// <summary>A required text; the empty text is allowed where <paramref name="allowEmpty"/> says so.</summary>
    public string String(string field, bool allowEmpty = false)
    {
        if (!TryGet(field, out var v)) throw Fail(field, "missing");
        if (v.ValueKind != JsonValueKind.String) throw Fail(field, "must be a text");
        var s = v.GetString()!;
        if (!allowEmpty && s.Length == 0) throw Fail(field, "must not be empty");
        return s;
    }

    /// <summary>
    /// Null stands for an absent or null field. An empty text is passed on as it is, and a value of
    /// another kind still fails.
    /// </summary>
    public string? OptionalString(string field)
    {
        if (!TryGet(field, out var v)) return null;
        if (v.ValueKind != JsonValueKind.String) throw Fail(field, "must be a text");
        return v.GetString();
    }

    public float Number(string field)
    {
        if (!TryGet(field, out var v)) throw Fail(field, "missing");
        return ReadNumber(field, v);
    }

    /// <summary>
    /// The fallback covers only an absent or null field; a value that is present but wrong fails
    /// and is not replaced. The fallback itself is not checked.
    /// </summary>
    public float OptionalNumber(string field, float fallback)
    {
        if (!TryGet(field, out var v)) return fallback;
        return ReadNumber(field, v);
    }

    float ReadNumber(string field, JsonElement v)
    {
        // A literal too large for a double, such as 1e999, can come back as infinity, so a
        // successful parse is not enough.
        if (v.ValueKind != JsonValueKind.Number || !v.TryGetDouble(out var d) || double.IsInfinity(d)) throw Fail(field, "must be a number");
        // Negative numbers are refused for each field read this way, and callers such as the
        // percentage check rely on it to test only the upper end.
        if (d < 0) throw Fail(field, "must not be negative");
        return (float)d;
    }

    public ulong UnsignedLong(string field)
    {
        if (!TryGet(field, out var v)) throw Fail(field, "missing");
        // Only plain whole numbers pass: -1 and 2.5 fail, and so does 3.0, because of how it is
        // written.
        if (v.ValueKind != JsonValueKind.Number || !v.TryGetUInt64(out var n)) throw Fail(field, "must be a whole number of 0 or more");
        return n;
    }

    public T Enum<T>(string field) where T : struct, System.Enum
    {
        var s = String(field);
        // TryParse also accepts numerals, so "1" would become CustomerChairType.Alien and pass
        // IsDefined; the int test refuses it. Names are matched with their case, so "alien" fails
        // too.
        if (!System.Enum.TryParse<T>(s, false, out var value) || !System.Enum.IsDefined(value) || int.TryParse(s, out _))
            throw Fail(field, $"\"{s}\" is not one of {string.Join(", ", System.Enum.GetNames<T>())}");
        return value;
    }

    public Color Color(string field)
    {
        var s = String(field);
        // Written with its namespace because the plain name Color means this method inside the
        // struct. System.Enum above is spelled out for the same reason.
        if (!Engine.Color.TryParseHtml(s, out var c)) throw Fail(field, $"\"{s}\" is not a colour such as \"#a83232\"");
        return c;
    }

    /// <summary>A template path that must be registered.</summary>
    public Template Template(string field, TemplateRegistry templates)
    {
        var path = String(field);
        return templates.Find(path) ?? throw Fail(field, $"unknown template \"{path}\"");
    }

    public Template? OptionalTemplate(string field, TemplateRegistry templates)
    {
        // Only an absent or null field gives null. A path that is present but empty or unknown
        // fails as in Template.
        if (!Has(field)) return null;
        return Template(field, templates);
    }

    /// <summary>Two texts, English then Indonesian.</summary>
    public string[] TwoTexts(string field)
    {
        if (!TryGet(field, out var v)) throw Fail(field, "missing");
        // The length is tested before the loop indexes the array. Unlike String, this method
        // accepts empty texts.
        if (v.ValueKind != JsonValueKind.Array || v.GetArrayLength() != 2) throw Fail(field, "must be two texts, English then Indonesian");
        var r = new string[2];
        for (int i = 0; i < 2; i++)
        {
            var t = v[i];
            if (t.ValueKind != JsonValueKind.String) throw Fail(field, "must be two texts, English then Indonesian");
            r[i] = t.GetString()!;
        }
        return r;
    }

    public PictureRecipe Picture(string field)
    {
        if (!TryGet(field, out var v)) throw Fail(field, "missing");
        if (v.ValueKind != JsonValueKind.Object) throw Fail(field, "must be an object with \"pattern\", \"colors\" and an optional \"shape\"");
        // A pattern of the wrong kind is reported as missing, just like an absent one.
        string pattern = v.TryGetProperty("pattern", out var p) && p.ValueKind == JsonValueKind.String ? p.GetString()! : throw Fail(field + ".pattern", "missing");
        if (Array.IndexOf(PictureRecipe.Patterns, pattern) < 0) throw Fail(field + ".pattern", $"\"{pattern}\" is not one of {string.Join(", ", PictureRecipe.Patterns)}");
        string shape = "none";
        // Only a shape that is left out gives "none". An explicit null counts as present here and
        // fails the text test below.
        if (v.TryGetProperty("shape", out var s))
        {
            if (s.ValueKind != JsonValueKind.String) throw Fail(field + ".shape", "must be a text");
            shape = s.GetString()!;
            if (Array.IndexOf(PictureRecipe.Shapes, shape) < 0) throw Fail(field + ".shape", $"\"{shape}\" is not one of {string.Join(", ", PictureRecipe.Shapes)}");
        }
        if (!v.TryGetProperty("colors", out var cs)) throw Fail(field + ".colors", "missing");
        if (cs.ValueKind != JsonValueKind.Array || cs.GetArrayLength() == 0) throw Fail(field + ".colors", "must be a list of one to three colours");
        var colors = new Engine.Color[Math.Min(3, cs.GetArrayLength())];
        for (int i = 0; i < colors.Length; i++)
        {
            var c = cs[i];
            // TryParseHtml writes straight into the result array, and the index in the message
            // points to the colour that failed.
            if (c.ValueKind != JsonValueKind.String || !Engine.Color.TryParseHtml(c.GetString(), out colors[i]))
                throw Fail($"{field}.colors[{i}]", "is not a colour such as \"#a83232\"");
        }
        return new PictureRecipe(pattern, colors, shape);
    }
}
