namespace Gerobak.Engine;

/// <summary>The cloud store of a machine without one: never available, holds nothing, raises nothing.</summary>
public sealed class UnavailableCloudStore : ICloudStore
{
    public static readonly UnavailableCloudStore Instance = new();

    public bool IsAvailable => false;
    public void Synchronize() { }
    public string GetString(string key) => "";
    public void SetString(string key, string value) { }

    // Never raised; the accessors keep subscribers from being held.
    public event Action? SyncComplete { add { } remove { } }
    public event Action<string>? UserChanged { add { } remove { } }
    public event Action? SavedDataChanged { add { } remove { } }
}
