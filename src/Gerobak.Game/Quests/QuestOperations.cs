using Gerobak.Engine;

namespace Gerobak.Game.Quests;

/// <summary>What an argument of a registered operation must be; the loader checks each constant against it.</summary>
public enum OperationArg
{
    Bool, Int, Float, Text, Money, Object, Place, Character, Item, Sound, Music, Skill, Achievement, Quest, Story,
}

/// <summary>One call of a registered operation with its constant arguments, resolved when the story loaded.</summary>
public sealed class OperationCall
{
    public OperationCall(QuestOperations.Operation operation, object?[] args) { Operation = operation; Args = args; }
    public QuestOperations.Operation Operation { get; }
    public object?[] Args { get; }
    public void Invoke() => Operation.Run(Args);
    public override string ToString() => Operation.Name;
}

/// <summary>
/// The operations story data may call, by name, each with the kinds of its constant arguments. Authored content
/// reaches no other method: an event in a story file is a list of these calls.
/// </summary>
public sealed class QuestOperations
{
    public sealed record Operation(string Name, OperationArg[] Args, Action<object?[]> Run);

    readonly Dictionary<string, Operation> _ops = new(StringComparer.Ordinal);

    public static QuestOperations For(Runtime rt) => rt.Shared(static _ =>
    {
        var ops = new QuestOperations();
        QuestStandardOperations.Register(ops);
        return ops;
    });

    public static QuestOperations Current => For(Runtime.Current);

    public void Register(string name, OperationArg[] args, Action<object?[]> run) => _ops[name] = new Operation(name, args, run);

    public Operation? Find(string name) => _ops.TryGetValue(name, out var op) ? op : null;

    public IEnumerable<string> Names => _ops.Keys;

    /// <summary>Raises each call in order.</summary>
    public static void Run(OperationCall[]? calls)
    {
        if (calls == null) return;
        foreach (var c in calls) c.Invoke();
    }
}
