/*
 * Checks how the audio manager plays effects: pitch and volume ranges, random clips, overlap, and
 * effects that hold the music while they sound. Each test builds a fresh AudioRig, whose seed also
 * feeds the random draws of AudioData entries. Time passes only through rig.Run, so a duration is
 * proved by checking the state shortly before and shortly after the expected moment.
 */
using System.Numerics;
using Gerobak.Engine;
using Gerobak.Game.Audio;

namespace Gerobak.Game.Tests.Audio;

public class AudioManagerEffectTests
{
    /// <summary>
    /// Builds a silent mono clip; the tests need its length and name, not its sound.
    /// </summary>
    static AudioClip Tone(string name, double seconds) =>
        new(name, new float[(int)(seconds * GameSounds.SampleRate)], 1, GameSounds.SampleRate);

    [Theory]
    [InlineData(true, 0.5)]   // randomised pitch 2 plays the 1 s clip in 0.5 s
    [InlineData(false, 1.0)]  // without randomising, the range is not applied
    public void PlaySFX_applies_the_pitch_range_only_when_asked(bool randomise, double expectedSeconds)
    {
        var rig = new AudioRig();
        var entry = new AudioData("t", Tone("t", 1.0), false, pitchRange: new Vector2(2f, 2f)) { IsRandomizePitch = randomise };
        rig.Am.PlaySFX(entry);
        // Brackets the end of the clip: for 0.5 s the checks fall at about 0.47 and 0.53. Run
        // steps whole frames and can overshoot a little, so the margins must stay wider than a
        // frame.
        rig.Run(expectedSeconds - 0.03);
        Assert.True(rig.Am.AudioSourceSFX!.IsPlaying);
        rig.Run(0.06);
        Assert.False(rig.Am.AudioSourceSFX.IsPlaying);
    }

    /// <summary>
    /// Both rows start the hold the same way. With time scale 0 the remaining time must still equal
    /// the full length after more than 3 s of real time, and the countdown begins only once the
    /// scale is back at 1.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void PlaySFXPauseBGM_holds_the_music_for_the_effect_length_counted_on_physics_steps(float timeScale)
    {
        var rig = new AudioRig();
        rig.Am.PlayBGM("bgm", 1f);
        rig.Host.Runtime.Clock.TimeScale = timeScale;
        float len = GameSounds.Get("drumRoll").Length;
        rig.Am.PlaySFXPauseBGM("drumRoll");
        Assert.True(rig.Bgm(0).IsPaused);
        Assert.True(rig.Am.AudioSourceSFX!.IsPlaying);

        rig.Run(len - 0.1);
        Assert.True(rig.Bgm(0).IsPaused);
        if (timeScale == 0f)
        {
            // No physics steps while time stands still: the hold waits.
            rig.Run(3);
            Assert.True(rig.Bgm(0).IsPaused);
            Assert.Equal(len, rig.Am.SFXPauseBGMRemaining);
            rig.Host.Runtime.Clock.TimeScale = 1f;
            rig.Run(len - 0.1);
            Assert.True(rig.Bgm(0).IsPaused);
        }
        // Total counted time is now the effect length plus 0.05 s, just past the end of the hold.
        rig.Run(0.15);
        Assert.True(rig.Bgm(0).IsPlaying);
        Assert.False(rig.Am.SFXPauseBGMRemaining > 0f);
    }

    [Fact]
    public void A_shorter_effect_during_the_hold_does_not_shorten_it_and_a_longer_one_extends_it()
    {
        var rig = new AudioRig();
        rig.Am.PlayBGM("bgm", 1f);
        rig.Am.PlaySFXPauseBGM("cash");          // 1.0 s
        rig.Run(0.5);
        rig.Am.PlaySFXPauseBGM("place");         // 0.2 s: shorter than what is left
        // Now 1.1 s after the first effect. The hold keeps the 0.5 s that was left; adding the 0.2
        // s on top would have ended it at 1.2 s and failed here.
        rig.Run(0.6);
        Assert.True(rig.Bgm(0).IsPlaying, "resumed after the first effect's length");

        rig.Am.PlaySFXPauseBGM("cash");
        rig.Run(0.5);
        rig.Am.PlaySFXPauseBGM("drumRoll");      // 2.6 s: restarts the hold
        // The roll starts at 0.5 s and holds until 3.1 s, so the music is still paused at 2.9 s
        // and back at 3.2 s.
        rig.Run(2.4);
        Assert.True(rig.Bgm(0).IsPaused);
        rig.Run(0.3);
        Assert.True(rig.Bgm(0).IsPlaying);
    }

    [Fact]
    public void Random_volume_draws_stay_in_range_reach_near_both_ends_and_repeat_with_the_seed()
    {
        // Makes a new rig first, because the entry draws from the random source which that rig has
        // seeded.
        float[] Draws(int seed)
        {
            var rig = new AudioRig(seed: seed);
            var e = new AudioData("v", null, true, new Vector2(0.8f, 1.0f));
            return Enumerable.Range(0, 400).Select(_ => e.GetVolume()).ToArray();
        }
        var a = Draws(7);
        Assert.All(a, v => Assert.InRange(v, 0.8f, 1.0f));
        // Each end zone is 0.01 wide, a twentieth of the range, so 400 uniform draws should reach
        // both. The fixed seed keeps the outcome the same on every run.
        Assert.True(a.Min() < 0.81f && a.Max() > 0.99f);
        Assert.Equal(a, Draws(7));
        Assert.NotEqual(a, Draws(8));

        _ = new AudioRig();
        var fixedEntry = new AudioData("f", null, false, new Vector2(0.3f, 0.9f), new Vector2(1.5f, 2f));
        // Without randomising, the lower end of each range is the value used.
        Assert.Equal(0.3f, fixedEntry.GetVolume());
        Assert.Equal(1.5f, fixedEntry.GetPitch());
    }

    [Fact]
    public void A_random_clip_entry_picks_every_clip_uniformly_with_the_seeded_source()
    {
        _ = new AudioRig(seed: 99);
        var clips = new[] { Tone("a", 0.1), Tone("b", 0.1), Tone("c", 0.1) };
        var e = new AudioDataRandomClip { AudioName = "r", SoundClips = clips };
        var counts = new Dictionary<string, int>();
        for (int i = 0; i < 900; i++)
        {
            var c = e.GetSoundClip()!;
            counts[c.Name] = counts.GetValueOrDefault(c.Name) + 1;
        }
        Assert.Equal(3, counts.Count);
        // An even split gives 300 per clip. The margin of 60 is over four standard deviations
        // (about 14), wide enough for chance but not for a skewed pick.
        Assert.All(counts.Values, n => Assert.InRange(n, 240, 360));
    }

    [Fact]
    public void An_empty_random_clip_entry_plays_nothing_and_warns_once()
    {
        var rig = new AudioRig();
        var e = new AudioDataRandomClip { AudioName = "noclips" };
        rig.Am.PlaySFX(e);
        rig.Am.PlaySFX(e);
        rig.Am.PlayBGM(e, 1f);
        Assert.False(rig.Am.AudioSourceSFX!.IsPlaying);
        Assert.Equal(-1, rig.Am.PlayingBGMSourceIndex);
        // Three calls, two as effect and one as music, must leave a single log entry naming this
        // clip list.
        Assert.Single(rig.Host.Runtime.Logger.Entries, x => x.Message.Contains("'noclips'"));
    }

    [Fact]
    public void Effects_overlap_on_the_one_effect_source()
    {
        var rig = new AudioRig();
        rig.Am.PlaySFX("drumRoll");
        rig.Run(0.3);
        rig.Am.PlaySFX("cash");
        // At 1.5 s the 1.0 s chime, begun at 0.3 s, is over, while the 2.6 s roll has more than a
        // second left.
        rig.Run(1.2);
        Assert.True(rig.Am.AudioSourceSFX!.IsPlaying, "the long roll still sounds after the short chime ended");
    }
}
