/*
 * Records one scheduled action; DelayedCallScheduler clears IsPending once it runs, is cancelled
 * or loses its owner.
 */
namespace Gerobak.Engine;

/// <summary>Handle of a scheduled call.</summary>
public sealed class DelayedCall
{
    internal DelayedCall(Action action, float at, bool real, object? owner, int id)
    { Action = action; At = at; RealTime = real; Owner = owner; Id = id; }

    internal readonly Action Action;
    /// <summary>
    /// Absolute due time on the clock that RealTime selects.
    /// </summary>
    internal float At;
    public bool RealTime { get; }
    public object? Owner { get; }
    public int Id { get; }
    public bool IsPending { get; internal set; } = true;
}
