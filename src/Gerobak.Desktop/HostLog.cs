/*
 * Sends each log entry to stderr and, while a file is available, to an append-only log as well.
 * Open decides once whether there is a file, then every Write formats its line and emits it to
 * both places under one lock. Losing the file is tolerated at any stage, so logging carries on
 * through stderr alone.
 */
using System.Globalization;
using Gerobak.Engine;

namespace Gerobak.Desktop;

/// <summary>Writes log entries to stderr and to &lt;data&gt;/logs/gerobak.log.</summary>
public sealed class HostLog : IDisposable
{
    /// <summary>Past this size the previous log is kept as gerobak.log.old and a new one started.</summary>
    const long RollBytes = 1 << 20;
    readonly object _gate = new();
    StreamWriter? _file;

    HostLog(string? path, StreamWriter? file) { FilePath = path; _file = file; }

    /// <summary>The log file, or null when it could not be opened (stderr still works).</summary>
    public string? FilePath { get; }

    public static HostLog Open(string dataPath)
    {
        string dir = Path.Combine(dataPath, "logs");
        string path = Path.Combine(dir, "gerobak.log");
        try
        {
            Directory.CreateDirectory(dir);
            var info = new FileInfo(path);
            // The size is checked only here, so a log may grow past the limit during a run.
            // Overwriting means one older log is kept at most.
            if (info.Exists && info.Length > RollBytes) File.Move(path, path + ".old", overwrite: true);
            var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
            var log = new HostLog(path, new StreamWriter(stream) { AutoFlush = true });
            log._file!.WriteLine();
            log._file.WriteLine($"--- {DateTimeOffset.Now.ToString("yyyy-MM-dd HH:mm:ss zzz", CultureInfo.InvariantCulture)} ---");
            return log;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"gerobak: cannot write the log file {path}: {e.Message}");
            // A null writer is a valid state: Write then reaches stderr only.
            return new HostLog(null, null);
        }
    }

    public void Write(LogEntry entry) => Write(entry.Level, entry.Message);

    public void Write(LogLevel level, string message)
    {
        string tag = level switch { LogLevel.Warning => "warning", LogLevel.Error => "error", _ => "info" };
        string line = $"{DateTime.Now.ToString("HH:mm:ss.fff", CultureInfo.InvariantCulture)} {tag}: {message}";
        lock (_gate)
        {
            Console.Error.WriteLine(line);
            // An I/O failure drops the writer for good, so later entries skip the file, though
            // FilePath keeps its value.
            try { _file?.WriteLine(line); }
            catch (IOException) { _file = null; }
        }
    }

    public void Dispose()
    {
        lock (_gate) { _file?.Dispose(); _file = null; }
    }
}
