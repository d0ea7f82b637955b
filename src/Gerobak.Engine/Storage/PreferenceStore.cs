using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Gerobak.Engine;

/// <summary>Key-value preferences (texts and whole numbers) kept in one JSON file of the data folder.
/// Every change is committed at once, atomically and durably (temp file, flush, replace keeping a backup).
/// Loading: a missing file is an empty store; anything that cannot be read as the store's format (bad JSON or UTF-8,
/// a lone surrogate, empty, a FIFO or device, too large) is moved aside under a time-stamped name, logged, and the
/// backup is used instead. An entry that cannot be read at all (a folder, a dangling link, no permission) leaves the
/// store read-only, so a passing fault can never lead to the good file being overwritten.</summary>
public sealed class PreferenceStore
{
    public const string DefaultFileName = "prefs.json";
    public const string BackupSuffix = ".bak";
    /// <summary>A preference file larger than this is not ours to parse: it is set aside like a damaged one.</summary>
    public const long MaxFileBytes = StoredFile.MaxBytes;

    readonly Dictionary<string, object> _values = new(StringComparer.Ordinal);
    readonly List<string> _notices = new();
    readonly List<string> _setAside = new();
    readonly IWallClock _clock;
    readonly Action<string> _warn;
    readonly ArrayBufferWriter _buffer = new();

    static readonly JsonWriterOptions WriterOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping, Indented = false };

    /// <summary>Test seam: runs between the temp write and the replace of each commit.</summary>
    internal Action<string>? BeforeReplace;

    /// <param name="folder">The data folder; created on the first commit.</param>
    /// <param name="clock">Gives the time stamp of set-aside files.</param>
    /// <param name="warn">Receives every warning (set-aside files, failed commits).</param>
    public PreferenceStore(string folder, IWallClock clock, Action<string>? warn = null, string fileName = DefaultFileName)
    {
        Folder = Path.GetFullPath(folder);
        FilePath = Path.Combine(Folder, fileName);
        BackupPath = FilePath + BackupSuffix;
        _clock = clock;
        _warn = warn ?? (_ => { });
        Load();
    }

    public string Folder { get; }
    public string FilePath { get; }
    public string BackupPath { get; }

    /// <summary>True when the stored file could not be read for a reason other than damage: changes stay in memory only.</summary>
    public bool IsReadOnly { get; private set; }

    /// <summary>Why the store is read-only ("" when it is not).</summary>
    public string ReadProblem { get; private set; } = "";

    /// <summary>The stored file was damaged or missing and the backup was read instead.</summary>
    public bool RestoredFromBackup { get; private set; }

    /// <summary>Why the last commit failed; "" once a commit succeeds.</summary>
    public string WriteProblem { get; private set; } = "";

    /// <summary>Files moved aside at load, oldest first; the game tells the player about them.</summary>
    public IReadOnlyList<string> SetAsideFiles => _setAside;

    /// <summary>Every warning since the store was opened, in order.</summary>
    public IReadOnlyList<string> Notices => _notices;

    public bool HasKey(string key) => _values.ContainsKey(key);

    /// <summary>The text under <paramref name="key"/>; <paramref name="defaultValue"/> when missing or not a text.</summary>
    public string GetString(string key, string defaultValue = "") =>
        _values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;

    public int GetInt(string key, int defaultValue = 0) =>
        _values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;

    /// <summary>Stores the text and commits. False when the commit failed (the value is still held in memory).</summary>
    public bool SetString(string key, string value)
    {
        _values[key] = value ?? "";
        return Commit();
    }

    public bool SetInt(string key, int value)
    {
        _values[key] = value;
        return Commit();
    }

    /// <summary>Writes the whole store to disk. False (and a warning) when that failed or the store is read-only.</summary>
    public bool Commit()
    {
        if (IsReadOnly)
        {
            WriteProblem = ReadProblem;
            Warn($"Preferences not written: {FilePath} could not be read at start, so it is left as it is.");
            return false;
        }
        try
        {
            _buffer.Clear();
            using (var w = new Utf8JsonWriter(_buffer, WriterOptions))
            {
                w.WriteStartObject();
                foreach (var (key, value) in _values)
                {
                    if (value is string s) w.WriteString(key, s);
                    else w.WriteNumber(key, (int)value);
                }
                w.WriteEndObject();
            }
            // A file past the read limit would be set aside as damaged at the next start: keep the last good one instead.
            if (_buffer.WrittenSpan.Length > MaxFileBytes)
                throw new IOException($"the preferences would take {_buffer.WrittenSpan.Length} bytes, more than the {MaxFileBytes} that are read back");
            AtomicFile.WriteAllBytes(FilePath, _buffer.WrittenSpan, BackupPath, BeforeReplace);
            WriteProblem = "";
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            WriteProblem = e.Message;
            Warn($"Preferences not written to {FilePath}: {e.Message}");
            return false;
        }
    }

    /// <summary>Whether a commit could succeed now, found by writing and removing a scratch file beside the store;
    /// false with the reason otherwise. Nothing stored is touched.</summary>
    public bool CanWrite(out string why)
    {
        if (IsReadOnly) { why = ReadProblem; return false; }
        try
        {
            AtomicFile.Probe(Folder, Path.GetFileName(FilePath));
            why = "";
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            why = e.Message;
            return false;
        }
    }

    /// <summary>The text under <paramref name="key"/> in the backup file, read as the store would read it;
    /// false when there is no readable backup or no such text in it.</summary>
    public bool TryGetBackupString(string key, out string value)
    {
        value = "";
        if (StoredFile.TryRead(BackupPath, out var bytes, out _, MaxFileBytes) != StoredFileOutcome.Read) return false;
        var values = new Dictionary<string, object>(StringComparer.Ordinal);
        if (!TryParse(bytes, values, out _) || !values.TryGetValue(key, out var v) || v is not string s) return false;
        value = s;
        return true;
    }

    void Load()
    {
        switch (TryLoadFile(FilePath))
        {
            case LoadOutcome.Loaded:
                return;
            case LoadOutcome.Unreadable:
                IsReadOnly = true;
                return;
            case LoadOutcome.Missing:
            case LoadOutcome.Damaged:
                break;
        }
        // The main file is missing (first run, or a crash on a platform whose replace is not one rename)
        // or was set aside: the backup is the last good state.
        _values.Clear();
        switch (TryLoadFile(BackupPath))
        {
            case LoadOutcome.Loaded:
                RestoredFromBackup = true;
                Warn($"Preferences restored from the backup {BackupPath}.");
                break;
            case LoadOutcome.Unreadable:
                IsReadOnly = true;
                break;
            default:
                _values.Clear();
                break;
        }
    }

    enum LoadOutcome { Missing, Loaded, Damaged, Unreadable }

    LoadOutcome TryLoadFile(string path)
    {
        switch (StoredFile.TryRead(path, out var bytes, out var why, MaxFileBytes))
        {
            case StoredFileOutcome.Missing:
                return LoadOutcome.Missing;
            case StoredFileOutcome.Unreadable:
                ReadProblem = $"{Path.GetFileName(path)} cannot be read ({why})";
                Warn($"Preferences file {path} could not be read ({why}); it is left untouched and nothing will be written over it.");
                return LoadOutcome.Unreadable;
            case StoredFileOutcome.Damaged:
                return SetAsideDamaged(path, why);
        }
        _values.Clear();
        if (!TryParse(bytes, _values, out var parseWhy))
        {
            _values.Clear();
            return SetAsideDamaged(path, parseWhy);
        }
        return LoadOutcome.Loaded;
    }

    LoadOutcome SetAsideDamaged(string path, string why)
    {
        try
        {
            var kept = AtomicFile.SetAside(path, _clock.Now);
            _setAside.Add(kept);
            Warn($"Preferences file {path} is damaged ({why}); it was kept as {kept}.");
            return LoadOutcome.Damaged;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ReadProblem = $"{Path.GetFileName(path)} is damaged and cannot be moved aside ({e.Message})";
            Warn($"Preferences file {path} is damaged ({why}) and could not be moved aside ({e.Message}); nothing will be written over it.");
            return LoadOutcome.Unreadable;
        }
    }

    static bool TryParse(byte[] bytes, Dictionary<string, object> into, out string why)
    {
        try
        {
            var reader = new Utf8JsonReader(bytes, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Disallow });
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject) { why = "not a JSON object"; return false; }
            while (reader.Read())
            {
                if (reader.TokenType == JsonTokenType.EndObject)
                {
                    if (reader.Read()) { why = "text after the end"; return false; }
                    why = "";
                    return true;
                }
                if (reader.TokenType != JsonTokenType.PropertyName) { why = "malformed"; return false; }
                var key = reader.GetString()!;
                reader.Read();
                if (reader.TokenType == JsonTokenType.String) into[key] = reader.GetString()!;
                else if (reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out int i)) into[key] = i;
                else { why = $"the value of \"{key}\" is neither a text nor a whole number"; return false; }
            }
            why = "truncated";
            return false;
        }
        // Text that is not UTF-8 or holds a lone surrogate fails in GetString, not in the reader.
        catch (Exception e) when (e is JsonException or InvalidOperationException or ArgumentException or FormatException)
        {
            why = e.Message;
            return false;
        }
    }

    void Warn(string message)
    {
        _notices.Add(message);
        _warn(message);
    }

    /// <summary>A growable byte buffer reused across commits.</summary>
    sealed class ArrayBufferWriter : System.Buffers.IBufferWriter<byte>
    {
        byte[] _data = new byte[16 * 1024];
        int _count;

        public ReadOnlySpan<byte> WrittenSpan => _data.AsSpan(0, _count);
        public void Clear() => _count = 0;
        public void Advance(int count) => _count += count;

        public Memory<byte> GetMemory(int sizeHint = 0) { Ensure(sizeHint); return _data.AsMemory(_count); }
        public Span<byte> GetSpan(int sizeHint = 0) { Ensure(sizeHint); return _data.AsSpan(_count); }

        void Ensure(int sizeHint)
        {
            if (sizeHint < 1) sizeHint = 1;
            if (_data.Length - _count >= sizeHint) return;
            Array.Resize(ref _data, Math.Max(_data.Length * 2, _count + sizeHint));
        }
    }
}
