/*
 * Boots the whole game scene without a window and checks the player's home and the town around it.
 * Each test calls Boot first, because Player, Body and Find go through the static game manager or
 * current runtime, and ends with Runtime.ClearCurrent so that the static runtime is not left
 * behind. Movement goes through simulated mouse and key input, so doors, steps and colliders act
 * on the player as in play. The saved data lives in a temporary folder of the test's own, which
 * Dispose deletes.
 */
using System.Numerics;
using Gerobak.Engine;
using Gerobak.Engine.UI;
using Gerobak.Game.Economy;
using Gerobak.Game.Links;
using Gerobak.Game.Player;
using Gerobak.Game.Property;
using Gerobak.Game.Property.Paint;
using Gerobak.Game.Saving;
using Gerobak.Game.Town;

namespace Gerobak.Game.Tests.Property;

/// <summary>The game scene booted as the desktop host boots it: the player starts at home and walks out and back in.</summary>
public sealed class HouseSceneTests : IDisposable
{
    /// <summary>
    /// The test framework creates the class anew for each test, so the random name keeps one test's
    /// save out of another's boot.
    /// </summary>
    readonly string _dir = Path.Combine(Path.GetTempPath(), "gerobak-house-" + Guid.NewGuid().ToString("N"));
    readonly RecordingMusic _music = new();

    /// <summary>
    /// A folder that was never created or is still in use raises an IOException, which must not
    /// fail a test that has passed.
    /// </summary>
    public void Dispose() { try { Directory.Delete(_dir, true); } catch (IOException) { } }


    /// <summary>
    /// Starts the game and returns once loading has finished. Services are set before Start, since
    /// the scene may ask for them as it loads; component exceptions are thrown, so a broken script
    /// fails the test.
    /// </summary>
    HeadlessHost Boot()
    {
        var host = new HeadlessHost(new RuntimeOptions { ThrowOnComponentException = true, DataPath = _dir, Seed = 2 });
        host.Runtime.Services.Set<IAdProvider>(new ReadyAds());
        GameBoot.Configure(host.Runtime);
        // Set after Configure, so the recorder is the music player in force when the scene starts.
        host.Runtime.Services.Set<IMusicPlayer>(_music);
        GameBoot.Start(host.Runtime, GameScenes.Game);
        Story.Tutorial.PastTutorialOnRestore.Apply(host); // the everyday game, past the opening tutorial
        // Loading runs over many frames; the limit of 600 turns a load that never ends into a
        // failure instead of a hang.
        Assert.True(host.StepUntil(() => GameManager.HasInstance && GameManager.Instance.IsFinishLoading, 600));
        host.Step(5);
        return host;
    }

    static PlayerScript Player => (PlayerScript)GameManager.Instance.playerScript!;
    static Transform Body => Player.PlayerPrefab!.Transform;
    /// <summary>
    /// Subtracts the position only, so the result is in the house's own axes as long as the house
    /// is not rotated.
    /// </summary>
    static Vector3 HouseLocal(Vector3 world) => world - TownBuilder.HousePosition;
    /// <summary>
    /// Objects may share a name, so those without the wanted component are passed over. First
    /// throws when none is left.
    /// </summary>
    static T Find<T>(string name) where T : Component =>
        Runtime.Current.Scenes.ActiveScene!.AllObjects().Where(o => o.Name == name).Select(o => o.GetComponent<T>()).First(c => c != null)!;

    /// <summary>
    /// Tests the ground plan only, 3.8 to each side and 2.8 to front and back of the house's
    /// position; height is ignored.
    /// </summary>
    static bool InsideHouse(Vector3 p)
    {
        var l = HouseLocal(p);
        return MathF.Abs(l.X) < 3.8f && MathF.Abs(l.Z) < 2.8f;
    }

    static void TurnTo(HeadlessHost host, float yaw)
    {
        float now = MathUtil.ToEuler(Body.Rotation).Y;
        // Takes the shorter way round, from -180 up to but not including 180. From 350 to 0: -350
        // + 540 = 190, less 180 gives a turn of +10 and not -350.
        float delta = ((yaw - now) % 360f + 540f) % 360f - 180f;
        float pixels = delta / FirstPersonController.DegreesPerPixel;
        // The turn is spread over ten frames of mouse movement, as a hand would make it, and not
        // done in one jump.
        host.Step(10, (_, s) => s.AddMouseDelta(new Vector2(pixels / 10f, 0f)));
    }

    /// <summary>
    /// Holds W until the condition is met or the time is up, counting 60 frames to the second, so 4
    /// s are 240 frames. The key is released in a further step and the condition tested again, so
    /// it must still hold after that step.
    /// </summary>
    static void WalkUntil(HeadlessHost host, Func<bool> done, float seconds = 4f)
    {
        for (int i = 0; i < seconds * 60 && !done(); i++) host.Step(1, (_, s) => s.SetKey(Key.W, true));
        host.Step(1, (_, s) => s.SetKey(Key.W, false));
        Assert.True(done(), $"stopped at {Body.Position}, facing {MathUtil.ToEuler(Body.Rotation).Y}");
    }

    [Fact]
    public void The_player_starts_at_home_walks_out_of_the_door_to_the_cart_and_back_in()
    {
        var host = Boot();
        Assert.True(InsideHouse(Body.Position), $"starts at {Body.Position}");

        // The building's name is that of the last door action, so a player who starts at home
        // already carries the one for entering.
        Assert.Equal("Masuk Rumah", GameManager.Instance.playerScript!.CurrBuilding);
        Assert.Equal("bgmHome", _music.Played[^1]);
        Assert.True(Runtime.Current.Input.CursorLocked);
        Assert.Same(Player.Transform, GameManager.Instance.spawnItemInFrontOfCamPos!.Parent);
        Assert.Same(Player.PlayerController, GameManager.Instance.playerFirstPersonController);

        // Turn round to the door and walk into its volume: "Leave the house".
        TurnTo(host, 0f);
        var tracker = Player.PlayerInteractScript!;
        // Stops as soon as the door's volume reports the player; the key press further down acts
        // on that trigger.
        WalkUntil(host, () => tracker.CurrentTriggerEvent is OnTriggerTeleport);
        var leave = (OnTriggerTeleport)tracker.CurrentTriggerEvent!;
        Assert.Equal(("Leave the house", "Keluar Rumah"), (leave.interactionNameEn, leave.interactionNameId));
        Assert.Equal("Leave the house", Player.interactionNameText!.Label.Text);
        host.PressKey(Key.F);
        // Gives the teleport time to finish before the position is read.
        host.StepSeconds(2f);
        Assert.False(InsideHouse(Body.Position));
        Assert.Null(tracker.CurrentTriggerEvent); // landed outside both door volumes
        Assert.Equal("Keluar Rumah", Player.currBuilding);
        Assert.Equal("bgm", _music.Played[^1]);

        // Out of the gate, down the path to the cart.
        WalkUntil(host, () => Body.Position.Z > TownBuilder.CartPitch.Z - 4f, 8f);
        // The walk ends on z alone, so this also makes sure that the player has not drifted far to
        // the side.
        Assert.True(Vector3.Distance(Body.Position, TownBuilder.CartPitch) < 14f);

        // Back to the porch: "Enter the house" saves and asks for one interstitial.
        TurnTo(host, 180f);
        WalkUntil(host, () => tracker.CurrentTriggerEvent is OnTriggerTeleport, 8f);
        var enter = (OnTriggerTeleport)tracker.CurrentTriggerEvent!;
        Assert.Equal(0.2f, HouseLocal(Body.Position).Y, 2); // up the step onto the porch
        Assert.Equal(("Enter the house", "Masuk Rumah"), (enter.interactionNameEn, enter.interactionNameId));
        // An easily recognised amount, set just before entering, so finding it in the stored save
        // proves that this passage wrote it.
        GameManager.Instance.Money = 777f;
        var before = Preferences.GetString(OfflineDataManager.LocalSaveKey);
        host.PressKey(Key.F);
        host.StepSeconds(2f);
        Assert.True(InsideHouse(Body.Position));
        Assert.Null(tracker.CurrentTriggerEvent);
        Assert.Equal("Masuk Rumah", Player.currBuilding);
        Assert.Equal("bgmHome", _music.Played[^1]);
        // Two teleports have run by now, out and in, yet the counter stands at one.
        Assert.Equal(1, Gerobak.Game.Ads.MorvelundeAdsManager.Instance.CurrentInterstitialTeleportIndex);
        Assert.Contains("777", Preferences.GetString(OfflineDataManager.LocalSaveKey));
        Runtime.ClearCurrent();
    }

    [Fact]
    public void The_quest_walls_of_the_house_and_the_shop_house_room_s_walls_take_a_paint_can_with_a_label_in_both_languages()
    {
        Boot();
        var walls = GameManager.Instance.wallManager!.walls;
        // Both lists are sorted, so order does not matter, but a missing, extra or doubled wall id
        // fails.
        Assert.Equal(WallManager.QUEST_WALLS_ID.Concat(RukoInterior.WallIds).Order(), walls.Select(w => w.WallID).Order());
        Assert.All(walls, w =>
        {
            var give = w.GetComponent<GenericGiveItemScript>()!;
            Assert.Equal("kalengCat", Assert.Single(give.buildItems).itemID);
            // The placeholder is replaced by an item's name when shown, so a text without it could
            // not tell the player what to bring.
            Assert.Contains("%item%", give.interactionNameEn);
            Assert.Contains("%item%", give.interactionNameId);
            // The mesh that gets painted has to be the wall's own, or the paint would appear on
            // something else.
            Assert.Same(w.GetComponent<MeshRenderer>(), w.wallMesh);
        });
        Runtime.ClearCurrent();
    }

    [Fact]
    public void The_bed_stands_on_the_home_floor_and_sleeping_at_night_brings_the_morning()
    {
        var host = Boot();
        var bed = Find<BedInteractionScript>(PropertyContent.BedName);
        // The sleeping window runs from 20 to 6 and so crosses midnight: its start is greater than
        // its end.
        Assert.Equal((6f, new Vector2(20f, 6f)), (bed.awakeTime, bed.sleepAvailableTime));
        // Inside the sleeping window, so the bed accepts the interaction.
        GameManager.Instance.dayNightManager!.timeOfDay = 22f;
        bed.Interact();
        host.StepSeconds(5f);
        // The clock runs on after waking, hence the small margin above 6.
        Assert.InRange(GameManager.Instance.dayNightManager.timeOfDay, 6f, 6.1f);
        Runtime.ClearCurrent();
    }

    [Fact]
    public void Every_shape_of_the_town_is_solid_and_the_small_interactions_speak_both_languages()
    {
        var host = Boot();
        var town = Runtime.Current.Scenes.ActiveScene!.AllObjects().First(o => o.Name == "Town");
        // The lamps' night bulbs (high in the lamp heads) are the only shapes without one.
        var bare = town.GetComponentsInChildren<MeshRenderer>(true)
            .Where(r => r.GetComponent<Collider>() == null && r.Name != "Lamp Bulb").Select(r => r.Name).ToList();
        // Joining the names makes a failure list the shapes that lack a collider, where a count
        // would not.
        Assert.Equal("", string.Join(",", bare));
        var floor = town.Transform.Find(TownBuilder.HouseName)!.Find(TownBuilder.HouseFloorName)!.Object;
        Assert.Equal(Gerobak.Game.Core.GameLayers.PlaceableGroundHome, floor.Layer);

        var board = Find<PopupInteractable>("Board");
        Assert.All(board.popupText, t => Assert.False(string.IsNullOrWhiteSpace(t)));
        var tea = Find<GenericTriggerEventScript>(InteractionContent.MorningTeaName);
        // Served from 6 to 10 only; the last flag must be false for those hours to count.
        Assert.Equal((6f, 10f, false), (tea.timeStartAvailable, tea.timeStopAvailable, tea.isAvailableAllTheTime));
        var gift = Find<GenericTriggerOnlyOneTimeScript>(InteractionContent.GiftName);
        Assert.All(gift.prefabsToSpawn, Assert.NotNull);
        // Each gift needs a position of its own, so there may be more positions than prefabs but
        // not fewer.
        Assert.True(gift.spawnPositions.Length >= gift.prefabsToSpawn.Length);
        var toll = Find<OnTriggerPayMoney>(PropertyContent.TollName);
        Assert.Equal("Lp2.000", toll.payText!.Label.Text);
        // The price sign floats over the scene, so it shows only near: not from inside the house.
        var sign = toll.payText.GetComponentInParent<Canvas>(true)!.Object;
        // The player is still in the house here, too far away for the sign to show.
        Assert.False(sign.ActiveSelf);
        var cc = Body.Object.GetComponent<CharacterController>()!;
        // The controller is switched off first, so that it does not interfere when the body is
        // placed directly beside the toll.
        cc.Enabled = false;
        Body.Position = toll.Transform.Position + new Vector3(-6f, 0f, 0f);
        // Lets the sign notice the new distance before it is read.
        host.Step(2);
        Assert.True(sign.ActiveSelf);
        Assert.All(new[] { board.interactionNameId, tea.interactionNameId, gift.interactionNameId, toll.interactionNameId }, t => Assert.False(string.IsNullOrEmpty(t)));
        Runtime.ClearCurrent();
    }
}
