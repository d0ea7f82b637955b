namespace Gerobak.Game;

/// <summary>Day/night music through the process-wide audio manager.</summary>
public sealed class AudioMusicLink : IMusicPlayer
{
    public static readonly AudioMusicLink Shared = new();

    public void PlayBGM(string audioName, float crossFadeNorm) => AudioManager.Instance?.PlayBGM(audioName, crossFadeNorm);
}
