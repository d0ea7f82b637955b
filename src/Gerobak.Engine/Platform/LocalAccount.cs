using System.Text;

namespace Gerobak.Engine;

/// <summary>The local account the desktop stand-ins sign in with: the configured name, else the system user's.</summary>
public static class LocalAccount
{
    public const string Fallback = "player";
    const int MaxLength = 64;

    /// <summary>The account name to use: <paramref name="configured"/> when it is not blank, else the system user name.</summary>
    public static string Resolve(string? configured)
    {
        var name = string.IsNullOrWhiteSpace(configured) ? SystemUserName() : configured.Trim();
        return ToFolderName(name);
    }

    static string SystemUserName()
    {
        try { return Environment.UserName; }
        catch (InvalidOperationException) { return Fallback; }
        catch (PlatformNotSupportedException) { return Fallback; }
    }

    /// <summary>A name that is safe as one folder name on every system: letters, digits, '-', '_' and '.' kept,
    /// everything else '_'; never empty, never "." or "..", never longer than 64 characters.</summary>
    public static string ToFolderName(string name)
    {
        var b = new StringBuilder(Math.Min(name.Length, MaxLength));
        foreach (var ch in name)
        {
            if (b.Length == MaxLength) break;
            b.Append(ch is >= 'a' and <= 'z' or >= 'A' and <= 'Z' or >= '0' and <= '9' or '-' or '_' or '.' ? ch : '_');
        }
        var s = b.ToString().Trim('.');
        return s.Length == 0 ? Fallback : s;
    }
}
