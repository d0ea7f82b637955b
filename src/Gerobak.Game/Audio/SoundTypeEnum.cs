/*
 * Separates effects from music with explicit values that survive reordering.
 */
namespace Gerobak.Game.Audio;

public enum SoundTypeEnum
{
    SFX = 0,
    BGM = 1,
}
