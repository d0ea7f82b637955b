/*
 * Reads and writes a rotation as an object of four numbers, passing each component through
 * PlainFloatConverter so it follows the same rules as a plain float field. A value of the wrong
 * shape throws a JsonException, which costs PlainRecordReader the enclosing top-level field and
 * makes PlainJson.TryDeserialize reject the whole text. Keys may come in any order, and the last
 * copy of a repeated key wins.
 */
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Gerobak.Engine;

/// <summary>A rotation as {"x":…,"y":…,"z":…,"w":…}; missing components read as 0, unknown keys are skipped.</summary>
public sealed class QuaternionJsonConverter : JsonConverter<Quaternion>
{
    public override Quaternion Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.StartObject)
            throw new JsonException($"expected a rotation object, found {reader.TokenType}");
        // Starts from all zeros, not the identity: {} reads as (0,0,0,0), while {"w":1} reads as
        // (0,0,0,1).
        var q = default(Quaternion);
        while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
        {
            if (reader.TokenType != JsonTokenType.PropertyName) throw new JsonException("malformed rotation");
            var name = reader.ValueSpan;
            int which = name.SequenceEqual("x"u8) ? 0 : name.SequenceEqual("y"u8) ? 1 : name.SequenceEqual("z"u8) ? 2 : name.SequenceEqual("w"u8) ? 3 : -1;
            reader.Read();
            switch (which)
            {
                case 0: q.X = PlainFloatConverter.ReadFloat(ref reader); break;
                case 1: q.Y = PlainFloatConverter.ReadFloat(ref reader); break;
                case 2: q.Z = PlainFloatConverter.ReadFloat(ref reader); break;
                case 3: q.W = PlainFloatConverter.ReadFloat(ref reader); break;
                // Steps over a nested object or list whole, so its inner keys are not taken for
                // components.
                default: reader.Skip(); break;
            }
        }
        return q;
    }

    public override void Write(Utf8JsonWriter writer, Quaternion value, JsonSerializerOptions options)
    {
        writer.WriteStartObject();
        writer.WritePropertyName("x"u8); PlainFloatConverter.WriteFloat(writer, value.X);
        writer.WritePropertyName("y"u8); PlainFloatConverter.WriteFloat(writer, value.Y);
        writer.WritePropertyName("z"u8); PlainFloatConverter.WriteFloat(writer, value.Z);
        writer.WritePropertyName("w"u8); PlainFloatConverter.WriteFloat(writer, value.W);
        writer.WriteEndObject();
    }
}
