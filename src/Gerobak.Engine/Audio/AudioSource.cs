namespace Gerobak.Engine;

/// <summary>
/// Plays clips into the mix: one main clip (played, looped, paused, resumed, stopped) plus one-shots
/// that overlap whatever is playing. Volume, pitch and the output group apply live. Disabling the
/// component stops it.
/// </summary>
public sealed class AudioSource : Component
{
    /// <summary>One-shots beyond this many at once replace the oldest.</summary>
    public const int MaxOneShots = 8;

    AudioVoice _main;
    AudioVoice[] _shots = new AudioVoice[MaxOneShots];
    int _nextShot;
    AudioClip? _clip;
    float _volume = 1f, _pitch = 1f, _lastGain = -1f;
    bool _paused;
    AudioSystem? _system;

    internal bool InActiveList;

    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value)) return;
            Sync();
            _clip = value;
            _main = default; // a new clip starts from rest
            if (!HasVoices) _paused = false;
        }
    }

    /// <summary>0..1.</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Playback rate, 0.05..3.</summary>
    public float Pitch
    {
        get => _pitch;
        set { Sync(); _pitch = float.IsNaN(value) ? 1f : Math.Clamp(value, 0.05f, 3f); }
    }

    public bool Loop { get; set; }

    /// <summary>The mixer group this source plays through; null plays straight to the output.</summary>
    public AudioMixerGroup? OutputGroup { get; set; }

    /// <summary>Something (the clip or a one-shot) is sounding and the source is not paused.</summary>
    public bool IsPlaying
    {
        get { Sync(); return !_paused && HasVoices; }
    }

    public bool IsPaused
    {
        get { Sync(); return _paused && HasVoices; }
    }

    /// <summary>Seconds into the main clip (0 when it is not playing).</summary>
    public float Time
    {
        get
        {
            Sync();
            return _main.Active ? (float)((double)(_main.Position >> 32) / _main.Clip!.SampleRate) : 0f;
        }
    }

    /// <summary>Whether this source holds exactly that clip.</summary>
    public bool HoldsClip(AudioClip? clip) => clip != null && ReferenceEquals(_clip, clip);

    /// <summary>Plays the clip from the start; on a paused source, resumes instead.</summary>
    public void Play()
    {
        Sync();
        if (_paused && HasVoices) { UnPause(); return; }
        _paused = false;
        if (_clip == null || !IsActiveAndEnabled) return;
        StartVoices();
        _main = new AudioVoice { Clip = _clip, Scale = 1f, Pitch = 1f, Loop = Loop };
    }

    /// <summary>Plays a clip once over whatever is playing, at volume × <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f, float pitch = 1f)
    {
        Sync();
        if (clip == null || !IsActiveAndEnabled || clip.SampleFrames == 0) return;
        if (_paused && HasVoices) return; // a paused source stays silent
        _paused = false;
        StartVoices();
        int slot = -1;
        for (int i = 0; i < _shots.Length; i++) if (!_shots[i].Active) { slot = i; break; }
        if (slot < 0) { slot = _nextShot; _nextShot = (_nextShot + 1) % _shots.Length; }
        _shots[slot] = new AudioVoice
        {
            Clip = clip,
            Scale = float.IsNaN(volumeScale) ? 0f : Math.Max(0f, volumeScale),
            Pitch = float.IsNaN(pitch) ? 1f : Math.Clamp(pitch, 0.05f, 3f),
        };
    }

    public void Pause()
    {
        Sync();
        if (HasVoices) _paused = true;
    }

    public void UnPause()
    {
        Sync();
        if (!_paused) return;
        _paused = false;
        _lastGain = -1f;
    }

    public void Stop()
    {
        Sync();
        _main = default;
        for (int i = 0; i < _shots.Length; i++) _shots[i] = default;
        _paused = false;
    }

    // ---- lifecycle -----------------------------------------------------------------------

    protected override void OnCreate() => _system = AudioSystem.Of(Runtime);
    protected override void OnDisable() => Stop();
    protected override void OnDestroy() => Stop();

    protected override Component CloneFor(SceneObject target)
    {
        var copy = (AudioSource)base.CloneFor(target);
        copy._shots = new AudioVoice[MaxOneShots];
        copy._main = default;
        copy._paused = false;
        copy._system = null;
        copy.InActiveList = false;
        copy._lastGain = -1f;
        return copy;
    }

    // ---- called by the audio system ----------------------------------------------------

    internal bool HasVoices
    {
        get
        {
            if (_main.Active) return true;
            for (int i = 0; i < _shots.Length; i++) if (_shots[i].Active) return true;
            return false;
        }
    }

    internal void Advance(int frames)
    {
        if (_paused) return;
        int rate = _system!.SampleRate;
        _main.Advance(frames, _pitch, rate);
        for (int i = 0; i < _shots.Length; i++) _shots[i].Advance(frames, _pitch, rate);
        _lastGain = -1f;
    }

    internal void MixInto(Span<float> dst, int frames, int rate)
    {
        if (_paused) return;
        float gain = _volume * (OutputGroup?.EffectiveGain ?? 1f);
        float from = _lastGain < 0f ? gain : _lastGain;
        _main.Mix(dst, frames, _pitch, rate, from, gain);
        for (int i = 0; i < _shots.Length; i++) _shots[i].Mix(dst, frames, _pitch, rate, from, gain);
        _lastGain = gain;
    }

    void StartVoices()
    {
        if (!HasVoices) _lastGain = -1f;
        _system ??= AudioSystem.Of(Runtime);
        _system.Register(this);
    }

    void Sync()
    {
        if (_system != null) _system.Sync();
    }
}
