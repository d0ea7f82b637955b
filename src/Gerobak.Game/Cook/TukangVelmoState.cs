/*
 * Numbers the cook's states explicitly and without gaps from 0 to 13, so Idle is also the value an
 * unset field holds.
 */
namespace Gerobak.Game.Cook;

/// <summary>The cook's states, in their saved-free numeric order.</summary>
public enum TukangVelmoState
{
    Idle = 0,
    WalkAmbilGerobak = 1,
    BawaGerobakWalkBack = 2,
    KaburAdaPocong = 3,
    TakutAdaPocong = 4,
    WalkToIdle = 5,
    AmbilGerobakPulang = 6,
    JalanKeTempatGerobakRumah = 7,
    JalanKePintuMasukRumah = 8,
    JalanKeTempatTidur = 9,
    Tidur = 10,
    JalanKeluarRumah = 11,
    AmbilGerobakDariRumah = 12,
    JalanKerja = 13,
}
