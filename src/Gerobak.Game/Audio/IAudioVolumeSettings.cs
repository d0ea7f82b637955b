using Gerobak.Engine;

namespace Gerobak.Game.Audio;

/// <summary>The saved volume settings the audio service follows (the save manager provides them).</summary>
public interface IAudioVolumeSettings
{
    float SFXVol { get; }
    float BGMVol { get; }
    GameEvent<float> OnSFXValueChanged { get; }
    GameEvent<float> onBGMValueChanged { get; }
}
