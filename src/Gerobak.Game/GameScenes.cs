/*
 * Builds the main menu, game and login scenes in code. Register, called from GameBoot.Configure,
 * sets up layers, physics and navigation, then ties a build method to each scene name. The
 * builders share the town and camera helpers and get the runtime from Runtime.Current. BuildGame
 * depends on its order, because objects returned by early steps, such as the game manager, player
 * rig and cart, are arguments of later ones.
 */
using System.Numerics;
using Gerobak.Engine;
using Gerobak.Game.Cloud;
using Gerobak.Game.Core;
using Gerobak.Game.Economy;
using Gerobak.Game.Interface;
using Gerobak.Game.Menus;
using Gerobak.Game.Player;
using Gerobak.Game.Property;
using Gerobak.Game.Property.Decoration;
using Gerobak.Game.Property.Shop;
using Gerobak.Game.Items;
using Gerobak.Game.Town;

namespace Gerobak.Game;

/// <summary>Registers the game's scenes, layers and templates with a runtime.</summary>
public static class GameScenes
{
    public const string MainMenu = "MainMenu";
    public const string Game = "Game";
    public const string Login = "LoginScene";

    /// <summary>The layers the game's objects use.</summary>
    public static void DefineLayers() => GameLayers.DefineNames();

    public static void Register(Runtime rt)
    {
        DefineLayers();
        GameLayers.ApplyMatrix(rt.Physics);
        // The test is by exclusion, so it is also true for scenes registered elsewhere, such as
        // the developers' scenes.
        Characters.CharacterContent.ConfigureNavigation(rt, s => s.Name != MainMenu && s.Name != Login);
        rt.Scenes.Register(MainMenu, BuildMainMenu);
        rt.Scenes.Register(Game, BuildGame);
        rt.Scenes.Register(Login, BuildLogin);
    }

    static void BuildMainMenu(Scene scene)
    {
        var rt = Runtime.Current;
        TownBuilder.Build();
        TownBuilder.Daylight(rt);
        var camera = TownBuilder.ViewCamera(new Vector3(-9f, 4.5f, -17f), new Vector3(2f, 28f, 0f));
        MainMenuContent.Build(Game, camera);
    }

    static void BuildGame(Scene scene)
    {
        var rt = Runtime.Current;
        // The town is built without its cart here; CartContent adds one further down.
        TownBuilder.Build(withCart: false);
        TownBuilder.Daylight(rt);
        var board = ServiceContent.AddToGameScene();
        // Created early because many of the steps below take it as an argument.
        var gm = GameManagerContent.AddToGameScene(scene);
        gm.achievementSystem = board;
        Quests.QuestContent.AddToGameScene();
        var hud = HudContent.AddHudToGameScene();
        Story.StoryContent.AddToGameScene(gm);
        gm.guidebookMenu = hud.Guidebook;
        // The game starts at home, as the player's place name ("Masuk Rumah") says.
        var house = PropertyContent.AddToGameScene();
        // The house must already exist, since its spawn point gives the player's starting position
        // and heading.
        var rig = PlayerContent.AddToGameScene(gm, hud.MoneyDisplay, house.Spawn.Position, house.Spawn.EulerAngles.Y);
        ItemsContent.AddToGameScene(gm, rig.Player);
        Items.Crates.CratesContent.AddToGameScene();
        ShopContent.AddToGameScene(gm);
        ShopContent.AddNightStall();
        var shopScreen = ShopScreenContent.AddToGameScene(gm);
        UpgradeCounterContent.AddToGameScene(StatsSceneInstance.Instance);
        DecorationContent.AddToGameScene();
        var paint = Property.Paint.PaintContent.AddToGameScene(gm);
        var farm = Property.Farm.FarmContent.AddToGameScene();
        var cart = Cart.CartContent.AddToGameScene(gm);
        // The paint shop is built before the cart, so the two are joined afterwards. The lambda
        // reads isOpen when it is called, not once at build time.
        Property.Paint.PaintShopContent.ConnectCart(paint.Shop, () => cart.Cart.isOpen, cart.Cook.Object);
        var dishes = Dishes.DishContent.AddToGameScene(gm);
        Customers.CustomersContent.AddToGameScene(gm, cart.Cart);
        Quests.Repeatable.RepeatableContent.AddToGameScene();
        // Needs the player, cart, plant app, dishes and shop screen, so it must stay below the
        // steps that return them.
        Tablet.TabletContent.AddToGameScene(gm, rig.Player, cart.Cart, farm.PlantApp, dishes, shopScreen.Script);
        InteractionContent.AddToGameScene(TownBuilder.HousePosition);
        Items.Combining.CombiningContent.AddToGameScene();
        Arcade.ArcadeMachines.AddToGameScene(gm);
        var journal = Quests.Journal.QuestJournalContent.AddToGameScene();
        // Takes the camera, guidebook and journal made above, plus the name of the menu scene.
        PauseMenuContent.AddToGameScene(gm, MainMenu, rig.Camera, hud.Guidebook, journal);
    }

    /// <summary>
    /// Does without the town: daylight, a fixed camera and one ground box stand behind the login
    /// content, which receives the main menu's scene name.
    /// </summary>
    static void BuildLogin(Scene scene)
    {
        var rt = Runtime.Current;
        TownBuilder.Daylight(rt);
        TownBuilder.ViewCamera(new Vector3(0f, 2f, -10f), Vector3.Zero);
        WorldKit.Box("Ground", null, new Vector3(0, -0.05f, 0), new Vector3(60f, 0.1f, 60f), WorldKit.Hex("#6f9a4a"));
        LoginContent.Build(MainMenu);
    }
}
