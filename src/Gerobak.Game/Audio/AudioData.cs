using System.Numerics;
using Gerobak.Engine;

namespace Gerobak.Game.Audio;

/// <summary>One named sound entry of the audio tables: its clip and how loud (and at what pitch) it plays.</summary>
[Serializable]
public class AudioData
{
    public AudioData()
    {
    }

    public AudioData(string name, AudioClip? clip, bool isRandomizeVol, Vector2? volumeRange = null, Vector2? pitchRange = null)
    {
        AudioName = name ?? "";
        SoundClip = clip;
        IsRandomizeVolume = isRandomizeVol;
        if (volumeRange.HasValue) VolumeRange = volumeRange.Value;
        if (pitchRange.HasValue) PitchRange = pitchRange.Value;
    }

    /// <summary>An entry named after its clip.</summary>
    public AudioData(AudioClip? clip, bool isRandomizeVol, Vector2? volumeRange = null, Vector2? pitchRange = null)
        : this(clip?.Name ?? "", clip, isRandomizeVol, volumeRange, pitchRange)
    {
    }

    /// <summary>The lookup key.</summary>
    public string AudioName { get; set; } = "";
    public AudioClip? SoundClip { get; set; }
    public bool IsRandomizeVolume { get; set; }
    /// <summary>Minimum (X) and maximum (Y).</summary>
    public Vector2 VolumeRange { get; set; } = new(1f, 1f);
    public bool IsRandomizePitch { get; set; }
    public Vector2 PitchRange { get; set; } = new(1f, 1f);

    public virtual AudioClip? GetSoundClip(params object[] obj) => SoundClip;

    /// <summary>A uniform draw in the range (both ends included) when randomised, else the minimum.</summary>
    public virtual float GetVolume(params object[] obj) =>
        IsRandomizeVolume ? Rng.Range(VolumeRange.X, VolumeRange.Y) : VolumeRange.X;

    public virtual float GetPitch(params object[] obj) =>
        IsRandomizePitch ? Rng.Range(PitchRange.X, PitchRange.Y) : PitchRange.X;
}
