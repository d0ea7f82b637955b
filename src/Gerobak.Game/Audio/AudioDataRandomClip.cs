using Gerobak.Engine;

namespace Gerobak.Game.Audio;

/// <summary>An entry that plays one of several clips, picked uniformly each time.</summary>
[Serializable]
public class AudioDataRandomClip : AudioData
{
    public AudioClip[] SoundClips { get; set; } = [];

    /// <summary>A random clip of <see cref="SoundClips"/>; none (and a one-time warning) when the list is empty.</summary>
    public override AudioClip? GetSoundClip(params object[] obj)
    {
        var clips = SoundClips;
        if (clips == null || clips.Length == 0)
        {
            Log.WarningOnce("audio.emptyclips." + AudioName, $"Audio entry '{AudioName}' has no clips to pick from; nothing plays.");
            return null;
        }
        return clips[Rng.Range(0, clips.Length)];
    }
}
