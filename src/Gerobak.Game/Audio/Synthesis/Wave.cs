/*
 * Names the four basic waveforms, with Sine as the default value.
 */
namespace Gerobak.Game.Audio.Synthesis;

internal enum Wave { Sine, Triangle, Square, Saw }
