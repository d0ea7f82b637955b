/*
 * Checks the mixer's decibel scale, the volumes it exposes by name, and how group and master gains
 * multiply into the sound that is mixed. The last two tests play or record through a headless
 * host, where Capture collects the mix only while frames are stepped, so each runs a little longer
 * than it records.
 */
using Gerobak.Engine;

namespace Gerobak.Engine.Tests.Audio;

public class AudioMixerTests
{
    /// <summary>
    /// The gain is 10^(dB / 20), so -20 dB gives 0.1. At -80 dB the formula would still give
    /// 0.0001, and four decimals are just enough to tell that from the 0 expected here.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-20f, 0.1f)]
    [InlineData(-6.0206f, 0.5f)]
    [InlineData(-79.9f, 0.000101f)]
    [InlineData(-80f, 0f)]
    [InlineData(-120f, 0f)]
    public void Decibels_map_to_gain_with_minus_80_as_silence(float db, float gain) =>
        Assert.Equal(gain, AudioMixer.DecibelsToGain(db), 4);

    [Fact]
    public void Exposed_volumes_are_set_and_read_by_name_and_clamped()
    {
        var m = new AudioMixer("Master", "MasterVol");
        var sfx = m.CreateGroup("SFX", "SFXVol");
        Assert.True(m.SetFloat("SFXVol", -12f));
        Assert.True(m.GetFloat("SFXVol", out float db));
        Assert.Equal(-12f, db);
        Assert.Equal(-12f, sfx.VolumeDb);
        // A value out of range is still accepted and returns true, but is stored as the minimum.
        // Only an unknown name returns false.
        Assert.True(m.SetFloat("MasterVol", -200f));
        Assert.Equal(AudioMixer.MinDecibels, m.Master.VolumeDb);
        Assert.False(m.SetFloat("Nope", 0f));
        Assert.False(m.GetFloat("Nope", out _));
        Assert.Throws<ArgumentException>(() => m.CreateGroup("Again", "SFXVol"));
    }

    [Fact]
    public void A_group_and_its_master_scale_what_plays_through_it()
    {
        var host = new HeadlessHost();
        var m = new AudioMixer("Master", "MasterVol");
        var bgm = m.CreateGroup("BGM", "BGMVol");
        m.SetFloat("MasterVol", -6.0206f);
        m.SetFloat("BGMVol", -20f);
        var o = new SceneObject("speaker");
        o.AddComponent<AudioListener>();
        var src = o.AddComponent<AudioSource>();
        src.OutputGroup = bgm;
        src.Volume = 0.5f;
        // A constant signal of 1 has an RMS equal to its gain, so the result reads directly as
        // source * master * group = 0.5 * 0.5 * 0.1 = 0.025.
        src.Clip = new AudioClip("dc", Enumerable.Repeat(1f, 44100).ToArray(), 1, 44100);
        src.Play();
        var cap = AudioSystem.Of(host.Runtime).Capture(0.2);
        host.StepSeconds(0.25f);
        Assert.Equal(0.5f * 0.5f * 0.1f, cap.Rms(), 4);
    }

    [Fact]
    public void A_capture_saves_as_a_wav_of_the_right_size()
    {
        var host = new HeadlessHost();
        var cap = AudioSystem.Of(host.Runtime).Capture(0.1);
        host.StepSeconds(0.15f);
        var path = Path.Combine(Path.GetTempPath(), $"gerobak-capture-{Guid.NewGuid():N}.wav");
        try
        {
            cap.SaveWav(path);
            // A 44 byte header, then 0.1 s at 44100 Hz = 4410 frames of 2 channels with 2 bytes
            // each: 17684 bytes in all.
            Assert.Equal(44 + 4410 * 2 * 2, new FileInfo(path).Length);
        }
        finally { File.Delete(path); }
    }
}
