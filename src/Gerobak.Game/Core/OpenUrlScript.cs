/*
 * Checks the link with IsWebAddress and hands the browser the parsed address rather than the raw
 * text; a refused link is logged and nothing opens.
 */
using Gerobak.Engine;

namespace Gerobak.Game.Core;

/// <summary>Opens its own web link in the system's browser. Only absolute http and https addresses are opened.</summary>
public sealed class OpenUrlScript : Component
{
    public string link = "";

    public void OpenUrl()
    {
        if (!IsWebAddress(link, out var uri))
        {
            Log.Warning($"{Name}: not opening \"{link}\": only http and https addresses are allowed.");
            return;
        }
        Application.OpenUrl(uri.AbsoluteUri);
    }

    public static bool IsWebAddress(string? text, out Uri uri)
    {
        // Callers may use uri only when the result is true; on false it stays null despite its
        // non-nullable type.
        uri = null!;
        if (string.IsNullOrWhiteSpace(text)) return false;
        if (!Uri.TryCreate(text.Trim(), UriKind.Absolute, out var u)) return false;
        if (u.Scheme != Uri.UriSchemeHttp && u.Scheme != Uri.UriSchemeHttps) return false;
        if (string.IsNullOrEmpty(u.Host)) return false;
        uri = u;
        return true;
    }
}
