using System.Collections;
using System.Numerics;
using Gerobak.Engine;
using Gerobak.Game.Core;
using Gerobak.Game.Saving;

namespace Gerobak.Game.Audio;

/// <summary>
/// Every sound of the game by name: effects on one source, music cross-faded over a small set of
/// sources, and the mixer's group volumes following the saved settings.
/// </summary>
public sealed class AudioManager : Singleton<AudioManager>
{
    public const string MASTER_VOLUME = "MasterVol";
    public const string SFX_VOLUME = "SFXVol";
    public const string BGM_VOLUME = "BGMVol";
    public const float MAX_MASTER_VOLUME = 80f;
    public const float MAX_SFX_VOLUME = 80f;
    public const float MAX_BGM_VOLUME = 80f;
    /// <summary>Seconds of each music fade.</summary>
    public const float BGM_TRANSITION_DELAY = 1.0f;

    // Content, set by the template.
    public List<AudioData> _listBGMData = new();
    public List<AudioData> _listSFXData = new();
    public AudioSource? _audioSourceSFX;
    public AudioSource[] _audioSourceBGMs = [];
    public AudioMixer? _audioMixer;

    float _SFXVol = 1f;
    float _BGMVol = 1f;
    bool _isMasterOn = true;
    readonly Dictionary<string, AudioData> _bgmDict = new(StringComparer.Ordinal);
    readonly Dictionary<string, AudioData> _sfxDict = new(StringComparer.Ordinal);
    float _cacheMasterVol, _cacheBGMVol, _cacheSFXVol;
    int[] _bgmFadeIds = [];
    int _bgmPlayingSourceIndex = -1;
    Routine? _sfxPauseBGMRoutine;
    float _sfxPauseBGMDur;

    // The latest music request that found no free source; started when one frees.
    AudioData? _pendingBGM;
    float _pendingCrossFade;

    readonly List<VolumeFade> _fades = new();
    int _nextFadeId = 1;
    IAudioVolumeSettings? _settings;
    Action<float>? _onSfx, _onBgm;

    public List<AudioData> ListBGMData => _listBGMData;
    public List<AudioData> ListSFXData => _listSFXData;
    public AudioSource? AudioSourceSFX => _audioSourceSFX;
    public AudioSource[] AudioSourceBGMs => _audioSourceBGMs;
    public AudioMixer? AudioMixer => _audioMixer;

    /// <summary>Index of the music source carrying the current track, -1 before the first track.</summary>
    public int PlayingBGMSourceIndex => _bgmPlayingSourceIndex;

    /// <summary>The decibel values last given to the mixer's groups.</summary>
    public float CachedMasterVolume => _cacheMasterVol;
    public float CachedSFXVolume => _cacheSFXVol;
    public float CachedBGMVolume => _cacheBGMVol;

    /// <summary>Seconds of effect-over-music pause still outstanding.</summary>
    public float SFXPauseBGMRemaining => _sfxPauseBGMDur;

    public float SFXVol
    {
        get => _SFXVol;
        set
        {
            _SFXVol = value;
            SetVolume(AudioVolumeType.SFX, value);
        }
    }

    public float BGMVol
    {
        get => _BGMVol;
        set
        {
            _BGMVol = value;
            SetVolume(AudioVolumeType.BGM, value);
        }
    }

    public bool IsMasterOn
    {
        get => _isMasterOn;
        set
        {
            _isMasterOn = value;
            MuteUnMuteSound(AudioVolumeType.Master);
        }
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        if (!HasInstance || !ReferenceEquals(Instance, this)) return; // a duplicate on its way out
        Initialization();
    }

    void Initialization()
    {
        var find = AudioHooks.Of(Runtime).VolumeSettings;
        _settings = find != null ? find() : new SavedVolumeSettings(OfflineDataManager.Instance);
        _SFXVol = _settings?.SFXVol ?? 1f;
        SetVolume(AudioVolumeType.SFX, _SFXVol);
        _BGMVol = _settings?.BGMVol ?? 1f;
        SetVolume(AudioVolumeType.BGM, _BGMVol);
        if (_settings != null)
        {
            _onSfx = v => { _SFXVol = v; SetVolume(AudioVolumeType.SFX, v); };
            _onBgm = v => { _BGMVol = v; SetVolume(AudioVolumeType.BGM, v); };
            _settings.OnSFXValueChanged.AddListener(_onSfx);
            _settings.onBGMValueChanged.AddListener(_onBgm);
        }

        if (_audioMixer != null)
        {
            _audioMixer.GetFloat(MASTER_VOLUME, out _cacheMasterVol);
            _audioMixer.GetFloat(BGM_VOLUME, out _cacheBGMVol);
            _audioMixer.GetFloat(SFX_VOLUME, out _cacheSFXVol);
        }

        _bgmFadeIds = new int[_audioSourceBGMs.Length];
        Array.Fill(_bgmFadeIds, -1);

        Fill(_bgmDict, _listBGMData, "music");
        Fill(_sfxDict, _listSFXData, "effect");
    }

    static void Fill(Dictionary<string, AudioData> dict, List<AudioData> list, string kind)
    {
        dict.Clear();
        foreach (var e in list)
        {
            if (e == null) continue;
            if (!dict.TryAdd(e.AudioName, e))
                Log.Warning($"Audio: two {kind} entries are named '{e.AudioName}'; the first is used.");
        }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_settings != null)
        {
            if (_onSfx != null) _settings.OnSFXValueChanged.RemoveListener(_onSfx);
            if (_onBgm != null) _settings.onBGMValueChanged.RemoveListener(_onBgm);
        }
    }

    // ---- effects ------------------------------------------------------------------------

    public void PlaySFX(string audioName)
    {
        if (audioName != null && _sfxDict.TryGetValue(audioName, out var e)) PlaySFX(e);
    }

    /// <summary>Plays the entry once over whatever the effect source is playing.</summary>
    public void PlaySFX(AudioData audioDat)
    {
        if (audioDat == null) return;
        PlayEffectClip(audioDat, audioDat.GetSoundClip());
    }

    void PlayEffectClip(AudioData entry, AudioClip? clip)
    {
        if (clip == null || _audioSourceSFX == null) return;
        float volume = entry.GetVolume();
        float pitch = entry.IsRandomizePitch ? entry.GetPitch() : 1f;
        _audioSourceSFX.PlayOneShot(clip, volume, pitch);
    }

    /// <summary>Plays an effect and holds the music paused for the effect's length (counted on physics steps).</summary>
    public void PlaySFXPauseBGM(string audioName)
    {
        if (audioName == null || !_sfxDict.TryGetValue(audioName, out var e)) return;
        var clip = e.GetSoundClip();
        if (clip != null && clip.Length > _sfxPauseBGMDur)
        {
            if (_sfxPauseBGMRoutine != null) StopRoutine(_sfxPauseBGMRoutine);
            _sfxPauseBGMRoutine = StartRoutine(PauseBGMFor(clip.Length));
        }
        PlayEffectClip(e, clip);
    }

    IEnumerator PauseBGMFor(float seconds)
    {
        _sfxPauseBGMDur = seconds;
        PauseBGM();
        while (_sfxPauseBGMDur > 0f)
        {
            yield return Wait.FixedStep;
            _sfxPauseBGMDur -= Time.FixedDelta;
        }
        ResumeBGM();
        _sfxPauseBGMRoutine = null;
    }

    // ---- music --------------------------------------------------------------------------

    public void PlayBGM(string audioName, float crossFadeNorm)
    {
        if (audioName != null && _bgmDict.TryGetValue(audioName, out var e)) PlayBGM(e, crossFadeNorm);
    }

    /// <summary>Switches the music to the entry: at once for the first track, else by a cross-fade
    /// (old out over 1 s; new in over 1 s after <paramref name="crossFadeNorm"/> seconds, clamped to 0..1).</summary>
    public void PlayBGM(AudioData entry, float crossFadeNorm)
    {
        if (entry == null) return;
        var clip = entry.GetSoundClip();
        if (clip == null) return;
        int free = FreeBGMSource();

        if (_bgmPlayingSourceIndex < 0)
        {
            if (free < 0) return;
            _pendingBGM = null;
            _bgmPlayingSourceIndex = free;
            var first = _audioSourceBGMs[free];
            first.Volume = entry.GetVolume();
            first.Clip = clip;
            first.Play();
            return;
        }

        var current = _audioSourceBGMs[_bgmPlayingSourceIndex];
        if (current.HoldsClip(clip))
        {
            _pendingBGM = null; // the latest request is what already plays
            return;
        }
        if (free < 0)
        {
            _pendingBGM = entry;
            _pendingCrossFade = crossFadeNorm;
            return;
        }
        _pendingBGM = null;

        CompleteAllFades();

        int outIndex = _bgmPlayingSourceIndex;
        var outgoing = _audioSourceBGMs[outIndex];
        StartFade(outIndex, outgoing.Volume, 0f, 0f, () =>
        {
            outgoing.Stop();
            outgoing.Clip = null;
            StartWaitingRequest();
        });

        _bgmPlayingSourceIndex = free;
        var incoming = _audioSourceBGMs[free];
        incoming.Volume = 0f;
        incoming.Clip = clip;
        incoming.Play();
        float target = entry.GetVolume();
        float delay = float.IsNaN(crossFadeNorm) ? 0f : Math.Clamp(crossFadeNorm, 0f, 1f);
        StartFade(free, 0f, target, delay, StartWaitingRequest);
    }

    /// <summary>Starts the request that found no free source, once its cross-fade can run without cutting one short:
    /// a source is free and no fade is still running (completing a half-done fade-in would jump it to full volume).</summary>
    void StartWaitingRequest()
    {
        var pending = _pendingBGM;
        if (pending == null || _fades.Count > 0) return;
        _pendingBGM = null;
        PlayBGM(pending, _pendingCrossFade);
    }

    /// <summary>The first music source that is neither the current one nor playing nor paused; -1 for none.</summary>
    int FreeBGMSource()
    {
        for (int i = 0; i < _audioSourceBGMs.Length; i++)
        {
            var s = _audioSourceBGMs[i];
            if (i == _bgmPlayingSourceIndex || s == null) continue;
            if (!s.IsPlaying && !s.IsPaused) return i;
        }
        return -1;
    }

    public void PauseBGM()
    {
        if (_bgmPlayingSourceIndex >= 0) _audioSourceBGMs[_bgmPlayingSourceIndex].Pause();
    }

    public void ResumeBGM()
    {
        if (_bgmPlayingSourceIndex >= 0) _audioSourceBGMs[_bgmPlayingSourceIndex].UnPause();
    }

    // ---- volumes ------------------------------------------------------------------------

    /// <summary>Linear volume to decibels: below 0 is -80 dB, otherwise min(volume, 1) × 80 − 80.</summary>
    public static float LinearToDecibels(float volume, float span = 80f) =>
        float.IsNaN(volume) || volume < 0f ? -span : MathF.Min(volume, 1f) * span - span;

    public void SetVolume(AudioVolumeType audioVolType, float volume)
    {
        switch (audioVolType)
        {
            case AudioVolumeType.Master:
                _cacheMasterVol = LinearToDecibels(volume, MAX_MASTER_VOLUME);
                _audioMixer?.SetFloat(MASTER_VOLUME, _cacheMasterVol);
                break;
            case AudioVolumeType.SFX:
                _cacheSFXVol = LinearToDecibels(volume, MAX_SFX_VOLUME);
                _audioMixer?.SetFloat(SFX_VOLUME, _cacheSFXVol);
                break;
            case AudioVolumeType.BGM:
                _cacheBGMVol = LinearToDecibels(volume, MAX_BGM_VOLUME);
                _audioMixer?.SetFloat(BGM_VOLUME, _cacheBGMVol);
                break;
        }
    }

    public void MuteUnMuteSound(AudioVolumeType audioType)
    {
        switch (audioType)
        {
            case AudioVolumeType.Master: SetVolume(AudioVolumeType.Master, _isMasterOn ? 1f : 0f); break;
            case AudioVolumeType.SFX: SetVolume(AudioVolumeType.SFX, _SFXVol); break;
            case AudioVolumeType.BGM: SetVolume(AudioVolumeType.BGM, _BGMVol); break;
        }
    }

    // ---- by name or clip ----------------------------------------------------------------

    /// <summary>The effect table first, else the music table (with a delay of 1).</summary>
    public void PlayAudio(string audioName)
    {
        if (audioName == null) return;
        if (_sfxDict.TryGetValue(audioName, out var sfx)) PlaySFX(sfx);
        else if (_bgmDict.TryGetValue(audioName, out var bgm)) PlayBGM(bgm, 1f);
    }

    public void PlayAudio(AudioClip clip, SoundTypeEnum soundTypeEnum, bool isRandomizeVol, Vector2? volumeRange = null, Vector2? pitchRange = null)
    {
        var entry = new AudioData(clip, isRandomizeVol, volumeRange, pitchRange);
        if (soundTypeEnum == SoundTypeEnum.SFX) PlaySFX(entry);
        else PlayBGM(entry, 1f);
    }

    // ---- music fades (game time, so they stand still while paused) ---------------------

    sealed class VolumeFade
    {
        public int Id, Index;
        public AudioSource Source = null!;
        public float From, To, Delay, Elapsed;
        public Action? OnComplete;
    }

    readonly List<VolumeFade> _finished = new();

    void StartFade(int index, float from, float to, float delay, Action? onComplete)
    {
        var f = new VolumeFade
        {
            Id = _nextFadeId++, Index = index, Source = _audioSourceBGMs[index],
            From = from, To = to, Delay = delay, OnComplete = onComplete,
        };
        _fades.Add(f);
        _bgmFadeIds[index] = f.Id;
    }

    /// <summary>Ends every running music fade at its target, running its completion.</summary>
    void CompleteAllFades()
    {
        while (_fades.Count > 0)
        {
            var f = _fades[0];
            _fades.RemoveAt(0);
            Finish(f);
        }
    }

    void Finish(VolumeFade f)
    {
        f.Source.Volume = f.To;
        if (_bgmFadeIds[f.Index] == f.Id) _bgmFadeIds[f.Index] = -1;
        f.OnComplete?.Invoke();
    }

    /// <summary>Fade identifier running on each music source, -1 for none.</summary>
    public IReadOnlyList<int> BGMFadeIds => _bgmFadeIds;

    protected override void OnUpdate()
    {
        if (_fades.Count == 0) return;
        float dt = Time.Delta;
        for (int i = 0; i < _fades.Count; i++)
        {
            var f = _fades[i];
            f.Elapsed += dt;
            float t = (f.Elapsed - f.Delay) / BGM_TRANSITION_DELAY;
            if (t <= 0f) continue;
            if (t < 1f)
            {
                f.Source.Volume = f.From + (f.To - f.From) * t;
                continue;
            }
            _fades.RemoveAt(i--);
            _finished.Add(f);
        }
        // Completions run after the scan: one may start a new cross-fade.
        for (int i = 0; i < _finished.Count; i++) Finish(_finished[i]);
        _finished.Clear();
    }
}
