/*
 * Sends messages to the logger of the runtime current on the calling thread, or to stderr when
 * that thread has none.
 */
namespace Gerobak.Engine;

/// <summary>Debug log of the current runtime (falls back to stderr outside one).</summary>
public static class Log
{
    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);
    public static void Exception(Exception e) => Write(LogLevel.Error, e.ToString());

    /// <summary>
    /// The logger remembers the key, not the text, so a later message under a used key is dropped.
    /// Without a runtime, every call prints.
    /// </summary>
    public static void WarningOnce(string key, string message)
    {
        if (Runtime.TryGetCurrent(out var rt)) rt.Logger.WriteOnce(key, LogLevel.Warning, message);
        else Console.Error.WriteLine(message);
    }

    static void Write(LogLevel level, string message)
    {
        if (Runtime.TryGetCurrent(out var rt)) rt.Logger.Write(level, message);
        else Console.Error.WriteLine($"[{level}] {message}");
    }
}
