/*
 * Supplies converters for List<T> and T[] whose element is a plain record. The serialiser asks
 * CanConvert, then CreateConverter builds the list or array converter for that element type, and
 * both hand the work to the shared ReadList and WriteItems. Elements use the type info of the same
 * options, so the null handling that PlainRecordContract adds to members also applies inside each
 * element.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Gerobak.Engine;

/// <summary>Lists and arrays of plain records: a null element is written as (and a JSON null element read as)
/// an empty record, and a null collection is written as [].</summary>
internal sealed class RecordCollectionConverterFactory : JsonConverterFactory
{
    /// <summary>
    /// Lists of texts or numbers are declined and left to the serialiser. IsRecord also guarantees
    /// what later steps rely on: a class, as the converters' constraint demands, with a
    /// parameterless constructor for Empty.
    /// </summary>
    public override bool CanConvert(Type t) => ElementOf(t) is { } e && PlainRecordContract.IsRecord(e);

    static Type? ElementOf(Type t)
    {
        if (t.IsArray && t.GetArrayRank() == 1) return t.GetElementType();
        if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>)) return t.GetGenericArguments()[0];
        return null;
    }

    public override JsonConverter CreateConverter(Type t, JsonSerializerOptions options)
    {
        var e = ElementOf(t)!;
        var kind = t.IsArray ? typeof(RecordArrayConverter<>) : typeof(RecordListConverter<>);
        return (JsonConverter)Activator.CreateInstance(kind.MakeGenericType(e))!;
    }

    /// <summary>
    /// A fault in one element is not caught here, so it loses the whole list, not just that
    /// element.
    /// </summary>
    internal static List<T> ReadList<T>(ref Utf8JsonReader reader, JsonSerializerOptions options) where T : class
    {
        var list = new List<T>();
        if (reader.TokenType == JsonTokenType.Null) return list;
        if (reader.TokenType != JsonTokenType.StartArray)
            throw new JsonException($"expected a list, found {reader.TokenType}");
        var info = (JsonTypeInfo<T>)options.GetTypeInfo(typeof(T));
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            // A null keeps its place, so later indexes do not shift: [null,{}] gives two records.
            if (reader.TokenType == JsonTokenType.Null) { list.Add(Empty<T>()); continue; }
            list.Add(JsonSerializer.Deserialize(ref reader, info) ?? Empty<T>());
        }
        return list;
    }

    internal static void WriteItems<T>(Utf8JsonWriter writer, IReadOnlyList<T?>? items, JsonSerializerOptions options) where T : class
    {
        writer.WriteStartArray();
        if (items != null)
        {
            var info = (JsonTypeInfo<T>)options.GetTypeInfo(typeof(T));
            for (int i = 0; i < items.Count; i++)
                JsonSerializer.Serialize(writer, items[i] ?? Empty<T>(), info);
        }
        writer.WriteEndArray();
    }

    /// <summary>
    /// The factory cannot be null for a type that passed IsRecord, and it creates a new instance
    /// per call, so two null elements never share one record.
    /// </summary>
    static T Empty<T>() where T : class => (T)PlainRecordContract.EmptyFactory(typeof(T))!();
}

internal sealed class RecordListConverter<T> : JsonConverter<List<T>> where T : class
{
    /// <summary>
    /// Lets a JSON null reach ReadList and a null list reach WriteItems, where they become an empty
    /// list and [].
    /// </summary>
    public override bool HandleNull => true;

    public override List<T> Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        RecordCollectionConverterFactory.ReadList<T>(ref reader, options);

    public override void Write(Utf8JsonWriter writer, List<T>? value, JsonSerializerOptions options) =>
        RecordCollectionConverterFactory.WriteItems<T>(writer, value, options);
}

internal sealed class RecordArrayConverter<T> : JsonConverter<T[]> where T : class
{
    public override bool HandleNull => true;

    public override T[] Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        RecordCollectionConverterFactory.ReadList<T>(ref reader, options).ToArray();

    public override void Write(Utf8JsonWriter writer, T[]? value, JsonSerializerOptions options) =>
        RecordCollectionConverterFactory.WriteItems<T>(writer, value, options);
}
