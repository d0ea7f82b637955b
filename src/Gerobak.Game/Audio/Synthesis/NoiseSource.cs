namespace Gerobak.Game.Audio.Synthesis;

/// <summary>Deterministic white noise and draws for content synthesis (never game logic: that uses the runtime's source).</summary>
internal struct NoiseSource
{
    uint _s;

    public NoiseSource(uint seed) => _s = seed == 0 ? 0x9E3779B9u : seed;

    public uint NextUInt()
    {
        uint x = _s;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _s = x;
        return x;
    }

    /// <summary>Uniform in [-1, 1).</summary>
    public float Next() => (NextUInt() >> 8) * (2f / (1 << 24)) - 1f;

    /// <summary>Uniform in [0, 1).</summary>
    public float Unit() => (NextUInt() >> 8) * (1f / (1 << 24));

    public float Range(float a, float b) => a + (b - a) * Unit();
}
