namespace Gerobak.Game.Links;

/// <summary>Music by clip name with a cross-fade; the audio manager provides it.</summary>
public interface IMusicPlayer
{
    void PlayBGM(string audioName, float crossFadeNorm);
}
