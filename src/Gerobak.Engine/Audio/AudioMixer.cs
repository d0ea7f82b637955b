namespace Gerobak.Engine;

/// <summary>
/// Group volumes in decibels. Every group hangs under <see cref="Master"/>; a group may expose its volume
/// under a parameter name (e.g. "SFXVol") that is set and read by name.
/// </summary>
public sealed class AudioMixer
{
    /// <summary>Treated as silence.</summary>
    public const float MinDecibels = -80f;
    public const float MaxDecibels = 20f;

    readonly List<AudioMixerGroup> _groups = new();

    public AudioMixer(string masterName = "Master", string? masterExposedVolume = null)
    {
        Master = new AudioMixerGroup(this, masterName, null, masterExposedVolume);
        _groups.Add(Master);
    }

    public AudioMixerGroup Master { get; }
    public IReadOnlyList<AudioMixerGroup> Groups => _groups;

    public AudioMixerGroup CreateGroup(string name, string? exposedVolume = null, AudioMixerGroup? parent = null)
    {
        if (parent != null && parent.Mixer != this) throw new ArgumentException("parent group belongs to another mixer", nameof(parent));
        if (exposedVolume != null && FindExposed(exposedVolume) != null)
            throw new ArgumentException($"parameter '{exposedVolume}' is already exposed", nameof(exposedVolume));
        var g = new AudioMixerGroup(this, name, parent ?? Master, exposedVolume);
        _groups.Add(g);
        return g;
    }

    public AudioMixerGroup? FindGroup(string name)
    {
        foreach (var g in _groups) if (g.Name == name) return g;
        return null;
    }

    /// <summary>Sets an exposed volume in decibels; false when no group exposes that name.</summary>
    public bool SetFloat(string name, float decibels)
    {
        var g = FindExposed(name);
        if (g == null) return false;
        g.VolumeDb = decibels;
        return true;
    }

    /// <summary>Reads an exposed volume in decibels; false (and 0) when no group exposes that name.</summary>
    public bool GetFloat(string name, out float decibels)
    {
        var g = FindExposed(name);
        decibels = g?.VolumeDb ?? 0f;
        return g != null;
    }

    /// <summary>Linear gain of a level in decibels; <see cref="MinDecibels"/> and below are silent.</summary>
    public static float DecibelsToGain(float decibels) =>
        decibels <= MinDecibels ? 0f : MathF.Pow(10f, decibels / 20f);

    AudioMixerGroup? FindExposed(string name)
    {
        foreach (var g in _groups) if (g.ExposedVolume == name) return g;
        return null;
    }
}
