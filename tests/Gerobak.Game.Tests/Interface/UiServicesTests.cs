/*
 * Checks that UiServices links the interface to the save manager and the game manager, so that
 * labels, loader, icon and money display follow them. Each test builds a fixture, connects the
 * services on its runtime and then changes the manager's state, expecting the interface to react.
 * The fixtures are disposed when the test ends.
 */
using Gerobak.Engine;
using Gerobak.Engine.UI;
using Gerobak.Game.Interface;
using Gerobak.Game.Tests.Saving;

namespace Gerobak.Game.Tests.Interface;

public class UiServicesTests
{
    [Fact]
    public void Labels_follow_the_save_managers_language_once_connected()
    {
        using var fx = new SaveFixture();
        UiServices.Connect(fx.Runtime);
        var m = fx.StartManager();
        var label = RectTransform.Create("title").AddComponent<UITextLanguage>();
        label.stringText = ["Play", "Main"];
        Assert.True(fx.Host.StepUntil(() => m.hasFinishedLoadSaveFile, 600)); // no local save: the cloud is asked first
        // A label waiting for the save notices that it has loaded on a following frame, so one
        // more is stepped.
        fx.Host.Step();
        Assert.Equal("Play", label.Label.Text);
        m.LanguageUsed = Language.Indonesia;
        Assert.Equal("Main", label.Label.Text);
        Assert.Equal(1, m.onLanguagedChanged.ListenerCount);
        label.Object.SetActive(false);
        Assert.Equal(0, m.onLanguagedChanged.ListenerCount);
    }

    [Fact]
    public void The_save_manager_shows_the_loader_while_loading_and_the_icon_after_a_save()
    {
        using var fx = new SaveFixture();
        UiTemplates.Register(fx.Runtime);
        // The connection is handed to StartManager so that it is in place when loading begins; the
        // loader is checked before any frame is stepped.
        var m = fx.StartManager(UiServices.ConnectSaveManager);
        var ui = UIUtilityManager.Instance;
        Assert.True(ui.IsLoaderShown);
        Assert.True(fx.Host.StepUntil(() => m.hasFinishedLoadSaveFile, 600));
        Assert.False(ui.IsLoaderShown);
        m.GameSceneReady = true; // the icon belongs to saves of a running game scene
        m.SaveAllData(false, false, true);
        Assert.True(ui.IsAutoSaveIconShown);
        // Just longer than the icon stays up after a save.
        fx.Host.StepSeconds(2.1f);
        Assert.False(ui.IsAutoSaveIconShown);
    }

    [Fact]
    public void Currency_display_follows_the_game_managers_balances_once_connected()
    {
        using var fx = new GameSceneFixture(loaded: true);
        UiServices.Connect(fx.Runtime);
        UiTemplates.Register(fx.Runtime);
        var hud = HudContent.AddHudToGameScene().MoneyDisplay;
        fx.Initialise();
        fx.Gm.Money = 12345;
        fx.Gm.SpecialToken = 40;
        // The balance shows with a dot between thousands and updates as soon as it is set, without
        // a frame.
        Assert.Equal("Lp12.345", hud.moneyText!.Text);
        Assert.Equal("Sp40", hud.tokenText!.Text);
    }
}
