using Gerobak.Engine;
using Gerobak.Game.Audio;
using Gerobak.Game.Audio.Synthesis;

namespace Gerobak.Game.Tests.Audio;

public class MixedOutputTests
{
    /// <summary>Plays the day music with a saved music volume and records two seconds of the mix.</summary>
    static AudioCapture DayMusic(float savedBgmVol)
    {
        var rig = new AudioRig(bgmVol: savedBgmVol);
        rig.Am.PlayBGM("bgm", 1f);
        rig.Run(0.5);
        var cap = rig.Audio.Capture(2.0);
        rig.Run(2.05);
        Assert.True(cap.IsComplete);
        return cap;
    }

    [Theory]
    [InlineData(0.75f)]
    [InlineData(0.5f)]
    [InlineData(0f)]
    public void The_day_music_is_heard_at_the_saved_volume(float saved)
    {
        var full = DayMusic(1f);
        var cap = DayMusic(saved);
        // At full volume the mix carries the track at its own level (-20 dBFS give or take the passage).
        Assert.InRange(20f * MathF.Log10(full.Rms() / Loudness.MusicTargetRms), -3f, 3f);
        float expected = AudioMixer.DecibelsToGain(AudioManager.LinearToDecibels(saved));
        Assert.Equal(expected, cap.Rms() / full.Rms(), 3);

        var path = Path.Combine(Path.GetTempPath(), $"gerobak-day-music-{saved:0.00}.wav");
        cap.SaveWav(path);
        Assert.True(new FileInfo(path).Length > 44);
    }

    [Fact]
    public void Effects_and_music_mix_through_their_own_groups()
    {
        var rig = new AudioRig(sfxVol: 1f, bgmVol: 0f);
        rig.Am.PlayBGM("bgm", 1f);
        rig.Run(0.2);
        var silentMusic = rig.Audio.Capture(0.3);
        rig.Run(0.35);
        Assert.Equal(0f, silentMusic.Rms());
        rig.Am.PlaySFX("cash");
        var withEffect = rig.Audio.Capture(0.3);
        rig.Run(0.35);
        Assert.True(withEffect.Rms() > 0.01f);
    }
}
