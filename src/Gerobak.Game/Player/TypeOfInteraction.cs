using Gerobak.Engine;

namespace Gerobak.Game.Player;

/// <summary>What a looked-at target does; each kind has its label colour.</summary>
public enum TypeOfInteraction
{
    InteractNPC = 0,
    Purchase = 1,
    InteractItem = 2,
}

public static class TypeOfInteractionColors
{
    /// <summary>The label colour of a kind as an HTML string, or null for a value outside the enumeration.</summary>
    public static string? Html(TypeOfInteraction type) => type switch
    {
        TypeOfInteraction.InteractNPC => "#AAFFF3",
        TypeOfInteraction.Purchase => "#94FF86",
        TypeOfInteraction.InteractItem => "#FFA5C7",
        _ => null,
    };

    /// <summary>Parses the kind's colour (opaque) into <paramref name="cache"/>; an unknown kind leaves it unchanged.</summary>
    public static Color Resolve(TypeOfInteraction type, ref Color cache)
    {
        var html = Html(type);
        if (html != null && Color.TryParseHtml(html, out var c)) cache = new Color(c.R, c.G, c.B, 1f);
        return cache;
    }
}
