using System.Text.Json;
using System.Text.Json.Serialization;

namespace Gerobak.Engine;

/// <summary>32-bit floats. JSON has no NaN or infinity, and a save must never fail on one, so NaN is written
/// as 0 and the infinities as the largest finite float. Reading takes whole numbers with or without ".0" and
/// refuses numbers outside the float range with a message.</summary>
internal sealed class PlainFloatConverter : JsonConverter<float>
{
    public override float Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        ReadFloat(ref reader);

    public override void Write(Utf8JsonWriter writer, float value, JsonSerializerOptions options) =>
        WriteFloat(writer, value);

    internal static float ReadFloat(ref Utf8JsonReader reader)
    {
        if (reader.TokenType != JsonTokenType.Number)
            throw new JsonException($"expected a number, found {reader.TokenType}");
        if (reader.TryGetSingle(out float f) && float.IsFinite(f)) return f;
        throw new JsonException("number out of the range of a 32-bit float");
    }

    internal static void WriteFloat(Utf8JsonWriter writer, float value)
    {
        if (float.IsNaN(value)) value = 0f;
        else if (float.IsPositiveInfinity(value)) value = float.MaxValue;
        else if (float.IsNegativeInfinity(value)) value = -float.MaxValue;
        writer.WriteNumberValue(value);
    }
}
