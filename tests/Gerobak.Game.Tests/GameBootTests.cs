/*
 * Boots the game on a headless host to check that Play leads from the main menu to the game scene
 * and that an unknown start scene is refused with a helpful message.
 */
using Gerobak.Engine;

namespace Gerobak.Game.Tests;

public class GameBootTests
{
    [Fact]
    public void Menu_starts_the_game_scene_with_play()
    {
        var host = new HeadlessHost();
        GameBoot.Configure(host.Runtime);
        GameBoot.Start(host.Runtime);
        Assert.Equal(GameScenes.MainMenu, host.Runtime.Scenes.ActiveScene!.Name);
        Assert.NotNull(host.Runtime.Rendering.MainCamera);
        Assert.True(host.Runtime.Rendering.Renderers.Count > 50);
        host.Step(2);
        var play = host.Runtime.Scenes.Find("Play")!.GetComponent<Gerobak.Engine.UI.Button>()!;
        play.Press();
        // The scene need not change in the frame of the press, so up to 120 steps are allowed.
        Assert.True(host.StepUntil(() => host.Runtime.Scenes.ActiveScene!.Name == GameScenes.Game, 120));
        Assert.Contains(host.Runtime.Scenes.AllObjects(), o => o.Name == "Gerobak");
    }

    [Fact]
    public void Unknown_start_scene_names_the_known_ones()
    {
        var host = new HeadlessHost();
        GameBoot.Configure(host.Runtime);
        var ex = Assert.Throws<ArgumentException>(() => GameBoot.Start(host.Runtime, "Nowhere"));
        // One known scene name is enough to show that the message lists them.
        Assert.Contains("LoginScene", ex.Message);
    }
}
