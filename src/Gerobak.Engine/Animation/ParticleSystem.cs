using System.Numerics;

namespace Gerobak.Engine;

public enum ParticleShape
{
    /// <summary>From the object's origin in every direction.</summary>
    Point,
    /// <summary>From inside a ball of <see cref="ParticleSystem.Radius"/>, outwards.</summary>
    Sphere,
    /// <summary>From a disc of <see cref="ParticleSystem.Radius"/> across the object's forward axis, within <see cref="ParticleSystem.Angle"/> of forward.</summary>
    Cone,
}

/// <summary>Where particles live: moving with their object, or left behind in the world where they were emitted.</summary>
public enum ParticleSpace { Local, World }

/// <summary>A value drawn between two ends, both included.</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    public static implicit operator FloatRange(float value) => new(value, value);
}

/// <summary>A colour drawn on the straight line between two colours.</summary>
public readonly record struct ColorRange(Color Min, Color Max)
{
    public static implicit operator ColorRange(Color value) => new(value, value);
}

/// <summary><see cref="Count"/> particles at once, <see cref="Time"/> seconds into each cycle.</summary>
public readonly record struct ParticleBurst(float Time, int Count);

/// <summary>One live particle; positions and velocities are in the system's <see cref="ParticleSpace"/>.</summary>
public struct Particle
{
    public Vector3 Position, Velocity;
    public float Size, Age, Lifetime;
    public Color Color;
}

/// <summary>
/// Emits particles in bursts and streams and moves them under gravity, on the frame loop (at the end of each
/// frame, by scaled time, so a time scale of 0 freezes them). Particles live in a buffer of
/// <see cref="MaxParticles"/> made once: beyond it new ones are dropped, and a steady frame allocates nothing.
/// Draws come from the system's own random source, seeded from the runtime's when the component is created,
/// so a seeded run repeats exactly. The host reads <see cref="Particles"/> through <see cref="RenderWorld.ParticleSystems"/>.
/// </summary>
public sealed class ParticleSystem : Component
{
    Particle[] _buffer = new Particle[100];
    readonly List<ParticleBurst> _bursts = new();
    Random? _random;
    int? _seed;
    int _count;
    float _time, _streamCarry;
    bool _playing, _emitting, _firstStep;

    public int MaxParticles
    {
        get => _buffer.Length;
        set
        {
            int n = Math.Max(1, value);
            if (n == _buffer.Length) return;
            Array.Resize(ref _buffer, n);
            _count = Math.Min(_count, n);
        }
    }

    /// <summary>Seconds of one cycle; bursts and the stream repeat each cycle when looping, else emission ends.</summary>
    public float Duration { get; set; } = 5f;
    public bool Looping { get; set; } = true;
    public bool PlayOnEnable { get; set; } = true;
    /// <summary>Particles per second while emitting.</summary>
    public float RatePerSecond { get; set; } = 10f;
    public List<ParticleBurst> Bursts => _bursts;
    public FloatRange Lifetime { get; set; } = 5f;
    public FloatRange StartSpeed { get; set; } = 5f;
    public FloatRange StartSize { get; set; } = 1f;
    public ColorRange StartColor { get; set; } = Color.White;
    /// <summary>Times 9.81 m/s² downwards, in the world.</summary>
    public float GravityModifier { get; set; }
    public ParticleShape Shape { get; set; } = ParticleShape.Cone;
    public float Radius { get; set; } = 1f;
    /// <summary>Half-angle of the cone in degrees.</summary>
    public float Angle { get; set; } = 25f;
    public ParticleSpace SimulationSpace { get; set; } = ParticleSpace.Local;
    /// <summary>Seed of this system's draws (setting it restarts them); unset, one is taken from the runtime's random source.</summary>
    public int? Seed
    {
        get => _seed;
        set
        {
            _seed = value;
            if (value.HasValue) _random = new Random(value.Value);
        }
    }

    /// <summary>From <see cref="Play"/> until <see cref="Stop"/>, or until a run that does not loop has ended and its last particle died.</summary>
    public bool IsPlaying => _playing;
    public bool IsEmitting => _emitting;
    /// <summary>Emitting or with particles still alive.</summary>
    public bool IsAlive => _emitting || _count > 0;
    public int ParticleCount => _count;
    /// <summary>Seconds into the current cycle.</summary>
    public float Time => _time;
    public ReadOnlySpan<Particle> Particles => new(_buffer, 0, _count);
    /// <summary>Turns particle positions into world positions (identity in world space).</summary>
    public Matrix4x4 ParticleToWorld => SimulationSpace == ParticleSpace.Local ? Transform.LocalToWorld : Matrix4x4.Identity;

    /// <summary>Starts emitting from the start of a cycle; does nothing while already emitting. Live particles stay.</summary>
    public void Play()
    {
        if (_emitting) return;
        _time = 0f;
        _streamCarry = 0f;
        _playing = _emitting = _firstStep = true;
    }

    /// <summary>Stops emitting; the live particles live out their time unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        _emitting = _playing = false;
        if (clear) Clear();
    }

    /// <summary>Removes every live particle; emission goes on as it was.</summary>
    public void Clear() => _count = 0;

    protected override void OnCreate() => _random ??= new Random(Runtime.Random.Next());

    protected override void OnEnable()
    {
        ParticleSimulation.For(Runtime);
        Runtime.Rendering.ParticleSystems.Add(this);
        if (PlayOnEnable) Play();
    }

    protected override void OnDisable()
    {
        Runtime.Rendering.ParticleSystems.Remove(this);
        Stop(clear: true);
    }

    protected override Component CloneFor(SceneObject target)
    {
        var copy = new ParticleSystem
        {
            MaxParticles = MaxParticles, Duration = Duration, Looping = Looping, PlayOnEnable = PlayOnEnable,
            RatePerSecond = RatePerSecond, Lifetime = Lifetime, StartSpeed = StartSpeed, StartSize = StartSize,
            StartColor = StartColor, GravityModifier = GravityModifier, Shape = Shape, Radius = Radius, Angle = Angle,
            SimulationSpace = SimulationSpace, Seed = Seed, Enabled = Enabled,
        };
        copy._bursts.AddRange(_bursts);
        return copy;
    }

    internal void Simulate(float dt)
    {
        if (dt > 0f && (_emitting || _count > 0))
        {
            var gravity = new Vector3(0f, -9.81f * GravityModifier, 0f);
            bool local = SimulationSpace == ParticleSpace.Local;
            if (local && gravity != Vector3.Zero) gravity = Vector3.Transform(gravity, Quaternion.Inverse(Transform.Rotation));

            for (int i = _count - 1; i >= 0; i--)
            {
                ref var p = ref _buffer[i];
                p.Age += dt;
                if (p.Age >= p.Lifetime) { p = _buffer[--_count]; continue; }
                // Exact under constant gravity, so the path does not depend on the frame length.
                p.Position += p.Velocity * dt + gravity * (0.5f * dt * dt);
                p.Velocity += gravity * dt;
            }
            if (_emitting) Emit(dt, gravity, local);
        }
        if (!_emitting && _count == 0) _playing = false;
    }

    void Emit(float dt, Vector3 gravity, bool local)
    {
        float from = _time;
        float end = _time + dt;
        float cycle = MathF.Max(Duration, 0.001f);
        if (!Looping) end = MathF.Min(end, cycle);
        bool first = _firstStep;
        _firstStep = false;

        // Each particle is aged by the part of the frame since it was due, so streams stay even at any frame rate.
        for (int b = 0; b < _bursts.Count; b++)
        {
            var burst = _bursts[b];
            if (burst.Time < 0f || burst.Time > cycle) continue;
            long k0 = (long)MathF.Floor(from / cycle), k1 = Looping ? (long)MathF.Floor(end / cycle) : 0;
            for (long k = k0; k <= k1; k++)
            {
                float at = k * cycle + burst.Time;
                if ((at > from || (first && at == from)) && at <= end && (Looping || k == 0))
                    for (int n = 0; n < burst.Count; n++) Spawn(end - at, gravity, local);
            }
        }

        float rate = MathF.Max(RatePerSecond, 0f);
        if (rate > 0f)
        {
            float carry = _streamCarry;
            float total = carry + rate * (end - from);
            int due = (int)MathF.Floor(total);
            for (int j = 1; j <= due; j++) Spawn(end - (from + (j - carry) / rate), gravity, local);
            _streamCarry = total - due;
        }

        if (Looping) _time = end - MathF.Floor(end / cycle) * cycle;
        else
        {
            _time = end;
            if (end >= cycle) _emitting = false;
        }
    }

    void Spawn(float age, Vector3 gravity, bool local)
    {
        if (_count == _buffer.Length) return;
        var r = _random ??= new Random(Runtime.Random.Next());
        float life = Draw(r, Lifetime);
        if (age < 0f) age = 0f;
        if (age >= life) return;
        float speed = Draw(r, StartSpeed);
        float size = Draw(r, StartSize);
        var color = Color.Lerp(StartColor.Min, StartColor.Max, Rng.RangeInclusive(r, 0f, 1f));

        Vector3 pos, dir;
        switch (Shape)
        {
            case ParticleShape.Sphere:
                dir = UnitVector(r);
                pos = dir * (Radius * MathF.Cbrt(Rng.RangeInclusive(r, 0f, 1f)));
                break;
            case ParticleShape.Cone:
            {
                float rr = Radius * MathF.Sqrt(Rng.RangeInclusive(r, 0f, 1f));
                float phi = Rng.RangeInclusive(r, 0f, MathF.Tau);
                pos = new Vector3(rr * MathF.Cos(phi), rr * MathF.Sin(phi), 0f);
                float cosMax = MathF.Cos(Math.Clamp(Angle, 0f, 90f) * MathUtil.Deg2Rad);
                float cos = Rng.RangeInclusive(r, cosMax, 1f);
                float sin = MathF.Sqrt(MathF.Max(0f, 1f - cos * cos));
                float psi = Rng.RangeInclusive(r, 0f, MathF.Tau);
                dir = new Vector3(sin * MathF.Cos(psi), sin * MathF.Sin(psi), cos);
                break;
            }
            default:
                pos = Vector3.Zero;
                dir = UnitVector(r);
                break;
        }
        var vel = dir * speed;
        if (!local)
        {
            pos = Transform.TransformPoint(pos);
            vel = Vector3.Transform(vel, Transform.Rotation);
        }
        pos += vel * age + gravity * (0.5f * age * age);
        vel += gravity * age;
        _buffer[_count++] = new Particle { Position = pos, Velocity = vel, Size = size, Age = age, Lifetime = life, Color = color };
    }

    static float Draw(Random r, FloatRange range) => Rng.RangeInclusive(r, range.Min, range.Max);

    static Vector3 UnitVector(Random r)
    {
        float z = Rng.RangeInclusive(r, -1f, 1f);
        float phi = Rng.RangeInclusive(r, 0f, MathF.Tau);
        float s = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        return new Vector3(s * MathF.Cos(phi), s * MathF.Sin(phi), z);
    }
}

/// <summary>Advances the runtime's enabled particle systems at the end of each frame.</summary>
sealed class ParticleSimulation
{
    readonly Runtime _rt;

    ParticleSimulation(Runtime rt)
    {
        _rt = rt;
        rt.AddSystem(FramePhase.FrameEnd, Run);
    }

    public static ParticleSimulation For(Runtime rt) => rt.Shared(static r => new ParticleSimulation(r));

    void Run()
    {
        float dt = _rt.Clock.Delta;
        var list = _rt.Rendering.ParticleSystems;
        for (int i = 0; i < list.Count; i++) list[i].Simulate(dt);
    }
}
