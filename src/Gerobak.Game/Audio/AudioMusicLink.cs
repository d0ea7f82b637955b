using Gerobak.Game.Links;


namespace Gerobak.Game.Audio;

/// <summary>Day/night music through the process-wide audio manager.</summary>
public sealed class AudioMusicLink : IMusicPlayer
{
    public static readonly AudioMusicLink Shared = new();

    public void PlayBGM(string audioName, float crossFadeNorm) => AudioManager.Instance?.PlayBGM(audioName, crossFadeNorm);
}
