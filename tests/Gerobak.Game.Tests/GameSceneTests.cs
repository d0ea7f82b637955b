/*
 * Boots the full game without a window and checks what the save record carries from one run to the
 * next. Boot builds a new host on the same data folder each time, so a second call acts as a
 * restart that reads what the first run left. Balances are touched only after IsFinishLoading,
 * because the restore would otherwise still be under way.
 */
using Gerobak.Engine;
using Gerobak.Game.Economy;
using Gerobak.Game.Saving;

namespace Gerobak.Game.Tests;

/// <summary>The whole game scene, booted as the desktop host boots it.</summary>
public sealed class GameSceneTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test, so each test gets its own folder and no save
    /// leaks between them.
    /// </summary>
    readonly string _dir = Path.Combine(Path.GetTempPath(), "gerobak-scene-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// IOException also covers a folder that was never created, so cleanup cannot fail a test for
    /// that.
    /// </summary>
    public void Dispose() { try { Directory.Delete(_dir, true); } catch (IOException) { } }

    HeadlessHost Boot(string scene)
    {
        var host = new HeadlessHost(new RuntimeOptions { ThrowOnComponentException = true, DataPath = _dir });
        GameBoot.Configure(host.Runtime);
        GameBoot.Start(host.Runtime, scene);
        return host;
    }

    [Fact]
    public void Game_scene_restores_then_money_changes_reach_the_stored_record()
    {
        var host = Boot(GameScenes.Game);
        Assert.True(host.StepUntil(() => GameManager.HasInstance && GameManager.Instance.IsFinishLoading, 600));
        Assert.True(OfflineDataManager.Instance.GameSceneReady);
        GameManager.Instance.Money = 4321f;
        host.Step(2);
        var stored = Preferences.GetString(OfflineDataManager.LocalSaveKey);
        Assert.Contains("4321", stored);

        // A fresh process on the same data folder starts from that record.
        var again = Boot(GameScenes.Game);
        Assert.True(again.StepUntil(() => GameManager.HasInstance && GameManager.Instance.IsFinishLoading, 600));
        Assert.Equal(4321f, GameManager.Instance.Money);
    }

    [Fact]
    public void Quit_from_the_game_scene_saves_and_from_the_menu_does_not_touch_a_missing_save()
    {
        var menu = Boot(GameScenes.MainMenu);
        menu.Step(120);
        GameBoot.OnQuit(menu.Runtime);
        Assert.DoesNotContain("4321", Preferences.GetString(OfflineDataManager.LocalSaveKey));

        var host = Boot(GameScenes.Game);
        Assert.True(host.StepUntil(() => GameManager.HasInstance && GameManager.Instance.IsFinishLoading, 600));
        GameManager.Instance.GachaKey = 7; // reaches the record only with the next full save
        GameBoot.OnQuit(host.Runtime);
        // The new boot can get the 7 only from the data folder, which shows that OnQuit wrote a
        // full save.
        var again = Boot(GameScenes.Game);
        Assert.True(again.StepUntil(() => GameManager.HasInstance && GameManager.Instance.IsFinishLoading, 600));
        Assert.Equal(7, GameManager.Instance.GachaKey);
    }
}
