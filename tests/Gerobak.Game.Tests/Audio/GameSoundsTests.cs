/*
 * Checks the synthesised sounds as sample data: their names, length, loudness, clean ends or loop
 * seams, rough pitch and repeatability. A class fixture renders them all once, and the tests then
 * read the shared clips through GameSounds.Get. Name lists in the test class drive the theories
 * and are compared with those of GameSounds, so both sides must change together when a sound is
 * added or removed.
 */
using Gerobak.Engine;
using Gerobak.Game.Audio;
using Gerobak.Game.Audio.Synthesis;

namespace Gerobak.Game.Tests.Audio;

/// <summary>Renders every synthesised sound once for the tests of this class.</summary>
public sealed class RenderedSounds
{
    /// <summary>
    /// xUnit builds a class fixture once, before the first test of the class, so the cost of
    /// rendering is not paid per test.
    /// </summary>
    public RenderedSounds() => GameSounds.SynthesizeAll();
}

public class GameSoundsTests : IClassFixture<RenderedSounds>
{
    /// <summary>
    /// Written out by hand rather than taken from GameSounds, so that a lost or renamed sound makes
    /// the comparison fail.
    /// </summary>
    static readonly string[] EffectNames =
    [
        "duck", "cash", "receiveMoney", "fart", "CasinoMedium", "Celebration", "basketcheer1", "basketcheer2", "basketcheer3",
        "drama", "drama2", "magic", "place", "pickup", "throw", "splat", "tanam", "pupuk", "panen", "punchSwing1", "punchHit", "tabletOpen", "tabletClose",
        "questInteract", "questFinish", "Notification", "drinkWater", "crateAirDrop", "slotLever", "slotSpin", "slotStop", "card2",
        "drumRoll", "engine", "crash", "passPoint", "ufoPass", "ufoPass2", "loseHeart", "flySquashed", "winArcade", "gameOverArcade", "laser",
        "fuse", "explosion", "fireworkBurst", "crateBreak", "switchOn", "switchOff", "coinRattle",
        "cooking", "liftCart", "custSit", "custBowl", "custPay", "custRateBad", "custRateGood", "custRateGreat", "custDrink", "custCrunch",
    ];

    static readonly string[] MusicNames = ["bgm", "nightambience", "bgmHome", "bgmfight", "bgmwin"];

    public static TheoryData<string> Effects => new(EffectNames);
    public static TheoryData<string> Music => new(MusicNames);

    [Fact]
    public void Every_named_sound_exists_in_the_right_table_of_the_manager()
    {
        // Both sides are sorted, so only the set of names counts here; the manager's lists further
        // down must also match in order.
        Assert.Equal(EffectNames.Order(), GameSounds.EffectNames.Order());
        Assert.Equal(MusicNames.Order(), GameSounds.MusicNames.Order());
        var rig = new AudioRig();
        Assert.Equal(GameSounds.EffectNames, rig.Am.ListSFXData.Select(d => d.AudioName));
        Assert.Equal(GameSounds.MusicNames, rig.Am.ListBGMData.Select(d => d.AudioName));
        // The manager has to hold the very clip instance that Get returns, not a second rendering
        // of it.
        Assert.All(rig.Am.ListSFXData.Concat(rig.Am.ListBGMData), d => Assert.Same(GameSounds.Get(d.AudioName), d.SoundClip));
    }

    [Theory]
    [MemberData(nameof(Effects))]
    public void An_effect_starts_and_ends_at_rest_at_the_common_loudness(string name)
    {
        var clip = GameSounds.Get(name);
        var s = clip.Samples;
        Assert.InRange(clip.Length, 0.1f, 3f);
        Assert.DoesNotContain(s, float.IsNaN);
        // A first or last sample far from zero would be a sudden jump in level, heard as a click.
        Assert.True(MathF.Abs(s[0]) < 1e-3f && MathF.Abs(s[^1]) < 1e-3f, "no click at either end");
        Assert.True(Loudness.Peak(s) <= Loudness.PeakCeiling + 1e-4f);
        // Level of the loudest short stretch relative to the target, in decibels. The accepted -3
        // to 1 dB means roughly 0.71 to 1.12 times the target, so a sound at half of it (-6 dB)
        // fails.
        float db = 20f * MathF.Log10(Loudness.ShortTermMaxRms(s, clip.SampleRate) / Loudness.EffectTargetRms);
        Assert.InRange(db, -3f, 1f);
    }

    [Theory]
    [MemberData(nameof(Music))]
    public void A_track_is_a_20_to_60_second_loop_with_a_continuous_seam_at_the_common_loudness(string name)
    {
        var clip = GameSounds.Get(name);
        var s = clip.Samples;
        Assert.InRange(clip.Length, 20f, 60f);
        Assert.DoesNotContain(s, float.IsNaN);
        // Music is measured over the whole track, not its loudest stretch, and held to a tighter
        // band of about 0.89 to 1.12 times the target.
        float db = 20f * MathF.Log10(Loudness.Rms(s) / Loudness.MusicTargetRms);
        Assert.InRange(db, -1f, 1f);
        Assert.True(Loudness.Peak(s) <= Loudness.PeakCeiling + 1e-4f);

        // Played as a loop, the step from the last frame to the first is no bigger than the steps around it.
        int n = s.Length;
        // The two loops below take the largest step between neighbouring samples in the last and
        // first 400 frames. They leave out the seam itself, which would otherwise be compared with
        // its own size.
        float seam = MathF.Abs(s[0] - s[n - 1]);
        float around = 0f;
        for (int i = n - 400; i < n - 1; i++) around = MathF.Max(around, MathF.Abs(s[i + 1] - s[i]));
        for (int i = 0; i < 400; i++) around = MathF.Max(around, MathF.Abs(s[i + 1] - s[i]));
        Assert.True(seam <= around, $"seam step {seam} against {around} nearby");
    }

    /// <summary>A rough brightness: the frequency a sine with the same slope-to-level ratio would have.</summary>
    static float Brightness(float[] s)
    {
        // For a sine well below the sample rate, the RMS of the sample differences over the RMS of
        // the signal is about 2 * pi * f / rate, so solving for f gives the result. A ratio of 0.1
        // means about 0.016 times the sample rate. An all-zero buffer would divide zero by zero
        // and give NaN.
        double e = 0, d = 0;
        for (int i = 1; i < s.Length; i++) { e += s[i] * (double)s[i]; double q = s[i] - s[i - 1]; d += q * q; }
        return (float)(Math.Sqrt(d / e) * GameSounds.SampleRate / (2 * Math.PI));
    }

    /// <summary>
    /// The bounds are wide on purpose of the measure: it gives one average figure for a whole clip,
    /// so a row tells low from bright and does not pin a note.
    /// </summary>
    [Theory]
    [InlineData("duck", 200f, 1500f, 0.5f)]      // short, low honk
    [InlineData("fart", 60f, 400f, 1f)]
    [InlineData("engine", 100f, 600f, 2f)]
    [InlineData("place", 150f, 800f, 0.3f)]      // a dull thud
    [InlineData("cash", 1200f, 5000f, 1.2f)]     // a bright chime
    [InlineData("magic", 2500f, 8000f, 2f)]
    [InlineData("laser", 1200f, 5000f, 0.5f)]
    [InlineData("custRateBad", 100f, 900f, 0.6f)]  // a low grumble
    [InlineData("custRateGreat", 900f, 3000f, 0.6f)] // a bright whistle
    [InlineData("bgm", 250f, 1200f, 60f)]        // mellow day tune
    [InlineData("bgmHome", 250f, 1200f, 60f)]
    public void Sounds_sit_where_their_names_say(string name, float minHz, float maxHz, float maxSeconds)
    {
        var clip = GameSounds.Get(name);
        Assert.InRange(Brightness(clip.Samples), minHz, maxHz);
        Assert.True(clip.Length <= maxSeconds);
    }

    [Fact]
    public void Night_ambience_has_cricket_chirps_over_a_low_wind()
    {
        var s = GameSounds.Get("nightambience").Samples;
        // Both filters carry state from sample to sample, so they must see the samples in order,
        // and their outputs are read after each Process call.
        var low = new SvFilter(1200f, 0.7f);
        var chirp = new SvFilter(4600f, 1.2f);
        double lowE = 0, chirpE = 0, total = 0;
        foreach (float x in s)
        {
            low.Process(x);
            chirp.Process(x);
            lowE += low.Low * (double)low.Low;
            chirpE += chirp.Band * (double)chirp.Band;
            total += x * (double)x;
        }
        // Energy shares of the full signal: over half must lie in the low band and over a tenth
        // around 4600 Hz. The two are measured independently and need not add up to one.
        Assert.True(lowE / total > 0.5, $"wind share {lowE / total:0.00}");
        Assert.True(chirpE / total > 0.1, $"cricket share {chirpE / total:0.00}");
    }

    [Fact]
    public void Rendering_is_deterministic()
    {
        // Compares the cached samples with a fresh rendering value by value, without tolerance, so
        // any unseeded randomness in the synthesis would show.
        Assert.Equal(GameSounds.Get("receiveMoney").Samples, GameSounds.RenderUncached("receiveMoney"));
    }
}
