/*
 * Checks the component that pauses an audio source along with the game. Speaker builds a source
 * with the listener beside it and steps one frame so that it subscribes; the tests then raise
 * rig.Paused with true or false and look at the source. Only a source that was playing when the
 * pause came may start again afterwards.
 */
using Gerobak.Engine;
using Gerobak.Game.Audio;

namespace Gerobak.Game.Tests.Audio;

public class AudioSourcePauseListenerTests
{
    static (AudioRig rig, AudioSource src) Speaker(bool playing)
    {
        var rig = new AudioRig();
        var o = new SceneObject("radio");
        var src = o.AddComponent<AudioSource>();
        src.Clip = GameSounds.Get("bgm");
        src.Loop = true;
        o.AddComponent<AudioSourcePauseListener>();
        if (playing) src.Play();
        // Without this frame the pause events raised by the tests would reach no listener.
        rig.Host.Step(); // start step: the listener subscribes
        return (rig, src);
    }

    [Fact]
    public void A_playing_source_pauses_with_the_game_and_resumes_where_it_was()
    {
        var (rig, src) = Speaker(playing: true);
        rig.Run(0.5);
        rig.Paused.Invoke(true);
        Assert.True(src.IsPaused);
        // Read after the pause, so one second of real time must leave it unchanged.
        float at = src.Time;
        rig.Run(1);
        rig.Paused.Invoke(false);
        Assert.True(src.IsPlaying);
        Assert.Equal(at, src.Time, 3);
    }

    [Fact]
    public void A_silent_source_stays_silent_when_the_game_resumes()
    {
        var (rig, src) = Speaker(playing: false);
        rig.Paused.Invoke(true);
        rig.Paused.Invoke(false);
        Assert.False(src.IsPlaying);
    }

    [Fact]
    public void Without_a_pause_event_or_after_destruction_nothing_listens()
    {
        var (rig, src) = Speaker(playing: true);
        Assert.Equal(1, rig.Paused.ListenerCount);
        SceneObject.Destroy(src.Object);
        // Destruction takes effect during a step; by its end the component must have unsubscribed.
        rig.Host.Step();
        Assert.Equal(0, rig.Paused.ListenerCount);

        var bare = new AudioRig();
        // Set before the component starts, since that is when it looks for an event to subscribe
        // to.
        AudioHooks.Of(bare.Host.Runtime).PauseEvent = null;
        var o = new SceneObject("radio");
        o.AddComponent<AudioSource>();
        o.AddComponent<AudioSourcePauseListener>();
        bare.Host.Step();
        Assert.Equal(0, bare.Paused.ListenerCount);
    }
}
