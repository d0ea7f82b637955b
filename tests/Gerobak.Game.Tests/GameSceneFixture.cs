using Gerobak.Engine;
using Gerobak.Game.Clock;
using Gerobak.Game.Economy;
using Gerobak.Game.Links;
using Gerobak.Game.Tests.Economy;

namespace Gerobak.Game.Tests;

/// <summary>A headless runtime with a game manager, a stats table loaded from the shipped tiers, and a clock
/// without lighting preset unless asked. The save manager is a <see cref="FakeSave"/>.</summary>
public sealed class GameSceneFixture : IDisposable
{
    public GameSceneFixture(bool loaded = false, bool withStats = true, bool withClock = true, int seed = 3)
    {
        Host = new HeadlessHost(new RuntimeOptions { Seed = seed, ThrowOnComponentException = true, DataPath = Path.Combine(Path.GetTempPath(), "gerobak-gm-tests") });
        Save = new FakeSave { HasFinishedLoadSaveFile = loaded };
        Runtime.Services.Set<IGameSave>(Save);
        Runtime.Services.Set<IMusicPlayer>(Music);

        var root = new SceneObject("Game Manager");
        Gm = root.AddComponent<GameManager>();
        Gm.pickableItemsParent = new SceneObject("Pickable Items").Transform;
        if (withStats)
        {
            Stats = new SceneObject("Stats").AddComponent<StatsSceneInstance>();
            UpgradeTierTable.LoadDefault().ApplyTo(Stats);
        }
        if (withClock)
        {
            Clock = new SceneObject("Day Night").AddComponent<DayNightManager>();
            Gm.dayNightManager = Clock;
        }
    }

    public HeadlessHost Host { get; }
    public Runtime Runtime => Host.Runtime;
    public FakeSave Save { get; }
    public RecordingMusic Music { get; } = new();
    public GameManager Gm { get; }
    public StatsSceneInstance? Stats { get; }
    public DayNightManager? Clock { get; }
    public List<string> Log => Save.Log;

    /// <summary>Sets the loaded flag and steps until the restore has run.</summary>
    public void Initialise()
    {
        Save.HasFinishedLoadSaveFile = true;
        Assert.True(Host.StepUntil(() => Gm.IsFinishLoading, 10));
    }

    public void Dispose() => Runtime.ClearCurrent();
}

public sealed class RecordingMusic : IMusicPlayer
{
    public readonly List<string> Played = new();
    public void PlayBGM(string audioName, float crossFadeNorm) => Played.Add(audioName);
}
