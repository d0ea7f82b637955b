using Gerobak.Game.Audio.Synthesis;


namespace Gerobak.Game.Data;

/// <summary>How a generated picture is painted: a background pattern in the first colours and an optional
/// shape on top in the last colour.</summary>
public sealed record PictureRecipe(string Pattern, Engine.Color[] Colors, string Shape)
{
    public static readonly string[] Patterns = ["solid", "stripes", "vstripes", "checker", "dots", "rings", "diagonal", "gradient", "sunburst", "waves"];
    public static readonly string[] Shapes = ["none", "circle", "square", "triangle", "diamond", "star", "heart", "moon", "cross"];
}
