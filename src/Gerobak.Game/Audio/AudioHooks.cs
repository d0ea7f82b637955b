using Gerobak.Engine;

namespace Gerobak.Game.Audio;

/// <summary>
/// Where the audio service finds, per runtime, the saved volume settings and the game's pause event.
/// The save manager and the game manager are set here at boot (or by a test).
/// </summary>
public sealed class AudioHooks
{
    /// <summary>Replaces the save manager as the source of the saved volumes (tests); a null result leaves them at full.</summary>
    public Func<IAudioVolumeSettings?>? VolumeSettings { get; set; }

    /// <summary>The scene's pause event (true when paused); with none, pause listeners stay idle.</summary>
    public Func<GameEvent<bool>?>? PauseEvent { get; set; }

    public static AudioHooks Of(Runtime rt)
    {
        if (!rt.TypeState.TryGetValue(typeof(AudioHooks), out var h))
        {
            h = new AudioHooks();
            rt.TypeState[typeof(AudioHooks)] = h;
        }
        return (AudioHooks)h;
    }
}
