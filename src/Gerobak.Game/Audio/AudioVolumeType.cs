/*
 * Fixes each volume channel's number, so reordering members changes nothing.
 */
namespace Gerobak.Game.Audio;

public enum AudioVolumeType
{
    Master = 0,
    SFX = 1,
    BGM = 2,
}
