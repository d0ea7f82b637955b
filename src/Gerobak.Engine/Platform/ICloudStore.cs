namespace Gerobak.Engine;

/// <summary>A cloud key-value store of the platform. Events are raised on the main loop.</summary>
public interface ICloudStore
{
    /// <summary>Whether the store can be used now (signed-in account, service reachable).</summary>
    bool IsAvailable { get; }

    /// <summary>Starts exchanging the local cache with the cloud; <see cref="SyncComplete"/> reports the end.</summary>
    void Synchronize();

    /// <summary>The value held for the key after the last synchronisation; "" when it has none.</summary>
    string GetString(string key);

    /// <summary>Stores a value locally; it reaches the cloud with the next synchronisation.</summary>
    void SetString(string key, string value);

    /// <summary>A synchronisation ended (its result is not reported).</summary>
    event Action? SyncComplete;

    /// <summary>The platform reports the signed-in account; carries its stable id.</summary>
    event Action<string>? UserChanged;

    /// <summary>Another device changed the stored data.</summary>
    event Action? SavedDataChanged;
}
