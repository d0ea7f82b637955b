/*
 * Ties each scene name to the method that builds that scene's contents. Register defines the
 * layers first and then passes the builders to the runtime without calling them. Each builder sets
 * daylight and a camera and adds its own objects; the menu leads on to the game through a
 * SceneChanger that StartPrompt triggers.
 */
using System.Numerics;
using Gerobak.Engine;

namespace Gerobak.Game.Content;

/// <summary>Registers the game's scenes, layers and templates with a runtime.</summary>
public static class GameScenes
{
    public const string MainMenu = "MainMenu";
    public const string Game = "Game";
    public const string Login = "LoginScene";

    /// <summary>The layers the game's objects use.</summary>
    public static void DefineLayers()
    {
        // The numbers are the layer slots and the names are what lookups use, so neither should be
        // reused for another layer.
        Layers.Define(6, "NonCollision");
        Layers.Define(7, "ObjectGhost");
        Layers.Define(8, "Pickables");
        Layers.Define(9, "InteractableNPC");
        Layers.Define(10, "Player");
    }

    public static void Register(Runtime rt)
    {
        DefineLayers();
        rt.Scenes.Register(MainMenu, BuildMainMenu);
        rt.Scenes.Register(Game, BuildGame);
        rt.Scenes.Register(Login, BuildLogin);
    }

    static void BuildMainMenu(Scene scene)
    {
        var rt = Runtime.Current;
        TownBuilder.Build();
        TownBuilder.Daylight(rt);
        // Stands on the -z side, which the cart's sign faces.
        TownBuilder.ViewCamera(new Vector3(-9f, 4.5f, -17f), new Vector3(2f, 28f, 0f));
        var menu = new SceneObject("Main Menu");
        var changer = menu.AddComponent<SceneChanger>();
        changer._sceneName = Game;
        changer._loadAsync = true;
        // StartPrompt ignores all input while its changer is null, so this link is what makes the
        // menu respond.
        menu.AddComponent<StartPrompt>().changer = changer;
        Label(menu.Transform, "Title", "GEROBAK", new Vector2(0.5f, 0.22f), 96f, WorldKit.Hex("#fff4d6"));
        Label(menu.Transform, "Subtitle", "Street-food vendor", new Vector2(0.5f, 0.32f), 34f, WorldKit.Hex("#ffe0a3"));
        Label(menu.Transform, "Prompt", "Press Enter or click to play", new Vector2(0.5f, 0.86f), 30f, Color.White);
    }

    static void BuildGame(Scene scene)
    {
        var rt = Runtime.Current;
        TownBuilder.Build();
        TownBuilder.Daylight(rt);
        // Looks along +z from 15.5 behind CartPitch, tilted 12 degrees down.
        TownBuilder.ViewCamera(new Vector3(0f, 5.5f, -21f), new Vector3(12f, 0f, 0f));
        ServiceContent.AddToGameScene();
        GameManagerContent.AddToGameScene(scene);
    }

    static void BuildLogin(Scene scene)
    {
        var rt = Runtime.Current;
        TownBuilder.Daylight(rt);
        TownBuilder.ViewCamera(new Vector3(0f, 2f, -10f), Vector3.Zero);
        // The login scene has no town, so it needs a ground of its own, with its top at y 0.
        WorldKit.Box("Ground", null, new Vector3(0, -0.05f, 0), new Vector3(60f, 0.1f, 60f), WorldKit.Hex("#6f9a4a"));
        var root = new SceneObject("Login");
        Label(root.Transform, "Title", "GEROBAK", new Vector2(0.5f, 0.3f), 80f, WorldKit.Hex("#fff4d6"));
    }

    /// <summary>
    /// Makes a child object for each text; the callers here ignore the returned label.
    /// </summary>
    static ScreenLabel Label(Transform parent, string name, string text, Vector2 anchor, float size, Color color)
    {
        var o = WorldKit.Group(name, parent);
        var l = o.AddComponent<ScreenLabel>();
        l.Text = text; l.Anchor = anchor; l.Size = size; l.Color = color;
        return l;
    }
}
