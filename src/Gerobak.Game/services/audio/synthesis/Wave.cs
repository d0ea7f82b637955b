/*
 * Names four waveform shapes, numbered from 0 (Sine) to 3 (Saw).
 */
namespace Gerobak.Game;

internal enum Wave { Sine, Triangle, Square, Saw }
