using System.Diagnostics.CodeAnalysis;
using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Gerobak.Engine;

/// <summary>What a field-by-field read found: the keys the text holds and the fields that could not be read.</summary>
public sealed class RecordFields
{
    internal readonly HashSet<string> Present = new(StringComparer.Ordinal);
    internal readonly List<(string Field, string Why)> Failed = new();

    /// <summary>The text holds this key at the top of the record (readable or not).</summary>
    public bool Has(string key) => Present.Contains(key);

    /// <summary>Fields present in the text whose value did not fit, in text order, each with why.</summary>
    public IReadOnlyList<(string Field, string Why)> Unreadable => Failed;

    public static readonly RecordFields None = new();
}

/// <summary>Reads a plain record one top-level field at a time, with the options of <see cref="PlainJson"/>: a value
/// that does not fit its field (a number too large, a text for a number, a list for a record, nesting too deep)
/// costs that field alone, which takes the value from a fallback record; the rest loads. Only a text that is not a
/// JSON object at all (cut short, not JSON, a list) fails as a whole.</summary>
public static class PlainRecordReader
{
    // The top-level scan only skips over values, so a deeply nested one can be measured and dropped without
    // recursion; the value itself is then refused by the serialiser's own depth limit.
    const int ScanDepth = 1 << 20;

    public static bool TryRead<T>(string? text, T? fallback, [NotNullWhen(true)] out T? value, out RecordFields fields, out string error)
        where T : class => TryRead(text, PlainJson.Options, fallback, out value, out fields, out error);

    /// <param name="fallback">Gives the value of each field that cannot be read; null leaves the record's own.</param>
    public static bool TryRead<T>(string? text, JsonSerializerOptions options, T? fallback, [NotNullWhen(true)] out T? value,
        out RecordFields fields, out string error) where T : class
    {
        value = null;
        fields = RecordFields.None;
        if (string.IsNullOrWhiteSpace(text)) { error = "empty text"; return false; }
        if (text.Length > PlainJson.MaxTextLength) { error = $"text too long ({text.Length} characters, limit {PlainJson.MaxTextLength})"; return false; }

        var bytes = Encoding.UTF8.GetBytes(text);
        var info = (JsonTypeInfo<T>)options.GetTypeInfo(typeof(T));
        var members = new Dictionary<string, JsonPropertyInfo>(StringComparer.Ordinal);
        foreach (var p in info.Properties) if (p.Set != null) members[p.Name] = p;

        var found = new RecordFields();
        T record;
        try
        {
            record = info.CreateObject?.Invoke() as T ?? throw new NotSupportedException($"{typeof(T).Name} cannot be created");
            var reader = new Utf8JsonReader(bytes, new JsonReaderOptions { MaxDepth = ScanDepth });
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject) { error = "not a JSON object"; return false; }
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                string? key = TryKey(ref reader);
                reader.Read();
                int start = (int)reader.TokenStartIndex;
                reader.Skip();
                int end = (int)reader.BytesConsumed;
                if (key == null || !members.TryGetValue(key, out var member)) continue;
                found.Present.Add(key);
                found.Failed.RemoveAll(f => f.Field == key); // a later copy of a key wins, as in a whole read
                try
                {
                    member.Set!(record, JsonSerializer.Deserialize(bytes.AsSpan(start, end - start), member.PropertyType, options));
                }
                catch (Exception e) when (IsValueFault(e))
                {
                    found.Failed.Add((key, e.Message));
                    if (fallback != null) member.Set!(record, member.Get?.Invoke(fallback));
                }
            }
            if (reader.TokenType != JsonTokenType.EndObject) { error = "malformed record"; return false; }
            if (reader.Read()) { error = "text after the end of the record"; return false; }
        }
        catch (JsonException e)
        {
            error = e.Message;
            return false;
        }
        value = record;
        fields = found;
        error = "";
        return true;
    }

    /// <summary>The key, or null for one that is not valid text (a lone surrogate): such a key matches no field.</summary>
    static string? TryKey(ref Utf8JsonReader reader)
    {
        try { return reader.GetString(); }
        catch (InvalidOperationException) { return null; }
    }

    static bool IsValueFault(Exception e) => e is JsonException or NotSupportedException or InvalidOperationException
        or ArgumentException or FormatException or OverflowException;
}
