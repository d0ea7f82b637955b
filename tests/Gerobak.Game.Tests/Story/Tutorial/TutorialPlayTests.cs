/*
 * Drives the tutorial quests story0-1 to story0-14 in a headless run of the game and checks the
 * cart, the vendor, the money and the quest states along the way. Boot starts a host on a data
 * folder that belongs to one test, so a second Boot in the same test loads what the first one
 * saved. Two tests play from a new game, one by calling game methods directly and one by keys and
 * mouse through LookAt and WalkTo. The others start from quest states written into a save. The
 * helpers read the running game's singletons, so a restart clears the current runtime before it
 * boots again.
 */
using Gerobak.Engine;
using Gerobak.Game.Cart;
using Gerobak.Game.Economy;
using Gerobak.Game.Quests;
using Gerobak.Game.Saving;
using Gerobak.Game.Story;
using Gerobak.Game.Story.Tutorial;

namespace Gerobak.Game.Tests.Story.Tutorial;

/// <summary>The tutorial in the real game scene, played by scripted input from a new game.</summary>
public sealed class TutorialPlayTests : IDisposable
{
    /// <summary>
    /// The random suffix gives each test object its own folder, so saves can't leak between tests,
    /// while every Boot within one test shares the same folder.
    /// </summary>
    readonly string _dir = Path.Combine(Path.GetTempPath(), "gerobak-tutorial-" + Guid.NewGuid().ToString("N"));
    HeadlessHost _host = null!;

    /// <summary>
    /// The runtime is let go before its data folder is deleted. An IOException, which includes a
    /// missing folder or a file still in use, doesn't fail the test.
    /// </summary>
    public void Dispose()
    {
        Runtime.ClearCurrent();
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    /// <summary>
    /// Returns only once loading has finished, within 600 steps, plus three more steps for work
    /// done in the first frames. Component exceptions are thrown rather than swallowed, so a script
    /// error fails the test, and the fixed seed keeps runs repeatable.
    /// </summary>
    void Boot()
    {
        _host = new HeadlessHost(new RuntimeOptions { ThrowOnComponentException = true, DataPath = _dir, Seed = 5 });
        GameBoot.Configure(_host.Runtime);
        GameBoot.Start(_host.Runtime, GameScenes.Game);
        Assert.True(_host.StepUntil(() => GameManager.HasInstance && GameManager.Instance.IsFinishLoading, 600));
        _host.Step(3);
    }

    /// <summary>
    /// These properties look the objects up on each use, so they follow the new scene after a
    /// second Boot. A local variable taken from them before a restart would still point at the old
    /// scene.
    /// </summary>
    static StoryCh0SceneInstance Tutorial => StoryReferenceManager.Instance.GetStoryInstance<StoryCh0SceneInstance>()!;
    static QuestManager Qm => QuestManager.Instance;
    static GerobakSystem Cart => (GerobakSystem)GameManager.Instance.gerobak!;
    static NPCQuestScript Vendor => Tutorial.tukangVelmo!.questScript!;

    /// <summary>Presses through the running cutscene's lines (by the skip call, or as given), until no cutscene runs.</summary>
    void PlayOutCutscenes(Action? skip = null)
    {
        var reg = StoryReferenceManager.Instance;
        for (int i = 0; i < 200; i++)
        {
            // Each pass runs 20 steps before looking, which gives a line time to open before it is
            // pressed away.
            _host.Step(20);
            // One scene can hand over to the next with a short gap in which nothing runs. The end
            // therefore counts only if there is no scene and no fade, and still no scene 20 steps
            // later.
            if (reg.currStoryRunning == null && !Faded()) { _host.Step(20); if (reg.currStoryRunning == null) return; }
            if (skip != null) skip(); else reg.SkipDialogue();
        }
        Assert.Fail("the cutscenes did not end");
    }

    /// <summary>
    /// The HasInstance check comes first so that a scene without the interface manager counts as
    /// not faded.
    /// </summary>
    static bool Faded() => Gerobak.Game.Interface.UIUtilityManager.HasInstance && Gerobak.Game.Interface.UIUtilityManager.Instance.IsFadeLayerActive;

    void WalkUntilArrived(string questID)
    {
        // Both conditions are needed: the vendor is also idle before he sets off, and he passes
        // near places while walking. The limit of 1200 steps is 20 seconds at 60 steps a second.
        var at = Tutorial.IdlePlace(questID)!;
        Assert.True(_host.StepUntil(() => Tutorial.tukangVelmo!.State == SatpamState.Idle
            && System.Numerics.Vector3.Distance(Tutorial.tukangVelmo.Transform.Position, at.Position) < 0.6f, 1200), $"the vendor did not reach his {questID} place");
    }

    [Fact]
    public void A_new_game_plays_from_the_opening_to_the_hand_over()
    {
        Boot();
        // The first quest is already claimed when loading ends, so play begins with the opening
        // scenes and the walk to the story0-2 place.
        Assert.True(Qm.IsCompletedQuestClaimed("story0-1"));
        Assert.True(GameManager.Instance.isInTutorial);
        Assert.True(Cart.isAvailableAllTheTime);
        PlayOutCutscenes();
        WalkUntilArrived("story0-2");

        // The first talk opens the quest's scenes and hands out the stock packs. After the packs
        // are in the cart, the second talk claims the quest and sends the vendor on to his next
        // place.
        Vendor.InteractQuestNPC();
        PlayOutCutscenes();
        var stock = Tutorial.stockBahans;
        Assert.All(stock, s => Assert.True(s!.ActiveSelf && s.Transform.Parent == GameManager.Instance.pickableItemsParent));
        foreach (var s in stock) Cart.PutSock(s!);
        Assert.True(Qm.IsQuestComplete("story0-2"));
        Vendor.InteractQuestNPC();
        WalkUntilArrived("story0-3");

        Vendor.InteractQuestNPC();
        PlayOutCutscenes();
        Assert.True(Cart.isOpen && Cart.isWorkTime);
        // There are two vendor objects, one owned by the tutorial and one by the cart. While the
        // cart is open for story0-3 only the cart's one is active, and they swap back when the
        // quest completes.
        Assert.False(Tutorial.tukangVelmo!.Object.ActiveSelf);
        Assert.True(Cart.tukangVelmo!.Object.ActiveSelf);
        Assert.True(Tutorial.canvasQuest3!.Object.ActiveSelf);

        // The two chairs lie where they were handed out; customers sit, eat and pay.
        Assert.True(_host.StepUntil(() => Qm.IsQuestComplete("story0-3"), 60 * 60 * 10), $"0-3 at {Qm.GetQuestData("story0-3")!.CurrentProgress}");
        Assert.False(Cart.isOpen);
        Assert.False(Cart.tukangVelmo!.Object.ActiveSelf);
        Assert.True(Tutorial.tukangVelmo!.Object.ActiveSelf);
        Assert.False(Tutorial.canvasQuest3!.Object.ActiveSelf);
        Vendor.InteractQuestNPC();
        WalkUntilArrived("story0-4");

        // One talk plays 0-4 to 0-14 by itself; the gift comes as the last one opens.
        Vendor.InteractQuestNPC();
        Assert.True(_host.StepUntil(() => Tutorial.currentCutsceneQuestIDToComplete == "story0-14", 60 * 60 * 5));
        // The money is read only once story0-14 is the current scene, after the customers have
        // paid and before the gift, so the difference of 100000 is the gift alone.
        float before = GameManager.Instance.Money;
        Assert.True(_host.StepUntil(() => Tutorial.story07Items.All(o => o!.ActiveSelf), 600));
        Assert.Equal(before + 100000f, GameManager.Instance.Money);
        Assert.True(_host.StepUntil(() => Tutorial.ch1Stuff!.ActiveSelf, 60 * 60));
        for (int n = 4; n <= 14; n++) Assert.True(Qm.IsCompletedQuestClaimed("story0-" + n));
        Assert.False(GameManager.Instance.isInTutorial);
        Assert.False(Cart.isAvailableAllTheTime);
        Assert.True(Cart.isOpen && Cart.isWorkTime);
        Assert.True(Cart.tukangVelmo.Object.ActiveSelf);
        Assert.False(Tutorial.tukangVelmo.Object.ActiveSelf);
        Assert.False(Tutorial.IsListening);

        // After the tutorial its ids change nothing here.
        Qm.OnQuestStart.Invoke("story0-6");
        // The steps give a listener time to react to the start event raised above. Nothing may
        // open a scene or bring the tutorial's vendor back.
        _host.Step(5);
        Assert.Null(StoryReferenceManager.Instance.currStoryRunning);
        Assert.False(Tutorial.tukangVelmo.Object.ActiveSelf);
    }

    // ---- the player's hands: keys and mouse through the host ------------------------------------------------------
    static Gerobak.Game.Player.PlayerScript Player => (Gerobak.Game.Player.PlayerScript)GameManager.Instance.playerScript!;
    static Transform Body => Player.PlayerPrefab!.Transform;
    static Gerobak.Game.Player.TriggerEventBaseClass? Current => Player.PlayerInteractScript!.CurrentTriggerEvent;
    static bool Under(Component? c, SceneObject root)
    {
        for (var t = c?.Transform; t != null; t = t.Parent) if (t == root.Transform) return true;
        return false;
    }

    /// <summary>Mouse-turns (and pitches) the view toward a point over a few frames, as a player's hand would.</summary>
    void LookAt(System.Numerics.Vector3 point, bool pitch = false)
    {
        // The turn is worked out again each frame from the current view, so it closes in on the
        // point. Twelve frames of up to 40 degrees cover the largest possible turn of 180.
        var motor = (Gerobak.Game.Player.FirstPersonController)GameManager.Instance.playerFirstPersonController!;
        for (int i = 0; i < 12; i++)
        {
            var eye = Player.Transform.Position;
            var d = point - eye;
            float yaw = MathF.Atan2(d.X, d.Z) * 180f / MathF.PI;
            float now = MathUtil.ToEuler(Body.Rotation).Y;
            // Wraps the difference into -180 to 180 so the view turns the short way. With yaw -170
            // and now 170 the difference is -340, then 200 after adding 540 and taking the
            // remainder, then 20.
            float dx = ((yaw - now) % 360f + 540f) % 360f - 180f;
            // The minus sign is there because a point above the eye needs a negative pitch.
            float wantPitch = -MathF.Atan2(d.Y, MathF.Sqrt(d.X * d.X + d.Z * d.Z)) * 180f / MathF.PI;
            // Without pitch the view is brought back to level instead of being left where it was.
            float dy = pitch ? wantPitch - motor.Pitch : -motor.Pitch;
            // A real mouse moves a few hundred pixels a frame at most; larger jumps are dropped as glitches.
            var px = new System.Numerics.Vector2(Math.Clamp(dx, -40f, 40f), Math.Clamp(dy, -40f, 40f)) / Gerobak.Game.Player.FirstPersonController.DegreesPerPixel;
            _host.Step(1, (_, s) => s.AddMouseDelta(px));
        }
    }

    /// <summary>Walks with W toward a (possibly moving) point, turning by mouse, until the condition holds.</summary>
    void WalkTo(Func<System.Numerics.Vector3> target, Func<bool> done, float seconds = 30f)
    {
        // The condition is tested before each step, so a walk that is already done takes none.
        // Seconds become frames at 60 a second.
        for (int i = 0; i < seconds * 60 && !done(); i++)
        {
            // The target is asked for on every frame, which lets the walk follow a vendor who
            // moves or a point kept ahead of the body.
            var d = target() - Body.Position;
            float yaw = MathF.Atan2(d.X, d.Z) * 180f / MathF.PI;
            float now = MathUtil.ToEuler(Body.Rotation).Y;
            float dx = ((yaw - now) % 360f + 540f) % 360f - 180f;
            float turn = Math.Clamp(dx, -20f, 20f) / Gerobak.Game.Player.FirstPersonController.DegreesPerPixel;
            // W is held only while the target is within 35 degrees of straight ahead. Otherwise
            // the body turns on the spot, by at most 20 degrees a frame, rather than walking off
            // in a wrong direction.
            bool ahead = MathF.Abs(dx) < 35f;
            _host.Step(1, (_, s) => { s.AddMouseDelta(new System.Numerics.Vector2(turn, 0f)); s.SetKey(Key.W, ahead); });
        }
        // W must be released here or the key would stay down for later steps. The condition is
        // checked after this extra step, so it has to hold once the player lets go.
        _host.Step(1, (_, s) => s.SetKey(Key.W, false));
        Assert.True(done(), $"stopped at {Body.Position} on the way to {target()}, at trigger {Current}");
    }

    /// <summary>Presses F through the running cutscene's lines until no cutscene runs.</summary>
    void TalkThrough() => PlayOutCutscenes(() => _host.PressKey(Key.F));

    /// <summary>
    /// A point 1.6 in front of the vendor, on the side he faces, so the player ends up before him
    /// and not behind.
    /// </summary>
    System.Numerics.Vector3 TalkSpot() => Tutorial.tukangVelmo!.Transform.Position + Tutorial.tukangVelmo.Transform.Forward * 1.6f;
    /// <summary>
    /// Compares the quest script as well, because another quest trigger may be the current one.
    /// </summary>
    bool AtTalk() => Current is OnTriggerEnterNPCQuest q && q.questScript == Vendor;

    void TalkToVendor()
    {
        WalkTo(TalkSpot, AtTalk);
        _host.PressKey(Key.F);
    }

    [Fact]
    public void A_new_game_plays_by_keys_and_mouse_from_the_house_to_the_chapter_one_group()
    {
        Boot();
        TalkThrough(); // the welcome at home

        // Out of the house by its door, then to Pak Slamet at the cart.
        LookAt(Body.Position + new System.Numerics.Vector3(0f, 0f, 5f));
        // The target is always one forward step from the body, so the player walks straight on
        // until the door's trigger takes over, for six seconds at most.
        WalkTo(() => Body.Position + Body.Forward, () => Current is Gerobak.Game.Property.OnTriggerTeleport, 6f);
        _host.PressKey(Key.F);
        _host.StepSeconds(2f);
        WalkUntilArrived("story0-2");
        TalkToVendor();
        TalkThrough();

        // Each handed-out pack: pick it up with E, carry it into the cart's give volume, F.
        foreach (var pack in Tutorial.stockBahans)
        {
            // The position is copied before the pick-up, since the pack moves with the player
            // afterwards.
            var at = pack!.Transform.Position;
            WalkTo(() => at, () => Horizontal(at - Body.Position) < 1.3f);
            LookAt(at, pitch: true);
            _host.PressKey(Key.E);
            Assert.True(_host.StepUntil(() => Player.heldObj == pack, 120), $"{pack.Name} not picked up from {Body.Position}");
            // Levels the view after looking down at the pack, keeping the direction, before the
            // walk to the cart.
            LookAt(Body.Position + Body.Forward, pitch: false);
            // Inactive give volumes are passed over; the first active one under the cart is the
            // one to aim at.
            var give = Cart.Object.GetComponentsInChildren<Gerobak.Game.Player.GenericGiveItemScript>().First(g => g.Object.ActiveSelf);
            var aim = give.Transform.Position + new System.Numerics.Vector3(0f, 0.8f, 0f);
            WalkTo(() => aim, () => Horizontal(aim - Body.Position) < 2f);
            LookAt(aim, pitch: true);
            _host.PressKey(Key.F);
            Assert.True(_host.StepUntil(() => Player.heldObj == null, 120), $"{pack.Name} still held at the cart");
        }
        Assert.True(Qm.IsQuestComplete("story0-2"));
        TalkToVendor(); // claim
        WalkUntilArrived("story0-3");
        TalkToVendor();
        TalkThrough();
        Assert.True(Cart.isOpen && Tutorial.canvasQuest3!.Object.ActiveSelf);

        // One chair carried a step further out with E and set down with E where the player looks.
        var chair = Tutorial.kursis[0]!;
        var from = chair.Transform.Position;
        var side = from + new System.Numerics.Vector3(-0.4f, 0f, -1.3f); // round the table, to the chair's open side
        // The chair is approached from its open side and closely, within 0.4, so that the table
        // doesn't stand between the view and the chair.
        WalkTo(() => side, () => Horizontal(side - Body.Position) < 0.4f);
        LookAt(from + new System.Numerics.Vector3(0f, 0.45f, 0f), pitch: true);
        _host.PressKey(Key.E);
        // The message repeats the look as a raycast of 3.2 on the player's layers, so a failure
        // names what was hit in place of the chair.
        Assert.True(_host.StepUntil(() => Player.heldObj == chair, 120), $"chair not picked up from {Body.Position}: {(Physics.Raycast(Player.Transform.Position, Player.Transform.Forward, out var h, 3.2f, Player.raycastLayers) ? h.Object.Name + " " + h.Object.Layer + " " + h.Object.Tag : "nothing")}, chair {chair.Transform.Position} {chair.Layer} {chair.Tag} held {Player.heldObj?.Name}");
        // About 2.7 from where the chair stood, well past the 0.5 that the check below asks for.
        var spot = from + new System.Numerics.Vector3(-0.6f, 0f, -2.6f);
        LookAt(spot, pitch: true);
        // The placement ghost needs some frames to follow the turned view before E sets the chair
        // down.
        _host.Step(10);
        _host.PressKey(Key.E);
        Assert.True(_host.StepUntil(() => Player.heldObj == null, 120), $"chair still held at {Body.Position}: {Placer.canPlace} {Placer.isGhostColliding} {Placer.isOnSurface} ghost {Placer.Ghost?.Transform.Position}");
        _host.Step(30);
        Assert.True(chair.ActiveSelf && Horizontal(chair.Transform.Position - from) > 0.5f, $"chair at {chair.Transform.Position}, was {from}");

        // Customers sit on the two handed-out chairs and pay: 0/3 … 3/3.
        Assert.True(_host.StepUntil(() => Qm.IsQuestComplete("story0-3"), 60 * 60 * 10), $"0-3 at {Qm.GetQuestData("story0-3")!.CurrentProgress}");
        TalkToVendor();
        WalkUntilArrived("story0-4");
        TalkToVendor(); // one talk plays 0-4 … 0-14
        Assert.True(_host.StepUntil(() => Tutorial.ch1Stuff!.ActiveSelf, 60 * 60 * 5));
        Assert.True(Tutorial.story07Items.All(o => o!.ActiveSelf));
        Assert.False(GameManager.Instance.isInTutorial);
    }

    /// <summary>
    /// The placer is looked for on the player object first and then among the children of the
    /// player prefab.
    /// </summary>
    static Gerobak.Game.Items.ObjectPlacer Placer => (Player.Object.GetComponent<Gerobak.Game.Items.ObjectPlacer>() ?? Player.PlayerPrefab!.GetComponentInChildren<Gerobak.Game.Items.ObjectPlacer>())!;
    /// <summary>
    /// Leaves height out, so targets on the ground and above it are measured alike.
    /// </summary>
    static float Horizontal(System.Numerics.Vector3 v) => MathF.Sqrt(v.X * v.X + v.Z * v.Z);

    /// <summary>A new game, its quest states set as given and saved, then the game started again on that save.</summary>
    void BootWith(int claimedUpTo, string? running = null, int progress = 0)
    {
        Boot();
        PlayOutCutscenes();
        // The states are written straight into the quest data, without the claim calls, so what
        // the test sees afterwards comes from the load.
        for (int n = 1; n <= claimedUpTo; n++)
        {
            var q = Qm.GetQuestData("story0-" + n)!;
            q.CurrentProgress = 1;
            q.isClaimed = true;
        }
        if (running != null) Qm.GetQuestData(running)!.CurrentProgress = progress;
        OfflineDataManager.Instance.SaveAllData(true, false, false);
        // The first game has to be gone before the second Boot, whose wait for loading reads the
        // current GameManager.
        Runtime.ClearCurrent();
        Boot();
    }

    [Fact]
    public void A_load_with_0_3_running_opens_the_cart_and_shows_the_counter_without_the_vendor()
    {
        BootWith(2, "story0-3", 1);
        Assert.True(Cart.isOpen && Cart.isWorkTime);
        Assert.True(Tutorial.canvasQuest3!.Object.ActiveSelf);
        Assert.Equal("1/3", Tutorial.canvasQuest3.progressText!.Text);
        Assert.False(Tutorial.tukangVelmo!.Object.ActiveSelf);
        Assert.True(Cart.tukangVelmo!.Object.ActiveSelf);
    }

    [Fact]
    public void A_load_with_0_3_complete_and_unclaimed_closes_the_cart_and_puts_the_vendor_at_his_place()
    {
        BootWith(2, "story0-3", 3);
        Assert.False(Cart.isOpen);
        Assert.False(Cart.tukangVelmo!.Object.ActiveSelf);
        Assert.True(Tutorial.tukangVelmo!.Object.ActiveSelf);
        // Height is ignored, and the squared distance of 0.01 allows 0.1 on the ground. The vendor
        // must stand there right after the load, with no walk to wait for.
        var d = Tutorial.IdlePlace("story0-3")!.Position - Tutorial.tukangVelmo.Transform.Position;
        Assert.True(d.X * d.X + d.Z * d.Z < 0.01f, $"{Tutorial.tukangVelmo.Transform.Position} vs {Tutorial.IdlePlace("story0-3")!.Position}");
        Assert.False(Tutorial.canvasQuest3!.Object.ActiveSelf);
    }

    [Fact]
    public void Three_stock_kinds_in_one_go_count_three()
    {
        BootWith(1, "story0-2", 0);
        // The three kinds go in without a step between them, so each must count at once and none
        // may be merged with another.
        foreach (var t in new[] { Gerobak.Game.Items.StockType.Daging, Gerobak.Game.Items.StockType.Sayur, Gerobak.Game.Items.StockType.Bumbu })
            Cart.StockMasuk(t, 5f);
        Assert.Equal(3, Qm.GetQuestData("story0-2")!.CurrentProgress);
    }

    [Theory]
    [InlineData(6, null)]            // 0-7 is the current quest: the chain runs on from it
    [InlineData(6, "story0-7")]      // saved started and unclaimed while nobody listened
    public void A_load_in_the_talking_run_resumes_it_to_the_hand_over(int claimedUpTo, string? started)
    {
        // With null, quests 1 to 6 are claimed and story0-7 keeps its untouched state. With an id,
        // that quest has progress 0, which counts as started.
        BootWith(claimedUpTo, started, 0);
        Assert.True(_host.StepUntil(() => Tutorial.ch1Stuff!.ActiveSelf, 60 * 60 * 5));
        for (int n = 7; n <= 14; n++) Assert.True(Qm.IsCompletedQuestClaimed("story0-" + n));
        Assert.False(GameManager.Instance.isInTutorial);
    }

    [Fact]
    public void A_load_that_finishes_the_closing_talks_itself_still_hands_out_the_gift_once()
    {
        // BootWith isn't used here because the money has to be read just before the save, to
        // compare with it after the load.
        Boot();
        PlayOutCutscenes();
        for (int n = 1; n <= 10; n++)
        {
            var q = Qm.GetQuestData("story0-" + n)!;
            q.CurrentProgress = 1;
            q.isClaimed = true;
        }
        Qm.GetQuestData("story0-11")!.CurrentProgress = 0; // saved in the middle of the closing talks
        float saved = GameManager.Instance.Money;
        OfflineDataManager.Instance.SaveAllData(true, false, false);
        Runtime.ClearCurrent();

        Boot(); // the load finishes 0-11 to 0-14 without their scenes
        Assert.True(Qm.IsCompletedQuestClaimed("story0-14"));
        Assert.True(Tutorial.ch1Stuff!.ActiveSelf);
        Assert.True(Tutorial.story07Items.All(o => o!.ActiveSelf && o.Transform.Parent == GameManager.Instance.pickableItemsParent));
        Assert.Equal(saved + 100000f, GameManager.Instance.Money);
        // The gift must reach the disk before the runtime is cleared. If it didn't, the last load
        // would start from the older save and the check below would prove nothing.
        _host.Step(120); // the gift's save
        Runtime.ClearCurrent();

        Boot(); // a later load gives nothing more
        Assert.Equal(saved + 100000f, GameManager.Instance.Money);
    }
}
