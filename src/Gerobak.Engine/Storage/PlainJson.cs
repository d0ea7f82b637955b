using System.Diagnostics.CodeAnalysis;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Gerobak.Engine;

/// <summary>JSON for plain records (public fields, written in declaration order, compact).
/// Writing: a null text becomes "", a null record (also a null element of a record list) becomes an empty
/// record, a null array or list becomes [], enums are numbers, vectors {x,y,z}, rotations {x,y,z,w},
/// and a float that is not finite is written as a finite number so a save never fails on it.
/// Reading fills a fresh record: missing keys keep the record's constructor values, unknown keys are
/// ignored, JSON nulls become the empty value, and any fault comes back as a message, never an exception.</summary>
public static class PlainJson
{
    /// <summary>Texts longer than this are refused before parsing (a damaged or hostile file, not a save).</summary>
    public const int MaxTextLength = 64 * 1024 * 1024;

    /// <summary>The shared options; frozen, safe to use from any thread.</summary>
    public static JsonSerializerOptions Options { get; } = CreateOptions();

    /// <summary>A new, unfrozen set of the same options (for callers that add their own converters).</summary>
    public static JsonSerializerOptions CreateOptions()
    {
        var options = new JsonSerializerOptions
        {
            IncludeFields = true,
            WriteIndented = false,
            Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
            NumberHandling = JsonNumberHandling.Strict,
            TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { PlainRecordContract.Apply } },
        };
        options.Converters.Add(new PlainStringConverter());
        options.Converters.Add(new PlainFloatConverter());
        options.Converters.Add(new Vector3JsonConverter());
        options.Converters.Add(new QuaternionJsonConverter());
        options.Converters.Add(new RecordCollectionConverterFactory());
        return options;
    }

    public static string Serialize<T>(T value) => JsonSerializer.Serialize(value, Options);

    public static string Serialize(object? value, Type type) => JsonSerializer.Serialize(value, type, Options);

    /// <summary>Parses <paramref name="text"/> as a <typeparamref name="T"/>. False with a message when the text
    /// is empty, too long, not JSON, truncated, or holds values of the wrong type or out of range.</summary>
    public static bool TryDeserialize<T>(string? text, [NotNullWhen(true)] out T? value, out string error) where T : class =>
        TryDeserialize(text, Options, out value, out error);

    public static bool TryDeserialize<T>(string? text, JsonSerializerOptions options, [NotNullWhen(true)] out T? value, out string error) where T : class
    {
        value = null;
        if (string.IsNullOrWhiteSpace(text)) { error = "empty text"; return false; }
        if (text.Length > MaxTextLength) { error = $"text too long ({text.Length} characters, limit {MaxTextLength})"; return false; }
        try
        {
            value = JsonSerializer.Deserialize<T>(text, options);
            if (value == null) { error = "the text holds null, not a record"; return false; }
            error = "";
            return true;
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException
                                      or ArgumentException or FormatException or OverflowException)
        {
            value = null;
            error = e.Message;
            return false;
        }
    }
}
