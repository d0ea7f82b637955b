using Gerobak.Engine;
using Gerobak.Game.Saving;

namespace Gerobak.Game.Audio;

/// <summary>The save manager's volume settings as the audio service reads them.</summary>
public sealed class SavedVolumeSettings(OfflineDataManager save) : IAudioVolumeSettings
{
    public float SFXVol => save.SFXVol;
    public float BGMVol => save.BGMVol;
    public GameEvent<float> OnSFXValueChanged => save.OnSFXValueChanged;
    public GameEvent<float> onBGMValueChanged => save.onBGMValueChanged;
}
