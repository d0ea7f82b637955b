/*
 * Tags a sound as SFX or BGM, with explicit numeric values.
 */
namespace Gerobak.Game;

public enum SoundTypeEnum
{
    SFX = 0,
    BGM = 1,
}
