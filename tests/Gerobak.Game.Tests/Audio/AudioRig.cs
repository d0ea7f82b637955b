using Gerobak.Engine;
using Gerobak.Game.Audio;

namespace Gerobak.Game.Tests.Audio;

/// <summary>Saved volumes as the save manager would hold them.</summary>
internal sealed class FakeVolumeSettings : IAudioVolumeSettings
{
    public float SFXVol { get; set; } = 1f;
    public float BGMVol { get; set; } = 1f;
    public GameEvent<float> OnSFXValueChanged { get; } = new();
    public GameEvent<float> onBGMValueChanged { get; } = new();
}

/// <summary>A headless runtime with the audio manager made from its real template.</summary>
internal sealed class AudioRig
{
    public readonly HeadlessHost Host;
    public readonly FakeVolumeSettings Settings = new();
    public readonly BoolEvent Paused = new();

    public AudioRig(float sfxVol = 1f, float bgmVol = 1f, int seed = 12345)
    {
        Host = new HeadlessHost(new RuntimeOptions { ThrowOnComponentException = true, Seed = seed });
        var rt = Host.Runtime;
        rt.Scenes.Register("S", _ => { });
        rt.Scenes.LoadScene("S");
        AudioManagerTemplate.Register(rt);
        Settings.SFXVol = sfxVol;
        Settings.BGMVol = bgmVol;
        var hooks = AudioHooks.Of(rt);
        hooks.VolumeSettings = () => Settings;
        hooks.PauseEvent = () => Paused;
    }

    public AudioManager Am => AudioManager.Instance;
    public AudioSource Bgm(int i) => Am.AudioSourceBGMs[i];
    public AudioSystem Audio => AudioSystem.Of(Host.Runtime);

    /// <summary>Steps whole frames until at least <paramref name="seconds"/> of real time passed.</summary>
    public void Run(double seconds)
    {
        double end = Audio.Time + seconds;
        while (Audio.Time < end - 1e-9) Host.Step();
    }

    public string? ClipOn(int i) => Bgm(i).Clip?.Name;
}
