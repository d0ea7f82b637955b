using System.Text;

namespace Gerobak.Engine;

/// <summary>Durable whole-file writes: the new content goes to a temp file in the same folder, is flushed
/// to the disk, and then takes the old file's place in one rename, the old file kept as a backup when asked.
/// A crash at any point leaves either the old file or the new one, never a half-written one.</summary>
public static class AtomicFile
{
    public const string TempSuffix = ".tmp";

    static readonly UTF8Encoding Utf8NoBom = new(false);

    public static void WriteAllText(string path, string text, string? backupPath = null) =>
        WriteAllBytes(path, Utf8NoBom.GetBytes(text), backupPath);

    /// <summary>Writes <paramref name="bytes"/> to <paramref name="path"/> atomically. Throws the IO error on failure;
    /// the target is then untouched and the temp file removed.</summary>
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes, string? backupPath = null) =>
        WriteAllBytes(path, bytes, backupPath, null);

    /// <param name="beforeReplace">Test seam: runs once the temp file is on disk, before it replaces the target.</param>
    internal static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes, string? backupPath, Action<string>? beforeReplace)
    {
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full)!;
        Directory.CreateDirectory(folder);
        var temp = full + TempSuffix;
        try
        {
            using (var fs = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None, 4096, FileOptions.None))
            {
                fs.Write(bytes);
                fs.Flush(flushToDisk: true);
            }
            beforeReplace?.Invoke(temp);
            if (File.Exists(full))
                File.Replace(temp, full, backupPath, ignoreMetadataErrors: true);
            else
                File.Move(temp, full);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    static void TryDelete(string path)
    {
        try { if (File.Exists(path)) File.Delete(path); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }

    /// <summary>A free name beside <paramref name="path"/> for keeping a damaged file:
    /// "name.damaged-yyyyMMdd-HHmmss" and <paramref name="suffix"/>, with "-2", "-3"… before the suffix when taken.</summary>
    public static string SetAsideName(string path, DateTime now, string suffix = "")
    {
        var baseName = path + ".damaged-" + now.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        var name = baseName + suffix;
        for (int n = 2; File.Exists(name) || Directory.Exists(name); n++)
            name = baseName + "-" + n.ToString(System.Globalization.CultureInfo.InvariantCulture) + suffix;
        return name;
    }

    /// <summary>Moves a damaged file aside under a time-stamped name and gives that name.</summary>
    public static string SetAside(string path, DateTime now)
    {
        var target = SetAsideName(path, now);
        File.Move(path, target);
        return target;
    }
}
