/*
 * Keeps one local account and its achievement progress in a single in-memory record that mirrors a
 * JSON file. The constructor loads the record or starts a new one. Sign-in and progress reports
 * change the record first, then write all of it to disk, and undo the change when that write
 * fails. Their outcomes go through the runtime's delayed queue, so callers must wait for the event
 * or callback. A report that first brings an achievement to 100 also queues the toast and the
 * unlock event.
 */
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Gerobak.Engine;

/// <summary>Game services kept on this machine: one local account, and the reported achievements in a JSON
/// file of the data folder (written atomically). Shows a short toast when an achievement unlocks, as the
/// phone platform does. Events and callbacks are delivered on the main loop.</summary>
public sealed class LocalGameServices : IGameServices
{
    public const string FileName = "game-services.json";
    public const float ToastSeconds = 3f;

    /// <summary>
    /// The saved form of the account. Its property names are the JSON keys, so renaming one makes
    /// values in existing files go unread. A key absent from the file keeps the initial value given
    /// here.
    /// </summary>
    sealed class Record
    {
        public string playerId { get; set; } = "";
        public string displayName { get; set; } = "";
        public bool signedIn { get; set; }
        public Dictionary<string, double> achievements { get; set; } = new(StringComparer.Ordinal);
    }

    static readonly JsonSerializerOptions Json = new() { WriteIndented = true, DefaultIgnoreCondition = JsonIgnoreCondition.Never };

    readonly Runtime _runtime;
    readonly IWallClock _clock;
    Record _record;

    public LocalGameServices(Runtime runtime, string? folder = null, IWallClock? clock = null, string displayName = "Local Player")
    {
        _runtime = runtime;
        _clock = clock ?? SystemWallClock.Instance;
        FilePath = Path.Combine(folder ?? runtime.Options.DataPath, FileName);
        _record = Read() ?? new Record();
        // A new id is "local-" plus the first 12 hex digits of a GUID. It exists only in memory
        // until the first successful TryWrite stores it.
        if (_record.playerId.Length == 0) _record.playerId = "local-" + Guid.NewGuid().ToString("N")[..12];
        if (_record.displayName.Length == 0) _record.displayName = displayName;
    }

    public string FilePath { get; }
    public string DisplayName => _record.displayName;
    public string PlayerId => _record.playerId;
    /// <summary>A damaged file found at start, kept under this name; null when none.</summary>
    public string? SetAsideFile { get; private set; }

    /// <summary>Raised (on the main loop) the first time an achievement reaches 100 percent.</summary>
    public event Action<string>? AchievementUnlocked;
    public event Action<AuthStatusReport>? AuthStatusChanged;

    public bool IsAuthenticated => _record.signedIn;

    /// <summary>The stored progress in percent; 0 for an id never reported.</summary>
    public double ProgressOf(string achievementId) => _record.achievements.TryGetValue(achievementId, out var p) ? p : 0;

    public IReadOnlyDictionary<string, double> Achievements => _record.achievements;

    public void Authenticate()
    {
        if (!_record.signedIn)
        {
            // Set before writing because TryWrite serialises the record itself; a failed write
            // takes it back below, so memory does not claim a sign-in the file lacks.
            _record.signedIn = true;
            if (!TryWrite(out var error))
            {
                _record.signedIn = false;
                Deliver(() => AuthStatusChanged?.Invoke(new AuthStatusReport(AuthStatus.SignedOut, error, "", "")));
                return;
            }
        }
        // Built now rather than inside the lambda, so the report holds the account as it was at
        // this call. An account already signed in gets a report too, without a write.
        var report = new AuthStatusReport(AuthStatus.SignedIn, null, _record.displayName, _record.playerId);
        Deliver(() => AuthStatusChanged?.Invoke(report));
    }

    /// <summary>Signs the local account out (a developer convenience; the game never calls it).</summary>
    public void SignOut()
    {
        _record.signedIn = false;
        TryWrite(out _);
        Deliver(() => AuthStatusChanged?.Invoke(new AuthStatusReport(AuthStatus.SignedOut, null, "", "")));
    }

    public void ReportProgress(string achievementId, double percent, Action<bool, string?>? onDone)
    {
        if (!_record.signedIn) { Deliver(() => onDone?.Invoke(false, "The player is not signed in")); return; }
        if (string.IsNullOrEmpty(achievementId)) { Deliver(() => onDone?.Invoke(false, "No achievement id")); return; }
        // Clamp lets NaN through and the comparison below would be false for it, so NaN would be
        // stored, and the JSON serialiser rejects it.
        if (double.IsNaN(percent)) percent = 0;
        percent = Math.Clamp(percent, 0, 100);
        double before = ProgressOf(achievementId);
        // Progress only rises. With 40 stored, a report of 30 or 40 succeeds without touching the
        // record or the file; a first report of 0 leaves no entry.
        if (percent <= before) { Deliver(() => onDone?.Invoke(true, null)); return; }
        _record.achievements[achievementId] = percent;
        if (!TryWrite(out var error))
        {
            // Puts back the state before the failed write: the old value, or no entry when there
            // was none, so a later retry is not mistaken for progress already stored.
            if (before > 0) _record.achievements[achievementId] = before; else _record.achievements.Remove(achievementId);
            Deliver(() => onDone?.Invoke(false, error));
            return;
        }
        // Going from 60 to 150 is clamped to 100 and unlocks; a second report of 100 has already
        // returned above.
        bool unlocked = before < 100 && percent >= 100;
        Deliver(() =>
        {
            onDone?.Invoke(true, null);
            if (unlocked)
            {
                ShowToast(achievementId);
                AchievementUnlocked?.Invoke(achievementId);
            }
        });
    }

    void Deliver(Action a) => _runtime.Delayed.Schedule(0f, a, realTime: true);

    void ShowToast(string achievementId)
    {
        var rt = _runtime;
        var toast = new SceneObject("Achievement Toast");
        var canvas = toast.AddComponent<UI.Canvas>();
        canvas.SortOrder = 31000;
        canvas.ReferenceResolution = new Vector2(1920, 1080);
        var panel = UI.RectTransform.Create("Panel", toast.Transform);
        // Anchors and pivot share one point, so SizeDelta alone sets the size: 760 by 84 units of
        // the 1920 by 1080 reference.
        panel.AnchorMin = panel.AnchorMax = panel.Pivot = new Vector2(0.5f, 1f);
        panel.AnchoredPosition = new Vector2(0, -110);
        panel.SizeDelta = new Vector2(760, 84);
        var bg = panel.AddComponent<UI.Image>();
        bg.Color = Color.FromBytes(40, 30, 24, 235);
        bg.Sprite = new Sprite("Toast", null, 42f);
        bg.RaycastTarget = false;
        var text = UI.RectTransform.Create("Text", panel.Transform).StretchToParent();
        var label = text.AddComponent<UI.Label>();
        label.Text = "Achievement unlocked: " + achievementId;
        label.FontSize = 34f;
        label.Bold = true;
        label.Color = Color.FromBytes(255, 228, 140);
        label.Alignment = UI.TextAnchor.MiddleCenter;
        label.RaycastTarget = false;
        toast.MarkPersistent();
        rt.Delayed.Schedule(ToastSeconds, () => SceneObject.Destroy(toast), realTime: true);
    }

    /// <summary>
    /// Gives null when there is no file or its content is unusable, which makes the constructor
    /// start a new record. A file holding just the JSON literal null counts as damaged too.
    /// </summary>
    Record? Read()
    {
        if (!File.Exists(FilePath)) return null;
        try
        {
            var r = JsonSerializer.Deserialize<Record>(File.ReadAllText(FilePath), Json);
            if (r != null)
            {
                // An explicit null in the JSON overrides the property's initial value, so nulls
                // are replaced here, before other methods use these members unchecked.
                r.achievements = new Dictionary<string, double>(r.achievements ?? new(), StringComparer.Ordinal);
                r.playerId ??= ""; r.displayName ??= "";
                return r;
            }
        }
        catch (JsonException) { }
        // Keep the damaged file; never overwrite it.
        try { SetAsideFile = AtomicFile.SetAside(FilePath, _clock.Now); }
        catch (IOException) { }
        _runtime.Logger.Write(LogLevel.Warning, $"Game services file {FilePath} could not be read; kept as {SetAsideFile ?? "is"} and started afresh.");
        return null;
    }

    /// <summary>
    /// On success the error is null; on an I/O or access failure it holds the message that callers
    /// pass on. Other exceptions reach the caller.
    /// </summary>
    bool TryWrite(out string? error)
    {
        try
        {
            AtomicFile.WriteAllText(FilePath, JsonSerializer.Serialize(_record, Json));
            error = null;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = e.Message;
            _runtime.Logger.Write(LogLevel.Warning, $"Game services file {FilePath} could not be written: {e.Message}");
            return false;
        }
    }
}
