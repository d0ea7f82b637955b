using Gerobak.Engine;
using Gerobak.Game.Audio;
using Gerobak.Game.Developer;
using Gerobak.Game.Economy;
using Gerobak.Game.Interface;
using Gerobak.Game.Menus;
using Gerobak.Game.Saving;

namespace Gerobak.Game;

/// <summary>Sets a runtime up with the game's content and opens the first scene.</summary>
public static class GameBoot
{
    public static void Configure(Runtime rt)
    {
        rt.MakeCurrent();
        GameScenes.Register(rt);
        AudioManagerTemplate.Register(rt);
        UiTemplates.Register(rt);
        UiServices.Connect(rt);
        ServiceContent.Configure(rt);
        MenuContent.Configure(rt);
        if (rt.Options.DevMode) AdTestScene.Register(rt); // a developers' scene for the advertisement cards
        if (rt.Options.DevMode) DevTownsfolk.Register(rt); // people walking the town, for the character rigs
        AudioHooks.Of(rt).PauseEvent = () => GameManager.HasInstance ? GameManager.Instance.onPaused : null;
    }

    public static void Start(Runtime rt, string? scene = null)
    {
        rt.MakeCurrent();
        var name = string.IsNullOrEmpty(scene) ? GameScenes.MainMenu : scene;
        if (SceneProblem(rt, name) is { } problem) throw new ArgumentException(problem, nameof(scene));
        rt.Scenes.LoadScene(name);
        // The save manager starts with the first scene and loads the stored game; its loader shows before the first frame.
        UiServices.ConnectSaveManager(OfflineDataManager.Instance);
    }

    /// <summary>Why <paramref name="scene"/> cannot be the first scene, or null when it can.</summary>
    public static string? SceneProblem(Runtime rt, string scene)
    {
        if (rt.Scenes.IsRegistered(scene)) return null;
        if ((scene == AdTestScene.SceneName || scene == DevTownsfolk.SceneName) && !rt.Options.DevMode)
            return $"the scene '{scene}' is a developers' scene: it needs --dev";
        return $"unknown scene '{scene}'. Known scenes: {string.Join(", ", rt.Scenes.RegisteredNames)}";
    }

    /// <summary>What the host runs when the window is closing.</summary>
    public static void OnQuit(Runtime rt)
    {
        rt.MakeCurrent();
        OfflineDataManager.SaveOnQuit();
    }
}
