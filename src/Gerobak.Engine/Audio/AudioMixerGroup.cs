namespace Gerobak.Engine;

/// <summary>A bus of the mixer. Its volume, in decibels, applies to every source routed to it and to its child groups.</summary>
public sealed class AudioMixerGroup
{
    float _volumeDb;

    internal AudioMixerGroup(AudioMixer mixer, string name, AudioMixerGroup? parent, string? exposedVolume)
    {
        Mixer = mixer;
        Name = name;
        Parent = parent;
        ExposedVolume = exposedVolume;
    }

    public AudioMixer Mixer { get; }
    public string Name { get; }
    public AudioMixerGroup? Parent { get; }
    /// <summary>The parameter name under which the volume is set and read, or null when not exposed.</summary>
    public string? ExposedVolume { get; }

    /// <summary>Decibels, clamped to <see cref="AudioMixer.MinDecibels"/>..<see cref="AudioMixer.MaxDecibels"/>.</summary>
    public float VolumeDb
    {
        get => _volumeDb;
        set => _volumeDb = float.IsNaN(value) ? AudioMixer.MinDecibels : Math.Clamp(value, AudioMixer.MinDecibels, AudioMixer.MaxDecibels);
    }

    /// <summary>Linear gain of this group and all its parents.</summary>
    public float EffectiveGain
    {
        get
        {
            float g = 1f;
            for (var x = this; x != null; x = x.Parent) g *= AudioMixer.DecibelsToGain(x._volumeDb);
            return g;
        }
    }

    public override string ToString() => Name;
}
