/*
 * Keeps JSON null out of texts in both directions, including elements of a text list, which the
 * member getters and setters of PlainRecordContract do not reach.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Gerobak.Engine;

/// <summary>Texts: null is written as "" and a JSON null reads as "".</summary>
internal sealed class PlainStringConverter : JsonConverter<string>
{
    /// <summary>
    /// Without this the serialiser would deal with null itself, writing a JSON null and reading one
    /// back as a null reference, and the null branches below would not run for values.
    /// </summary>
    public override bool HandleNull => true;

    public override string Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType == JsonTokenType.Null) return "";
        if (reader.TokenType != JsonTokenType.String)
            throw new JsonException($"expected a text, found {reader.TokenType}");
        return reader.GetString() ?? "";
    }

    public override void Write(Utf8JsonWriter writer, string? value, JsonSerializerOptions options) =>
        writer.WriteStringValue(value ?? "");

    public override string ReadAsPropertyName(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        reader.GetString() ?? "";

    public override void WriteAsPropertyName(Utf8JsonWriter writer, string value, JsonSerializerOptions options) =>
        writer.WritePropertyName(value ?? "");
}
