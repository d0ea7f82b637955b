/*
 * Converts a Vector3 to and from a JSON object with one number per axis, leaving float parsing and
 * formatting to PlainFloatConverter. Read walks the object one property at a time and ends on its
 * closing brace, where System.Text.Json expects a converter to stop.
 */
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Gerobak.Engine;

/// <summary>A vector as {"x":…,"y":…,"z":…}; missing components read as 0, unknown keys are skipped.</summary>
public sealed class Vector3JsonConverter : JsonConverter<Vector3>
{
    public override Vector3 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.StartObject)
            throw new JsonException($"expected a vector object, found {reader.TokenType}");
        var v = Vector3.Zero;
        while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
        {
            if (reader.TokenType != JsonTokenType.PropertyName) throw new JsonException("malformed vector");
            // The span covers the reader's current token, so all three comparisons must happen
            // before the next Read moves on to the value. They compare raw bytes, so "X" is an
            // unknown key.
            var name = reader.ValueSpan;
            bool isX = name.SequenceEqual("x"u8), isY = name.SequenceEqual("y"u8), isZ = name.SequenceEqual("z"u8);
            reader.Read();
            // A repeated key overwrites the earlier one: {"x":1,"x":2} gives X = 2.
            if (isX) v.X = PlainFloatConverter.ReadFloat(ref reader);
            else if (isY) v.Y = PlainFloatConverter.ReadFloat(ref reader);
            else if (isZ) v.Z = PlainFloatConverter.ReadFloat(ref reader);
            else reader.Skip();
        }
        return v;
    }

    public override void Write(Utf8JsonWriter writer, Vector3 value, JsonSerializerOptions options)
    {
        writer.WriteStartObject();
        writer.WritePropertyName("x"u8); PlainFloatConverter.WriteFloat(writer, value.X);
        writer.WritePropertyName("y"u8); PlainFloatConverter.WriteFloat(writer, value.Y);
        writer.WritePropertyName("z"u8); PlainFloatConverter.WriteFloat(writer, value.Z);
        writer.WriteEndObject();
    }
}
