/*
 * Checks how an audio source plays, pauses, loops, stops and mixes, using clips of one constant
 * value so that levels and lengths can be worked out by hand. Each test builds a Rig, which holds
 * a host, a source and, unless told otherwise, a listener on the same object. Rig.Run steps the
 * host by the audio clock, and a capture has to be started before the frames it is meant to
 * record.
 */
using Gerobak.Engine;

namespace Gerobak.Engine.Tests.Audio;

public class AudioSourceTests
{
    const int Rate = AudioSystem.DefaultSampleRate;

    static AudioClip Constant(string name, double seconds, float value = 0.25f) =>
        new(name, Enumerable.Repeat(value, (int)(seconds * Rate)).ToArray(), 1, Rate);

    sealed class Rig
    {
        public readonly HeadlessHost Host = new();
        public readonly AudioSource Source;
        public AudioSystem Audio => AudioSystem.Of(Host.Runtime);

        public Rig(bool listener = true)
        {
            var o = new SceneObject("speaker");
            Source = o.AddComponent<AudioSource>();
            if (listener) o.AddComponent<AudioListener>();
        }

        /// <summary>Steps whole frames until at least <paramref name="seconds"/> of audio time passed.</summary>
        public void Run(double seconds)
        {
            // Whole frames may overshoot the end by up to one frame, so tests leave that much
            // room. The 1e-9 keeps a rounding error in the clock from costing an extra frame.
            double end = Audio.Time + seconds;
            while (Audio.Time < end - 1e-9) Host.Step();
        }
    }

    [Theory]
    [InlineData(1f, 0.5)]
    [InlineData(2f, 0.25)]
    [InlineData(0.5f, 1.0)]
    public void A_one_shot_sounds_for_its_length_divided_by_its_pitch(float pitch, double seconds)
    {
        var rig = new Rig();
        rig.Source.PlayOneShot(Constant("c", 0.5), 1f, pitch);
        // Run can overshoot by up to 1/60 s, about 0.017 s, which still lies inside the 0.02 s
        // margin. A 0.5 s clip at pitch 2 is thus checked just before and just after 0.25 s.
        rig.Run(seconds - 0.02);
        Assert.True(rig.Source.IsPlaying);
        rig.Run(0.04);
        Assert.False(rig.Source.IsPlaying);
    }

    [Fact]
    public void One_shots_overlap_and_add_in_the_mix()
    {
        var rig = new Rig();
        var clip = Constant("c", 1.0, 0.2f);
        rig.Source.PlayOneShot(clip);
        rig.Run(0.1);
        rig.Source.PlayOneShot(clip, 0.5f);
        var cap = rig.Audio.Capture(0.2);
        rig.Run(0.25);
        Assert.True(cap.IsComplete);
        // 0.2 from the first shot plus 0.2 * 0.5 from the second. The capture starts along with
        // the second shot, so its very first sample must already have the full level.
        Assert.All(cap.Samples, s => Assert.Equal(0.3f, s, 4));
    }

    [Fact]
    public void A_looping_clip_keeps_playing_and_wraps_its_time()
    {
        var rig = new Rig();
        rig.Source.Clip = Constant("loop", 0.5);
        rig.Source.Loop = true;
        rig.Source.Play();
        rig.Run(1.2);
        Assert.True(rig.Source.IsPlaying);
        // 1.2 s is two passes of 0.5 s and 0.2 s into the third; the upper bound leaves room for
        // the overshoot of Run.
        Assert.InRange(rig.Source.Time, 0.18f, 0.23f);
    }

    [Fact]
    public void Pause_holds_the_position_and_resume_or_play_continues_from_it()
    {
        var rig = new Rig();
        rig.Source.Clip = Constant("c", 2.0);
        rig.Source.Play();
        rig.Run(0.5);
        rig.Source.Pause();
        float at = rig.Source.Time;
        Assert.False(rig.Source.IsPlaying);
        Assert.True(rig.Source.IsPaused);
        rig.Run(1.0);
        // Compared exactly: a paused source may not creep at all, though the audio clock ran on
        // for a second.
        Assert.Equal(at, rig.Source.Time);

        rig.Source.UnPause();
        rig.Run(0.25);
        Assert.True(rig.Source.IsPlaying);
        Assert.InRange(rig.Source.Time, at + 0.23f, at + 0.28f);

        rig.Source.Pause();
        rig.Source.Play(); // on a paused source: resume, not restart
        Assert.InRange(rig.Source.Time, at + 0.23f, at + 0.28f);
    }

    [Fact]
    public void Stop_clearing_the_clip_and_disabling_all_end_playback()
    {
        var rig = new Rig();
        var clip = Constant("c", 2.0);
        rig.Source.Clip = clip;
        Assert.True(rig.Source.HoldsClip(clip));
        Assert.False(rig.Source.HoldsClip(Constant("other", 1)));

        rig.Source.Play();
        rig.Source.Stop();
        Assert.False(rig.Source.IsPlaying);

        rig.Source.Play();
        // Taking the clip away ends playback by itself, and the source must let go of the clip as
        // well.
        rig.Source.Clip = null;
        Assert.False(rig.Source.IsPlaying);
        Assert.False(rig.Source.HoldsClip(clip));

        rig.Source.Clip = clip;
        rig.Source.Play();
        rig.Source.Enabled = false;
        Assert.False(rig.Source.IsPlaying);
        rig.Source.Play(); // a disabled source does not start
        Assert.False(rig.Source.IsPlaying);
    }

    [Fact]
    public void Playback_runs_on_unscaled_time_so_a_paused_game_still_sounds()
    {
        var rig = new Rig();
        rig.Host.Runtime.Clock.TimeScale = 0f;
        rig.Source.PlayOneShot(Constant("c", 0.5));
        // Run waits on the audio clock, so it could not even return if that clock stood still
        // along with the game's.
        rig.Run(0.6);
        Assert.False(rig.Source.IsPlaying);
    }

    [Fact]
    public void Headless_advance_lands_on_the_same_frame_as_mixing()
    {
        // Odd pitch and frame time so fixed-point rounding would show.
        var clip = Constant("c", 3.0);
        float Position(bool mixing)
        {
            var rig = new Rig();
            rig.Host.FrameDelta = 1f / 47f;
            rig.Source.Pitch = 1.37f;
            rig.Source.Clip = clip;
            rig.Source.Play();
            // A capture longer than the run (61 frames at 47 per second are about 1.3 s) makes the
            // system mix real samples throughout. The other run only advances the position, and
            // both must end on the same value exactly.
            if (mixing) rig.Audio.Capture(5);
            rig.Host.Step(61);
            return rig.Source.Time;
        }
        Assert.Equal(Position(false), Position(true));
    }

    [Fact]
    public void Without_a_listener_the_mix_is_silent_and_the_log_says_why_once()
    {
        var rig = new Rig(listener: false);
        rig.Source.Clip = Constant("c", 1.0);
        rig.Source.Play();
        var cap = rig.Audio.Capture(0.3);
        rig.Run(0.35);
        Assert.All(cap.Samples, s => Assert.Equal(0f, s));
        // Silence does not stop the source: it goes on through its clip, while the warning is
        // logged once and not every frame.
        Assert.True(rig.Source.IsPlaying);
        Assert.Single(rig.Host.Runtime.Logger.Entries, e => e.Message.Contains("AudioListener"));
    }

    [Fact]
    public void Volume_changes_ramp_within_a_block_instead_of_stepping()
    {
        var rig = new Rig();
        rig.Source.Clip = Constant("c", 2.0, 0.5f);
        rig.Source.Play();
        rig.Run(0.1);
        var cap = rig.Audio.Capture(0.1);
        // Set after the capture has begun, so the recording holds the whole way down from 0.5 to
        // 0.
        rig.Source.Volume = 0f;
        rig.Run(0.12);
        float maxJump = 0f;
        // Samples are interleaved left and right, so two back is the previous sample of the same
        // channel. A hard cut would show as a jump of 0.5; staying under 0.01 takes a ramp of more
        // than 50 samples.
        for (int i = 2; i < cap.Samples.Length; i += 2) maxJump = MathF.Max(maxJump, MathF.Abs(cap.Samples[i] - cap.Samples[i - 2]));
        Assert.True(maxJump < 0.01f, $"largest step {maxJump}");
        Assert.Equal(0f, cap.Samples[^1], 4);
    }

    sealed class NullOutput : IAudioOutput
    {
        /// <summary>
        /// Counts single floats, so each stereo frame adds two.
        /// </summary>
        public long Samples;
        public bool IsActive => true;
        public void Write(ReadOnlySpan<float> interleavedStereo) => Samples += interleavedStereo.Length;
    }

    [Fact]
    public void Mixing_to_an_output_allocates_nothing_per_frame()
    {
        var rig = new Rig();
        var output = new NullOutput();
        rig.Audio.Output = output;
        rig.Source.Clip = Constant("loop", 0.7);
        rig.Source.Loop = true;
        rig.Source.Play();
        // Each shot lasts 3 / 1.1 = 2.7 s, about 164 frames. They are over within the 330 warm-up
        // frames, which leaves the loop playing while allocations are counted.
        for (int i = 0; i < 4; i++) rig.Source.PlayOneShot(Constant("shot", 3.0), 0.5f, 1.1f);
        rig.Host.Step(330);
        // The expected count comes from the total time, not from a rounded count per frame, so
        // fractions of a sample must carry over from frame to frame. The 1e-6 guards against a
        // product just under a whole number.
        Assert.Equal((long)Math.Floor(330 * (double)(1f / 60f) * Rate + 1e-6) * 2, output.Samples);
        Assert.Equal(0, rig.Host.AllocatedOver(300));
    }
}
