/*
 * Checks how the audio manager switches music between two sources. The first track starts at full
 * volume; a later one goes on the free source, waits silently while the old track fades out for
 * one second, then fades in for another. PlayingBGMSourceIndex names the current source and
 * BGMFadeIds the running fades, with -1 meaning none in both. One request made while no source is
 * free is kept until the fades are over, and rig.Run moves the time on between checks.
 */
using Gerobak.Engine;
using Gerobak.Game.Audio;

namespace Gerobak.Game.Tests.Audio;

public class AudioManagerMusicTests
{
    [Fact]
    public void First_track_plays_at_once_the_same_track_again_changes_nothing()
    {
        var rig = new AudioRig();
        rig.Am.PlayBGM("bgmHome", 1f);
        Assert.Equal(0, rig.Am.PlayingBGMSourceIndex);
        Assert.True(rig.Bgm(0).IsPlaying);
        Assert.Equal(1f, rig.Bgm(0).Volume);
        Assert.Equal("bgmHome", rig.ClipOn(0));

        rig.Run(0.5);
        float at = rig.Bgm(0).Time;
        rig.Am.PlayBGM("bgmHome", 1f);
        rig.Run(0.2);
        Assert.Equal(0, rig.Am.PlayingBGMSourceIndex);
        Assert.False(rig.Bgm(1).IsPlaying);
        Assert.True(rig.Bgm(0).Time > at, "the track is not restarted");
        // Asking for the current track must not begin a fade either, so both ids stay at -1.
        Assert.All(rig.Am.BGMFadeIds, id => Assert.Equal(-1, id));
    }

    [Fact]
    public void A_new_track_fades_the_old_out_in_the_first_second_and_itself_in_during_the_second()
    {
        var rig = new AudioRig();
        rig.Am.PlayBGM("bgmHome", 1f);
        rig.Run(0.1);
        rig.Am.PlayBGM("bgm", 1f);
        // The index moves to the new track as soon as it is requested, even though the old one is
        // still the one heard.
        Assert.Equal(1, rig.Am.PlayingBGMSourceIndex);
        Assert.Equal("bgm", rig.ClipOn(1));
        Assert.All(rig.Am.BGMFadeIds, id => Assert.NotEqual(-1, id));

        rig.Run(0.5);
        Assert.InRange(rig.Bgm(0).Volume, 0.45f, 0.55f);
        // Halfway through the fade-out the new track already plays, but at volume 0.
        Assert.Equal(0f, rig.Bgm(1).Volume);
        Assert.True(rig.Bgm(1).IsPlaying);

        // At 1.02 s the fade-out is over: the old source is stopped and its clip cleared, which
        // makes it free for a later track.
        rig.Run(0.52);
        Assert.False(rig.Bgm(0).IsPlaying);
        Assert.Null(rig.Bgm(0).Clip);
        Assert.Equal(-1, rig.Am.BGMFadeIds[0]);

        rig.Run(0.5);
        // At about 1.52 s the fade-in is half done. The upper bound is looser because each Run can
        // overshoot by part of a frame and the excess adds up.
        Assert.InRange(rig.Bgm(1).Volume, 0.45f, 0.58f);
        rig.Run(0.55);
        Assert.Equal(1f, rig.Bgm(1).Volume);
        Assert.Equal(-1, rig.Am.BGMFadeIds[1]);
    }

    [Fact]
    public void A_request_during_a_fade_waits_for_a_free_source_and_the_latest_one_wins()
    {
        var rig = new AudioRig();
        rig.Am.PlayBGM("bgmHome", 1f);
        rig.Am.PlayBGM("bgm", 1f);
        rig.Run(0.3);
        // Both sources are busy, so the request goes into a single waiting place; the next call
        // overwrites it and bgmfight is never heard.
        rig.Am.PlayBGM("bgmfight", 1f);     // no free source: kept
        rig.Am.PlayBGM("nightambience", 1f); // replaces it
        Assert.Equal("bgm", rig.ClipOn(rig.Am.PlayingBGMSourceIndex));

        rig.Run(0.75); // the old track's fade-out has ended and freed its source, but the new one is still fading in
        Assert.Equal("bgm", rig.ClipOn(rig.Am.PlayingBGMSourceIndex));
        Assert.InRange(rig.Bgm(rig.Am.PlayingBGMSourceIndex).Volume, 0.01f, 0.99f); // not cut short to full volume
        // About 2.05 s after the fade began both halves are done, so the waiting track takes
        // source 0, the one freed earlier.
        rig.Run(1.0); // that fade-in has ended: the waiting request starts
        Assert.Equal(0, rig.Am.PlayingBGMSourceIndex);
        Assert.Equal("nightambience", rig.ClipOn(0));
        rig.Run(3);
        Assert.Equal("nightambience", rig.ClipOn(0));
        Assert.Equal(1f, rig.Bgm(0).Volume);
        Assert.False(rig.Bgm(1).IsPlaying);
        Assert.Null(rig.Bgm(1).Clip);
    }

    [Fact]
    public void Asking_again_for_the_current_track_during_a_fade_cancels_a_waiting_request()
    {
        var rig = new AudioRig();
        rig.Am.PlayBGM("bgmHome", 1f);
        rig.Am.PlayBGM("bgm", 1f);
        rig.Run(0.3);
        rig.Am.PlayBGM("bgmfight", 1f);
        // Counts as a new latest request: since bgm is already current nothing starts, but the
        // waiting bgmfight is dropped. Otherwise it would be on source 0 after the 3 s below.
        rig.Am.PlayBGM("bgm", 1f);
        rig.Run(3);
        Assert.Equal(1, rig.Am.PlayingBGMSourceIndex);
        Assert.Equal("bgm", rig.ClipOn(1));
        Assert.False(rig.Bgm(0).IsPlaying);
    }

    [Fact]
    public void Fades_run_on_game_time_and_stand_still_while_paused()
    {
        var rig = new AudioRig();
        rig.Am.PlayBGM("bgmHome", 1f);
        rig.Am.PlayBGM("bgm", 1f);
        rig.Run(0.5);
        float v = rig.Bgm(0).Volume;
        rig.Host.Runtime.Clock.TimeScale = 0f;
        // Run counts audio time, which goes on at time scale 0, so the loop ends although game
        // time stands still.
        rig.Run(2);
        Assert.Equal(v, rig.Bgm(0).Volume);
        Assert.True(rig.Bgm(0).IsPlaying, "playback itself goes on");
        rig.Host.Runtime.Clock.TimeScale = 1f;
        // Game time in the fade is now 1.1 s, past the one second it takes; the 2 s of standstill
        // do not count.
        rig.Run(0.6);
        Assert.False(rig.Bgm(0).IsPlaying);
    }

    [Fact]
    public void Unknown_names_and_clipless_entries_do_nothing()
    {
        var rig = new AudioRig();
        rig.Am.PlayBGM("does-not-exist", 1f);
        rig.Am.PlaySFX("does-not-exist");
        // An entry passed directly skips the name lookup, so the missing clip itself has to be
        // caught.
        rig.Am.PlayBGM(new AudioData("empty", null, false), 1f);
        Assert.Equal(-1, rig.Am.PlayingBGMSourceIndex);
        Assert.False(rig.Am.AudioSourceSFX!.IsPlaying);
        Assert.All(rig.Am.AudioSourceBGMs, s => Assert.False(s.IsPlaying));
    }

    [Fact]
    public void Pause_and_resume_act_on_the_current_track_and_a_new_track_skips_the_paused_source()
    {
        var rig = new AudioRig();
        rig.Am.PauseBGM(); // nothing before the first track
        rig.Am.PlayBGM("bgm", 1f);
        rig.Run(0.5);
        rig.Am.PauseBGM();
        Assert.True(rig.Bgm(0).IsPaused);
        float at = rig.Bgm(0).Time;
        rig.Run(0.5);
        Assert.Equal(at, rig.Bgm(0).Time);
        rig.Am.ResumeBGM();
        Assert.True(rig.Bgm(0).IsPlaying);

        rig.Am.PauseBGM();
        // A paused source is not playing either, so a free-source test that looked only at
        // IsPlaying would overwrite the paused track.
        rig.Am.PlayBGM("nightambience", 1f); // the paused current source is not "free"
        Assert.Equal(1, rig.Am.PlayingBGMSourceIndex);
        Assert.Equal("nightambience", rig.ClipOn(1));
    }

    [Fact]
    public void PlayAudio_tries_effects_first_then_music()
    {
        var rig = new AudioRig();
        rig.Am.PlayAudio("cash");
        Assert.True(rig.Am.AudioSourceSFX!.IsPlaying);
        Assert.Equal(-1, rig.Am.PlayingBGMSourceIndex);
        // No effect has this name, so the lookup falls through to the music table.
        rig.Am.PlayAudio("bgmwin");
        Assert.Equal("bgmwin", rig.ClipOn(0));
        // This overload takes the clip and its type directly; source 0 is in use by bgmwin, so the
        // track lands on source 1.
        rig.Am.PlayAudio(GameSounds.Get("bgmfight"), SoundTypeEnum.BGM, false);
        Assert.Equal("bgmfight", rig.ClipOn(1));
    }
}
