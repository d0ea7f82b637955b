/*
 * Checks on a headless host that ServiceContent supplies the services and scene objects, and that
 * the advertisement test scene reacts to its key. Configure fills the service registry before a
 * scene is loaded, the scene callback adds the content, and stepping the host lets it start. The
 * first test then opens the achievement board, adds progress and takes a copy from the object
 * pool; the second presses R and reads the result from the labels on screen.
 */
using Gerobak.Engine;
using Gerobak.Game.Achievements;
using Gerobak.Game.Ads;
using Gerobak.Game.Core;
using Gerobak.Game.Data;
using Gerobak.Game.Developer;

namespace Gerobak.Game.Tests;

public class ServiceContentTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so each test gets its own folder.
    /// </summary>
    readonly string _folder = Path.Combine(Path.GetTempPath(), "gerobak-sc-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        Runtime.ClearCurrent();
        // DirectoryNotFoundException is an IOException, so a folder that was never created is
        // accepted too.
        try { Directory.Delete(_folder, true); } catch (IOException) { }
    }

    [Fact]
    public void TheGameSceneGetsTheRegistryThePoolAndAClosedBoardThatCountsOnceOpened()
    {
        var host = new HeadlessHost(new RuntimeOptions { DataPath = _folder, ThrowOnComponentException = true });
        var rt = host.Runtime;
        ServiceContent.Configure(rt);
        Assert.IsType<StandInAdProvider>(rt.Services.Get<IAdProvider>());
        Assert.IsType<LocalGameServices>(rt.Services.Get<IGameServices>());
        AchievementSystem? board = null;
        // Keeps the returned board, because it starts inactive and cannot be reached through
        // AchievementSystem's instance until it is activated.
        rt.Scenes.Register("T", _ => board = ServiceContent.AddToGameScene());
        rt.Scenes.LoadScene("T");
        host.Step();

        Assert.True(DataManager.HasInstance);
        Assert.NotNull(DataManager.Instance.GetBuildItemPrefab("kursiPlastik"));
        Assert.True(ObjectPoolManager.HasInstance);
        Assert.False(AchievementSystem.HasInstance); // hidden until the side quest opens it

        Assert.NotNull(board);
        Assert.False(board!.Object.ActiveSelf);
        board.Object.SetActive(true);
        board.CanAddProgress = true;
        Assert.True(AchievementSystem.HasInstance);
        // Ten reaches the first level, so the first trophy lights up, and the text already counts
        // towards the next level at 50: hence 10/50 with the second trophy off.
        board.AddAchievementProgress("usirLalat", 10, true);
        var entry = board.achievements.First(a => a.achievementID == "usirLalat");
        Assert.True(entry.visuals[0].trophy!.ActiveSelf);
        Assert.False(entry.visuals[1].trophy!.ActiveSelf);
        Assert.Equal("10/50", entry.canvas!.ProgressText);
        Assert.Equal("10/50", entry.canvas.progressText!.Text);
        Assert.Equal("Fly Swatter", entry.canvas.nameText!.Label.Text);
        Assert.Equal("Swat flies", entry.canvas.descText!.Label.Text);
        Assert.True(entry.canvas.nameText.Object.ActiveSelf);
        var notYet = board.achievements.First(a => a.achievementID == "reachSp").canvas!;
        Assert.False(notYet.nameText!.Object.ActiveSelf); // no level reached: the title is hidden

        // A pooled copy of a catalogue item.
        var pool = ObjectPoolManager.Instance;
        // Only the prefab is registered, with no separate key, yet the copy is requested as "bom":
        // the pool goes by the prefab's name.
        pool.RegisterPool(DataManager.Instance.GetBuildItemPrefab("bom")!.Prefab!, 1, false);
        Assert.Equal("bom", pool.SpawnFromPool("bom", true, null)!.Name);
    }

    [Fact]
    public void TheAdTestSceneShowsARewardedAdvertisementOnR()
    {
        var host = new HeadlessHost(new RuntimeOptions { DataPath = _folder, ThrowOnComponentException = true });
        ServiceContent.Configure(host.Runtime);
        AdTestScene.Register(host.Runtime);
        host.Runtime.Scenes.LoadScene(AdTestScene.SceneName);
        host.Step(2);
        // This scene is tested without background music, so the hooks get empty actions before the
        // key press starts the advertisement.
        MorvelundeAdsManager.Instance.pauseBgmHook = () => { };
        MorvelundeAdsManager.Instance.resumeBgmHook = () => { };
        host.PressKey(Key.R);
        Assert.Contains(host.Runtime.Scenes.FindAllActive<Gerobak.Engine.UI.Label>(), l => l.Text.Contains("rewarded: watched"));
    }
}
