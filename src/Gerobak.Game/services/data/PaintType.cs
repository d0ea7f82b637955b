/*
 * Separates color paint from texture paint, with explicit numeric values.
 */
namespace Gerobak.Game;

public enum PaintType
{
    Color = 0,
    Texture = 1,
}
