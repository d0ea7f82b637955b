using System.Collections;
using System.Collections.Concurrent;
using System.Text.Json.Serialization.Metadata;

namespace Gerobak.Engine;

/// <summary>Keeps nulls out of plain records: a member read as null (or written while null) takes the empty
/// value of its type, so game code never meets a null text, list or nested record after a load.</summary>
internal static class PlainRecordContract
{
    static readonly ConcurrentDictionary<Type, Func<object>?> EmptyFactories = new();

    public static void Apply(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object) return;
        foreach (var p in info.Properties)
        {
            var empty = EmptyFactory(p.PropertyType);
            if (empty == null) continue;
            var get = p.Get;
            var set = p.Set;
            if (get != null) p.Get = o => get(o) ?? empty();
            if (set != null) p.Set = (o, v) => set(o, v ?? empty());
        }
    }

    /// <summary>The maker of a type's empty value: "" for text, an empty array or list, a fresh record;
    /// null for types that have no such value (numbers, vectors, …).</summary>
    public static Func<object>? EmptyFactory(Type t) => EmptyFactories.GetOrAdd(t, MakeFactory);

    static Func<object>? MakeFactory(Type t)
    {
        if (t == typeof(string)) return static () => "";
        if (t.IsArray && t.GetArrayRank() == 1)
        {
            var none = Array.CreateInstance(t.GetElementType()!, 0);
            return () => none;
        }
        if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>))
            return () => Activator.CreateInstance(t)!;
        if (IsRecord(t))
            return () => Activator.CreateInstance(t, nonPublic: true)!;
        return null;
    }

    /// <summary>A plain record: a concrete class with a parameterless constructor (of any visibility) that is not a collection.</summary>
    public static bool IsRecord(Type t) =>
        t.IsClass && !t.IsAbstract && t != typeof(string) && !typeof(IEnumerable).IsAssignableFrom(t)
        && !typeof(Delegate).IsAssignableFrom(t)
        && t.GetConstructor(System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic,
               binder: null, Type.EmptyTypes, modifiers: null) != null;
}
