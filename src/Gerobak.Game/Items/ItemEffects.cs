using Gerobak.Engine;
using Gerobak.Game.Audio;
using static Gerobak.Game.Core.WorldKit;

namespace Gerobak.Game.Items;

/// <summary>Parts the usable items' templates share: a sound source and a one-shot particle burst.</summary>
public static class ItemEffects
{
    /// <summary>A sound source of the object, through the effects group when the audio manager is there.</summary>
    public static AudioSource Sound(SceneObject obj, string clip, bool loop = false, float volume = 1f)
    {
        var source = obj.AddComponent<AudioSource>();
        source.Clip = GameSounds.Get(clip);
        source.Loop = loop;
        source.Volume = volume;
        if (AudioManager.HasInstance) source.OutputGroup = AudioManager.Instance.AudioMixer?.FindGroup("SFX");
        return source;
    }

    /// <summary>A child system that throws <paramref name="count"/> particles out of a small ball once, in the world.</summary>
    public static ParticleSystem Burst(SceneObject root, string name, int count, ColorRange color, FloatRange life, FloatRange speed, FloatRange size, float gravity)
    {
        var ps = Group(name, root.Transform).AddComponent<ParticleSystem>();
        ps.Looping = false;
        ps.Duration = 0.5f;
        ps.RatePerSecond = 0f;
        ps.Bursts.Add(new ParticleBurst(0f, count));
        ps.Lifetime = life;
        ps.StartSpeed = speed;
        ps.StartSize = size;
        ps.StartColor = color;
        ps.GravityModifier = gravity;
        ps.Shape = ParticleShape.Sphere;
        ps.Radius = 0.2f;
        ps.SimulationSpace = ParticleSpace.World;
        ps.MaxParticles = count;
        return ps;
    }
}
