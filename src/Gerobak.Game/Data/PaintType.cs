/*
 * Selects whether a paint item supplies a plain colour or a texture.
 */
namespace Gerobak.Game.Data;

public enum PaintType
{
    Color = 0,
    Texture = 1,
}
