namespace Gerobak.Game.Audio.Synthesis;

/// <summary>One sine partial of an additive voice: frequency ratio, level and exponential decay rate (1/s).</summary>
internal readonly record struct Partial(double Ratio, float Amp, float Decay);
