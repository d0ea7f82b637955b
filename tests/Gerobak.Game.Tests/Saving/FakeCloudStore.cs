/*
 * Stands in for cloud storage by counting Synchronize calls and event handlers, while it stores no
 * text and raises no event.
 */
using Gerobak.Engine;

namespace Gerobak.Game.Tests.Saving;

/// <summary>A cloud store that records what the save manager asks of it.</summary>
public sealed class FakeCloudStore : ICloudStore
{
    Action? _sync;
    Action<string>? _user;
    Action? _changed;

    public bool IsAvailable { get; set; } = true;
    public int SyncCount { get; private set; }
    /// <summary>
    /// Adds up the handlers of the three events, one on each giving 3. A delegate is null once its
    /// last handler is removed, hence the fallback to 0.
    /// </summary>
    public int Subscribers => (_sync?.GetInvocationList().Length ?? 0) + (_user?.GetInvocationList().Length ?? 0) + (_changed?.GetInvocationList().Length ?? 0);

    public void Synchronize() => SyncCount++;
    public string GetString(string key) => "";
    public void SetString(string key, string value) { }

    public event Action? SyncComplete { add => _sync += value; remove => _sync -= value; }
    public event Action<string>? UserChanged { add => _user += value; remove => _user -= value; }
    public event Action? SavedDataChanged { add => _changed += value; remove => _changed -= value; }
}
