using System.Diagnostics.CodeAnalysis;
using System.Text;
using System.Text.Json;

namespace Gerobak.Engine;

/// <summary>One JSON file per name in a fixed folder, each written atomically. Names come from callers, so they
/// are checked: only letters, digits, space, '.', '_' and '-', no leading dot, no "..", no device names;
/// a name that fails is refused and can never reach a path outside the folder.</summary>
public sealed class FileSaveStore
{
    public const int MaxNameLength = 100;

    readonly JsonSerializerOptions _options;

    public FileSaveStore(string folder, string extension, JsonSerializerOptions? options = null)
    {
        Folder = Path.GetFullPath(folder);
        Extension = extension;
        _options = options ?? PlainJson.Options;
    }

    public string Folder { get; }
    public string Extension { get; }

    static readonly string[] DeviceNames = ["CON", "PRN", "AUX", "NUL", "COM1", "COM2", "COM3", "COM4", "COM5", "COM6", "COM7",
        "COM8", "COM9", "LPT1", "LPT2", "LPT3", "LPT4", "LPT5", "LPT6", "LPT7", "LPT8", "LPT9"];

    public static bool IsSafeName([NotNullWhen(true)] string? name)
    {
        if (string.IsNullOrEmpty(name) || name.Length > MaxNameLength) return false;
        if (!(char.IsAsciiLetterOrDigit(name[0]) || name[0] == '_')) return false;
        if (name[^1] == '.' || name[^1] == ' ') return false;
        if (name.Contains("..", StringComparison.Ordinal)) return false;
        foreach (var c in name)
            if (!(char.IsAsciiLetterOrDigit(c) || c is ' ' or '.' or '_' or '-')) return false;
        var stem = name.Split('.')[0].TrimEnd();
        foreach (var d in DeviceNames)
            if (string.Equals(stem, d, StringComparison.OrdinalIgnoreCase)) return false;
        return true;
    }

    /// <summary>The file of a name, or null for a name that is not safe.</summary>
    public string? PathFor(string? name)
    {
        if (!IsSafeName(name)) return null;
        var full = Path.GetFullPath(Path.Combine(Folder, name + Extension));
        // Belt and braces: the checks above already rule out leaving the folder.
        return Path.GetDirectoryName(full) == Folder ? full : null;
    }

    /// <summary>Writes <paramref name="data"/> under <paramref name="name"/>, replacing an earlier file.
    /// Throws <see cref="ArgumentException"/> for an unsafe name and the IO error when writing fails.</summary>
    public void Save<T>(string name, T data)
    {
        var path = PathFor(name) ?? throw new ArgumentException($"'{name}' is not a safe save name", nameof(name));
        var bytes = JsonSerializer.SerializeToUtf8Bytes(data, _options);
        AtomicFile.WriteAllBytes(path, bytes);
    }

    /// <summary>Reads the file of a name. False with an empty error when there is none (or the name is unsafe),
    /// false with the reason when it cannot be read or parsed. A file that is not one of ours (a FIFO, a link to a
    /// device, empty, too large, not UTF-8, not the record) is moved aside under a time-stamped name first, named in
    /// <see cref="SetAsideFiles"/>, so the next save cannot write over it.</summary>
    public bool TryLoad<T>(string name, [NotNullWhen(true)] out T? value, out string error) where T : class
    {
        value = null;
        error = "";
        var path = PathFor(name);
        if (path == null) return false;
        switch (StoredFile.TryRead(path, out var bytes, out var why, PlainJson.MaxTextLength))
        {
            case StoredFileOutcome.Missing: return false;
            case StoredFileOutcome.Unreadable: error = why; return false;
            case StoredFileOutcome.Damaged: error = SetAside(path, why); return false;
        }
        string text;
        try { text = StrictUtf8.GetString(bytes); }
        catch (DecoderFallbackException e) { error = SetAside(path, e.Message); return false; }
        if (PlainJson.TryDeserialize(text, _options, out value, out error)) return true;
        error = SetAside(path, error);
        return false;
    }

    readonly List<string> _setAside = new();

    /// <summary>Damaged files moved aside by this store, oldest first.</summary>
    public IReadOnlyList<string> SetAsideFiles => _setAside;

    static readonly UTF8Encoding StrictUtf8 = new(false, throwOnInvalidBytes: true);

    string SetAside(string path, string why)
    {
        try
        {
            var kept = AtomicFile.SetAside(path, WallClock.Now);
            _setAside.Add(kept);
            return $"{why}; the file was kept as {kept}";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"{why}; the file could not be moved aside ({e.Message})";
        }
    }

    public bool Exists(string? name) => PathFor(name) is { } path && File.Exists(path);

    /// <summary>Deletes the file of a name when there is one; nothing otherwise (also for unsafe names).</summary>
    public void Delete(string? name)
    {
        if (PathFor(name) is { } path && File.Exists(path)) File.Delete(path);
    }
}
