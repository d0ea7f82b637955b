using System.Text.Json;

namespace Gerobak.Engine;

/// <summary>Desktop stand-in for the phone's cloud key-value store. Each local account's "cloud" is one JSON file in
/// its own folder of the data folder (cloud/&lt;account&gt;/cloud-store.json). Values set locally reach that file,
/// and changes made there by another copy of the game reach this one, when a synchronisation ends, a short
/// real-time delay after it was asked for. Every event is raised on the frame loop.
/// The platform reports the signed-in account shortly after the store opens and after every account switch.
/// Test and developer seams: <see cref="SignInFails"/>, <see cref="SyncNeverReports"/>, <see cref="SwitchAccount"/>.</summary>
public sealed class LocalCloudStore : ICloudStore
{
    public const string FolderName = "cloud";
    public const string FileName = "cloud-store.json";
    public const string AccountIdPrefix = "local:";

    readonly Runtime _runtime;
    readonly string _root;
    readonly Dictionary<string, string> _cache = new(StringComparer.Ordinal);
    readonly Dictionary<string, string> _pending = new(StringComparer.Ordinal);
    int _generation; // bumps at every account switch, so replies meant for the old account are dropped

    /// <param name="dataFolder">The game's data folder.</param>
    /// <param name="accountName">The local account; made safe as a folder name (see <see cref="LocalAccount"/>).</param>
    /// <param name="syncDelaySeconds">Real seconds between a request and its completion.</param>
    public LocalCloudStore(Runtime runtime, string dataFolder, string accountName, float syncDelaySeconds = 0.5f, bool signInFails = false)
    {
        _runtime = runtime;
        _root = Path.Combine(Path.GetFullPath(dataFolder), FolderName);
        SyncDelaySeconds = syncDelaySeconds;
        SignInFails = signInFails;
        AccountName = LocalAccount.ToFolderName(accountName);
        ReportAccount();
    }

    public string AccountName { get; private set; }

    /// <summary>The stable id the platform reports for the account.</summary>
    public string AccountId => AccountIdPrefix + AccountName;

    public string AccountFolder => Path.Combine(_root, AccountName);
    public string StoreFile => Path.Combine(AccountFolder, FileName);

    public float SyncDelaySeconds { get; set; }

    /// <summary>The account cannot sign in: the store is unavailable and no account is reported.</summary>
    public bool SignInFails { get; set; }

    /// <summary>Synchronisations are accepted but never report back (a stalled network).</summary>
    public bool SyncNeverReports { get; set; }

    public int SyncRequests { get; private set; }
    public int SyncsCompleted { get; private set; }

    public bool IsAvailable => !SignInFails;

    public event Action? SyncComplete;
    public event Action<string>? UserChanged;
    public event Action? SavedDataChanged;

    public void Synchronize()
    {
        if (!IsAvailable) return;
        SyncRequests++;
        if (SyncNeverReports) return;
        int generation = _generation;
        _runtime.Delayed.Schedule(SyncDelaySeconds, () => FinishSync(generation), realTime: true);
    }

    public string GetString(string key) => _cache.TryGetValue(key, out var v) ? v : "";

    public void SetString(string key, string value)
    {
        if (!IsAvailable) return;
        value ??= "";
        _cache[key] = value;
        _pending[key] = value;
    }

    /// <summary>Signs in as another local account (its own folder). Values set but not yet synchronised go to the
    /// old account first. The change is reported on the frame loop.</summary>
    public void SwitchAccount(string accountName)
    {
        var name = LocalAccount.ToFolderName(accountName);
        if (name == AccountName) return;
        if (_pending.Count > 0) TryWrite();
        _generation++;
        _cache.Clear();
        _pending.Clear();
        AccountName = name;
        ReportAccount();
    }

    void ReportAccount()
    {
        if (SignInFails) return;
        int generation = _generation;
        var id = AccountId;
        _runtime.Delayed.Schedule(SyncDelaySeconds, () =>
        {
            if (generation == _generation && !SignInFails) UserChanged?.Invoke(id);
        }, realTime: true);
    }

    void FinishSync(int generation)
    {
        if (generation != _generation || SyncNeverReports) return;
        if (_pending.Count > 0) TryWrite();
        bool changedElsewhere = Reload();
        SyncsCompleted++;
        SyncComplete?.Invoke();
        if (changedElsewhere) SavedDataChanged?.Invoke();
    }

    /// <summary>Merges the pending values into the account's file. On failure they stay pending for the next try.</summary>
    void TryWrite()
    {
        var stored = ReadFile();
        if (stored == null) return; // unreadable now: keep the values pending rather than write over the file
        foreach (var (k, v) in _pending) stored[k] = v;
        try
        {
            AtomicFile.WriteAllText(StoreFile, JsonSerializer.Serialize(stored), StoreFile + ".bak");
            _pending.Clear();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The local cloud store could not be written ({e.Message}); it will be tried again at the next synchronisation.");
        }
    }

    /// <summary>Takes the file's values into the cache (pending local values win); true when something changed.</summary>
    bool Reload()
    {
        var stored = ReadFile();
        if (stored == null) return false;
        foreach (var (k, v) in _pending) stored[k] = v;
        bool changed = stored.Count != _cache.Count;
        if (!changed)
            foreach (var (k, v) in stored)
                if (!_cache.TryGetValue(k, out var old) || old != v) { changed = true; break; }
        _cache.Clear();
        foreach (var (k, v) in stored) _cache[k] = v;
        return changed && SyncsCompleted > 0;
    }

    /// <summary>The account's values; empty when it has none yet, null when the file cannot be read now.</summary>
    Dictionary<string, string>? ReadFile()
    {
        var path = StoreFile;
        switch (StoredFile.TryRead(path, out var bytes, out var why))
        {
            case StoredFileOutcome.Missing:
                return new(StringComparer.Ordinal);
            case StoredFileOutcome.Unreadable:
                Log.Warning($"The local cloud store could not be read ({why}).");
                return null;
            case StoredFileOutcome.Damaged:
                return SetAsideDamaged(path, why);
        }
        try
        {
            var values = JsonSerializer.Deserialize<Dictionary<string, string>>(bytes);
            var result = new Dictionary<string, string>(StringComparer.Ordinal);
            if (values == null) return result;
            foreach (var (k, v) in values) result[k] = v ?? "";
            return result;
        }
        // Bytes that are not UTF-8 or a lone surrogate fail as InvalidOperationException, not as JSON errors.
        catch (Exception e) when (e is JsonException or InvalidOperationException or ArgumentException)
        {
            return SetAsideDamaged(path, e.Message);
        }
    }

    Dictionary<string, string>? SetAsideDamaged(string path, string why)
    {
        try
        {
            var aside = AtomicFile.SetAside(path, WallClock.Now);
            Log.Warning($"The local cloud store was damaged ({why}); it was kept as {aside} and starts empty.");
            return new(StringComparer.Ordinal);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The local cloud store is damaged ({why}) and could not be moved aside ({e.Message}).");
            return null;
        }
    }
}
