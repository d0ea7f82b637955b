using Gerobak.Engine;

namespace Gerobak.Game;

/// <summary>The save manager's volume settings as the audio service reads them.</summary>
public sealed class SavedVolumeSettings(OfflineDataManager save) : IAudioVolumeSettings
{
    public float SFXVol => save.SFXVol;
    public float BGMVol => save.BGMVol;
    public GameEvent<float> OnSFXValueChanged => save.OnSFXValueChanged;
    public GameEvent<float> onBGMValueChanged => save.onBGMValueChanged;
}
