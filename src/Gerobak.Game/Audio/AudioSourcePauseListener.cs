using Gerobak.Engine;

namespace Gerobak.Game.Audio;

/// <summary>Pauses its object's own sound source while the game is paused, and resumes it only if it was playing.</summary>
public sealed class AudioSourcePauseListener : Component
{
    public AudioSource? audio;
    /// <summary>Whether the source was playing when the game paused.</summary>
    public bool isPlaying;

    GameEvent<bool>? _pauseEvent;
    Action<bool>? _handler;

    protected override void OnStart()
    {
        audio = GetComponent<AudioSource>();
        if (audio == null) return;
        _pauseEvent = AudioHooks.Of(Runtime).PauseEvent?.Invoke();
        if (_pauseEvent == null) return;
        _handler = OnPaused;
        _pauseEvent.AddListener(_handler);
    }

    protected override void OnDestroy()
    {
        if (_pauseEvent != null && _handler != null) _pauseEvent.RemoveListener(_handler);
        _pauseEvent = null;
    }

    void OnPaused(bool paused)
    {
        if (!Exists(audio)) return;
        if (paused)
        {
            isPlaying = audio!.IsPlaying;
            if (isPlaying) audio.Pause();
        }
        else if (isPlaying)
        {
            audio!.Play(); // on the paused source this resumes where it stopped
        }
    }
}
