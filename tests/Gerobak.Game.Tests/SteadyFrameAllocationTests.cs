/*
 * Guards the town scene against per-frame garbage: after loading and a warm-up, 600 more frames
 * must allocate zero bytes. TownWithManagers builds the scene with either the real services or a
 * recording music player, and each test waits for GameManager to finish loading before it
 * measures. One-time work has to be over by then, since a single allocation inside the window
 * fails the test.
 */
using System.Numerics;
using Gerobak.Engine;
using Gerobak.Game.Audio;
using Gerobak.Game.Clock;
using Gerobak.Game.Economy;
using Gerobak.Game.Links;
using Gerobak.Game.Tests.Economy;
using Gerobak.Game.Town;

namespace Gerobak.Game.Tests;

public class SteadyFrameAllocationTests
{
    /// <summary>
    /// Services are set before LoadScene, so they are already there when the scene callback builds
    /// its content.
    /// </summary>
    static HeadlessHost TownWithManagers(string dataPath, bool realServices)
    {
        var host = new HeadlessHost(new RuntimeOptions { Seed = 5, DataPath = dataPath, ThrowOnComponentException = true });
        var rt = host.Runtime;
        if (realServices) GameBoot.Configure(rt); // the audio manager with its sounds
        else rt.Services.Set<IMusicPlayer>(new RecordingMusic());
        rt.Scenes.Register("Town", scene =>
        {
            TownBuilder.Build();
            TownBuilder.Daylight(rt);
            TownBuilder.ViewCamera(new Vector3(0f, 5.5f, -21f), new Vector3(12f, 0f, 0f));
            GameManagerContent.AddToGameScene(scene);
        });
        rt.Scenes.LoadScene("Town");
        return host;
    }

    static long AllocatedOver(HeadlessHost host, int frames) => host.AllocatedOver(frames);

    [Fact]
    public void The_game_scene_with_clock_game_manager_and_stats_allocates_nothing_per_frame()
    {
        using var dir = new TempDir();
        var host = TownWithManagers(dir.Path, realServices: false);
        var save = new FakeSave { HasFinishedLoadSaveFile = true, Record = false, GraphicQuality = 0 };
        // Registered before the first step, so loading sees a save that already reports it is
        // finished; ten frames are then enough, against 200 with the real manager.
        host.Runtime.Services.Set<IGameSave>(save);
        var gm = GameManager.Instance;
        Assert.True(host.StepUntil(() => gm.IsFinishLoading, 10));
        gm.dayNightManager!.realLifeSecondsTo1InGameMinute = 0.01f; // a day in 14.4 s, so the window sees dusk and dawn
        host.Step(1500); // warm up over a whole day

        long bytes = AllocatedOver(host, 600);

        Assert.Equal(0L, bytes);
        Runtime.ClearCurrent();
    }

    [Fact]
    public void With_the_real_save_and_audio_managers_the_scene_restores_and_then_allocates_nothing_between_autosaves()
    {
        using var dir = new TempDir();
        var host = TownWithManagers(dir.Path, realServices: true);
        var gm = GameManager.Instance;
        Assert.True(host.StepUntil(() => gm.IsFinishLoading, 200)); // the save manager ends its start after a second
        Assert.Equal(5f, StatsSceneInstance.Instance.GetMaxRating());
        Assert.Equal(1f, gm.Rating);
        // Lets the work after loading settle. The measured window must also stay clear of an
        // autosave, which builds text and so allocates; mind this when changing the autosave
        // interval or these frame counts.
        host.Step(300);
        var audio = AudioManager.Instance;
        // Shows that the home music is really selected, so the zero below is measured with the
        // audio manager at work.
        Assert.Equal(DayNightManager.HomeMusic, audio.AudioSourceBGMs[audio.PlayingBGMSourceIndex].Clip!.Name);

        long bytes = AllocatedOver(host, 600);

        Assert.Equal(0L, bytes);
        Runtime.ClearCurrent();
    }

    sealed class TempDir : IDisposable
    {
        /// <summary>
        /// The field is itself called Path and hides System.IO.Path inside this class, hence the
        /// full names.
        /// </summary>
        public readonly string Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "gerobak-gm-alloc-" + Guid.NewGuid().ToString("N"));
        public TempDir() => Directory.CreateDirectory(Path);
        public void Dispose() { try { Directory.Delete(Path, true); } catch (IOException) { } }
    }
}
