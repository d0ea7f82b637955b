/*
 * Checks the game manager's balances, saving, pause, pointer capture, start-up waiting and small
 * scene helpers against a scene that each test builds anew. A test sets fields on the fixture's
 * manager, stats, clock or save object, moves time on with Host.Step or StepSeconds where frames
 * matter, and reads the results back from those same objects. Initialise divides two phases:
 * before it a balance setter announces and copies its value, after it the setter also saves. The
 * fixture's log holds events, record writes and saves in one sequence, so order can be asserted as
 * well as count.
 */
using Gerobak.Engine;
using Gerobak.Game.Economy;
using Gerobak.Game.Interface;
using Gerobak.Game.Links;
using Gerobak.Game.Tests.Clock;

namespace Gerobak.Game.Tests.Economy;

public class GameManagerTests
{
    /// <summary>
    /// The names are strings so that one theory can cover setters of different types. A new name
    /// needs a case in Assign and Listen, which silently ignore names they don't know, and in Read,
    /// whose last arm answers with TotalNotSleep for anything unmatched.
    /// </summary>
    public static TheoryData<string> ValueProperties => new() { "Money", "SpecialToken", "Gold", "Rating", "TotalNotSleep" };

    static void Assign(GameManager gm, string property, int value)
    {
        switch (property)
        {
            case "Money": gm.Money = value; break;
            case "SpecialToken": gm.SpecialToken = value; break;
            case "Gold": gm.Gold = value; break;
            case "Rating": gm.Rating = value; break;
            case "TotalNotSleep": gm.TotalNotSleep = value; break;
        }
    }

    static float Read(GameManager gm, string property) => property switch
    {
        "Money" => gm.Money,
        "SpecialToken" => gm.SpecialToken,
        "Gold" => gm.Gold,
        "Rating" => gm.Rating,
        _ => gm.TotalNotSleep,
    };

    /// <summary>
    /// A delegate taking a float can't be handed to an event that carries an int, so those events
    /// get a lambda that converts the value on the way. The float events take the listener
    /// directly.
    /// </summary>
    static void Listen(GameManager gm, string property, Action<float> listener)
    {
        switch (property)
        {
            case "Money": gm.OnMoneyChange.AddListener(listener); break;
            case "SpecialToken": gm.OnSpecialTokenChange.AddListener(v => listener(v)); break;
            case "Gold": gm.OnGoldChange.AddListener(v => listener(v)); break;
            case "Rating": gm.onRatingChange.AddListener(listener); break;
            case "TotalNotSleep": gm.onTotalNotSleepChange.AddListener(v => listener(v)); break;
        }
    }

    /// <summary>
    /// Lowers only the first letter, to match the spelling in the log: TotalNotSleep becomes
    /// "record totalNotSleep".
    /// </summary>
    static string RecordName(string property) => "record " + char.ToLowerInvariant(property[0]) + property[1..];

    [Theory]
    [MemberData(nameof(ValueProperties))]
    public void Setter_stores_then_announces_then_copies_and_saves_only_once_initialised(string property)
    {
        using var f = new GameSceneFixture();
        f.Stats!.UnlockMaxRating(f.Stats.GetMaxRatingData("maxRating-1")); // a maximum to clamp to
        f.Host.Step();
        // The listener reads the property back while the event is still running, so "event 3 sees
        // 3" proves the value was stored before it was announced.
        Listen(f.Gm, property, v => f.Log.Add($"event {v} sees {Read(f.Gm, property)}"));

        f.Log.Clear();
        Assign(f.Gm, property, 3);
        // No "save" entry is expected yet, because the restore has not run.
        Assert.Equal(new[] { "event 3 sees 3", RecordName(property) + " 3" }, f.Log);

        f.Initialise();
        // Drops whatever the restore itself logged, so that only the two assignments below are
        // compared.
        f.Log.Clear();
        Assign(f.Gm, property, 4);
        Assign(f.Gm, property, 4); // unchanged values announce and save again
        var once = new[] { "event 4 sees 4", RecordName(property) + " 4", "save" };
        Assert.Equal(once.Concat(once), f.Log);
    }

    /// <summary>
    /// The limit is applied on assignment, and the limited number is what gets stored, announced
    /// and copied to the save: 9 against a maximum of 5 gives 5 in all three places, and -3 gives
    /// 0.
    /// </summary>
    [Theory]
    [InlineData(-3f, 5f, 0f)]
    [InlineData(2.5f, 5f, 2.5f)]
    [InlineData(9f, 5f, 5f)]
    [InlineData(9f, 6f, 6f)]
    public void Rating_is_kept_between_zero_and_the_current_maximum(float assigned, float max, float stored)
    {
        using var f = new GameSceneFixture();
        f.Stats!.defaultMaxRating = max;
        // Tier 1 adds nothing to the default, so the maximum in force equals the max argument.
        f.Stats.UnlockMaxRating(f.Stats.GetMaxRatingData("maxRating-1"));
        // NaN equals none of the expected values, so the check on seen also fails if the event is
        // never raised.
        float seen = float.NaN;
        f.Gm.onRatingChange.AddListener(v => seen = v);

        f.Gm.Rating = assigned;

        Assert.Equal(stored, f.Gm.Rating);
        Assert.Equal(stored, seen);
        Assert.Equal(stored, f.Save.Rating);
    }

    /// <summary>
    /// Assigning 50 under a maximum of 5 stores 5 and forgets the 50. Raising the maximum to 6
    /// afterwards therefore can't bring it back, which is why a restore has to unlock the rating
    /// tiers before it assigns the rating.
    /// </summary>
    [Fact]
    public void A_later_raise_of_the_maximum_does_not_lift_a_clamped_rating()
    {
        using var f = new GameSceneFixture();
        f.Stats!.UnlockMaxRating(f.Stats.GetMaxRatingData("maxRating-1"));
        f.Gm.Rating = 50f;
        f.Stats.UnlockMaxRating(f.Stats.GetMaxRatingData("maxRating-2"));
        Assert.Equal(5f, f.Gm.Rating);
        Assert.Equal(6f, f.Stats.GetMaxRating());
    }

    /// <summary>
    /// Keeps each call as an id and amount pair, and fails at once if progress is reported without
    /// asking for the pop-up.
    /// </summary>
    sealed class Board : IAchievementBoard
    {
        public readonly List<(string, ulong)> Calls = new();
        public void AddAchievementProgress(string achievementID, ulong addProgress, bool showPopUpOnAchieve)
        {
            Assert.True(showPopUpOnAchieve);
            Calls.Add((achievementID, addProgress));
        }
    }

    /// <summary>
    /// Progress is the whole part of the amount, and a whole part of zero makes no call: 2500
    /// reports 2500, while 0.5 changes the balance but reports nothing. Tokens are cut to whole
    /// numbers, so 2.9 adds 2. Gem amounts land in GemAmount, yet the lookup by type answers 0 for
    /// them, as it does for an undefined type.
    /// </summary>
    [Theory]
    [InlineData(MoneyType.Normal, 2500f, 2500f, "reachLp", 2500UL)]
    [InlineData(MoneyType.Normal, 0.5f, 0.5f, "", 0UL)]
    [InlineData(MoneyType.SpecialToken, 2.9f, 2f, "reachSp", 2UL)]
    [InlineData(MoneyType.Gold, 10f, 10f, "", 0UL)]
    [InlineData(MoneyType.Gem, 3.7f, 0f, "", 0UL)]
    [InlineData((MoneyType)9, 5f, 0f, "", 0UL)]
    public void Add_by_type_changes_the_balance_and_advances_the_matching_achievement(MoneyType type, float amount, float balance, string achievement, ulong progress)
    {
        using var f = new GameSceneFixture();
        var board = new Board();
        f.Gm.achievementSystem = board;

        f.Gm.AddCurrencyBasedOnType(type, amount);

        Assert.Equal(balance, f.Gm.GetCurrencyBasedOnType(type));
        if (type == MoneyType.Gem) Assert.Equal(3, f.Gm.GemAmount);
        // An empty achievement name in the data means that no call at all is expected.
        if (achievement.Length == 0) Assert.Empty(board.Calls);
        else Assert.Equal(new[] { (achievement, progress) }, board.Calls);
    }

    /// <summary>
    /// Balances may go below zero: 100 less 150.5 leaves -50.5, and 4 less 6 leaves -2. The cut to
    /// a whole number falls in different places: tokens end at 7, as 10 less 2.5 is 7.5 cut down,
    /// while gems end at 4, as 1.9 is cut to 1 before it is taken from 5.
    /// </summary>
    [Fact]
    public void Reduce_by_type_has_no_balance_check_and_truncates_whole_currencies()
    {
        using var f = new GameSceneFixture();
        f.Gm.Money = 100f;
        f.Gm.SpecialToken = 10;
        f.Gm.Gold = 4;
        f.Gm.GemAmount = 5;

        f.Gm.ReduceCurrencyBasedOnType(MoneyType.Normal, 150.5f);
        f.Gm.ReduceCurrencyBasedOnType(MoneyType.SpecialToken, 2.5f);
        f.Gm.ReduceCurrencyBasedOnType(MoneyType.Gold, 6f);
        f.Gm.ReduceCurrencyBasedOnType(MoneyType.Gem, 1.9f);

        Assert.Equal(-50.5f, f.Gm.Money);
        Assert.Equal(7, f.Gm.SpecialToken);
        Assert.Equal(-2, f.Gm.Gold);
        Assert.Equal(4, f.Gm.GemAmount);
        Assert.Equal(("Lp", "Sp", "Gold", ""), (f.Gm.GetCurrencyPopUpText(MoneyType.Normal), f.Gm.GetCurrencyPopUpText(MoneyType.SpecialToken),
            f.Gm.GetCurrencyPopUpText(MoneyType.Gold), f.Gm.GetCurrencyPopUpText(MoneyType.Gem)));
    }

    [Fact]
    public void Autosave_runs_every_delay_of_scaled_time_and_restarts_after_any_save()
    {
        using var f = new GameSceneFixture();
        f.Gm.mobileAutosaveDelay = 60f;
        f.Initialise();
        // Start the count from zero here, so that only saves made after the restore are measured.
        f.Save.FullSaves = 0;

        f.Host.StepSeconds(49.9f);
        Assert.Equal(0, f.Save.FullSaves);
        f.Gm.Money = 5f; // a save of any kind restarts the interval
        // By now 109.8 seconds have passed since the restore. Without the restart at the
        // assignment, the autosave would have fired about 10 seconds into this stretch; the next
        // 0.2 seconds bring the new interval to 60.1 and fire it.
        f.Host.StepSeconds(59.9f);
        Assert.Equal(0, f.Save.FullSaves);
        f.Host.StepSeconds(0.2f);
        Assert.Equal(1, f.Save.FullSaves);

        f.Gm.IsPaused = true;
        // Pausing sets the time scale to zero, so 300 seconds of stepping add nothing to the
        // interval.
        f.Host.StepSeconds(300f);
        Assert.Equal(1, f.Save.FullSaves);
        f.Gm.IsPaused = false;
        f.Host.StepSeconds(60.1f);
        Assert.Equal(2, f.Save.FullSaves);
    }

    [Fact]
    public void Autosave_runs_before_the_restore_too_but_only_rewrites_the_record()
    {
        using var f = new GameSceneFixture();
        f.Gm.mobileAutosaveDelay = 2f;
        f.Host.StepSeconds(2.05f);
        Assert.Equal(1, f.Save.FullSaves);
        // The autosave fires without a restore, but no balance is copied into the record. Copying
        // at this point would overwrite the saved values with those of a manager that has not
        // taken them over yet.
        Assert.DoesNotContain(f.Log, l => l.StartsWith("record"));
    }

    [Fact]
    public void The_not_slept_counter_rises_once_per_night_passing_the_counting_minute()
    {
        using var f = new GameSceneFixture();
        f.Clock!.lightPreset = DayNightTests.FlatPreset();
        f.Clock.realLifeSecondsTo1InGameMinute = 0.05f; // 20 game minutes a second, every minute still reported
        f.Save.CurrTime = 22f;
        f.Gm.hourNotSleep = 5f;
        f.Gm.minuteNotSleep = 30f;
        var counts = new List<int>();
        f.Gm.onTotalNotSleepChange.AddListener(counts.Add);
        f.Initialise();
        // The restore announces the counter as well, so that entry is removed before the night is
        // played.
        counts.Clear();

        f.Host.StepSeconds(9f * 60f / 20f); // 22:00 to 07:00
        Assert.Equal(new[] { 1 }, counts);
        Assert.Equal(1, f.Save.TotalNotSleep);
        // The flag that blocks a second count within the same minute has been cleared by 07:00,
        // which lets the next night count.
        Assert.False(f.Gm.IsIncreamentNotSleep);

        // Raises the clock's event by hand with hour, minute and time of day. Both calls report
        // 5:30, and only the first may raise the counter, from 1 to 2.
        f.Clock.timeChanged.Invoke(5, 30, 5.5f); // the counting minute reported twice
        f.Clock.timeChanged.Invoke(5, 30, 5.51f);
        Assert.Equal(new[] { 1, 2 }, counts);
    }

    /// <summary>
    /// The time 5.5 is 5:30, the counting minute itself. The saved flag says this night is already
    /// counted, so the counter must stay at 4; if the flag were not restored, reloading in that
    /// minute would add a night.
    /// </summary>
    [Fact]
    public void A_game_restored_inside_the_counting_minute_does_not_count_that_night_again()
    {
        using var f = new GameSceneFixture();
        f.Clock!.lightPreset = DayNightTests.FlatPreset();
        f.Save.CurrTime = 5.5f;
        f.Save.IsIncreamentNotSleep = true;
        f.Save.TotalNotSleep = 4;
        f.Gm.hourNotSleep = 5f;
        f.Gm.minuteNotSleep = 30f;
        f.Initialise();
        f.Host.Step(10);
        Assert.Equal(4, f.Gm.TotalNotSleep);
    }

    /// <summary>
    /// Records the arguments of DisableCursor in order. Control starts as true, so a test only has
    /// to change what it wants to take away.
    /// </summary>
    sealed class Player : IPlayerState
    {
        public string CurrBuilding { get; set; } = "";
        public bool HasEnteredToggleInteraction { get; set; }
        public bool IsTabletOpen { get; set; }
        public bool IsInInteractCamera { get; set; }
        public bool HasFirstPersonControl { get; set; } = true;
        public readonly List<bool> Cursor = new();
        public void DisableCursor(bool disable) => Cursor.Add(disable);
    }

    [Fact]
    public void Pause_stops_scaled_time_and_announces()
    {
        using var f = new GameSceneFixture();
        var seen = new List<bool>();
        f.Gm.onPaused.AddListener(seen.Add);
        f.Gm.IsPaused = true;
        Assert.Equal(0f, f.Runtime.Clock.TimeScale);
        f.Gm.IsPaused = false;
        Assert.Equal(1f, f.Runtime.Clock.TimeScale);
        Assert.Equal(new[] { true, false }, seen);
    }

    [Theory]
    [InlineData(false, false, false, false)] // no player: nothing to look around with
    [InlineData(true, false, false, true)]
    [InlineData(true, true, false, false)]   // paused
    [InlineData(true, false, true, false)]   // a panel, popup or dialog is open
    public void The_pointer_is_captured_only_while_the_player_has_control_and_no_panel_is_open(bool player, bool paused, bool panel, bool captured)
    {
        using var f = new GameSceneFixture();
        var p = new Player();
        if (player) f.Gm.playerScript = p;
        // An active object carrying a ModalPanel is enough to count as an open panel; nothing has
        // to be registered with the manager.
        if (panel) new SceneObject("Popup").AddComponent<ModalPanel>();
        f.Gm.IsPaused = paused;
        f.Host.Step();
        Assert.Equal(captured, f.Gm.PointerCaptured);
        Assert.Equal(captured, f.Runtime.Input.CursorLocked);
        Assert.Equal(!captured, f.Runtime.Input.CursorVisible);
        // The player receives the opposite of the captured state, since its method takes
        // "disable". Reading the last entry also requires that at least one call was made.
        if (player) Assert.Equal(!captured, p.Cursor[^1]);
    }

    /// <summary>
    /// Two frames pass after most changes, yet each change adds a single entry, so the player is
    /// told only when the answer differs from the last one. Pausing and resuming have no frame
    /// between them and still give true then false, so the pause setter applies the rule at once.
    /// </summary>
    [Fact]
    public void The_player_is_told_each_time_the_pointer_rule_changes_its_answer()
    {
        using var f = new GameSceneFixture();
        var p = new Player();
        f.Gm.playerScript = p;
        f.Host.Step(2);
        p.HasFirstPersonControl = false; // the tablet opens
        f.Host.Step(2);
        p.HasFirstPersonControl = true;
        f.Host.Step(2);
        var popup = new SceneObject("Popup");
        popup.AddComponent<ModalPanel>();
        f.Host.Step(2);
        popup.SetActive(false);
        f.Host.Step(2);
        f.Gm.IsPaused = true;
        f.Gm.IsPaused = false;
        Assert.Equal(new[] { false, true, false, true, false, true, false }, p.Cursor);
    }

    /// <summary>
    /// The two requests are not merged: nothing is saved after the first frame, and both full saves
    /// happen in the second.
    /// </summary>
    [Fact]
    public void Delayed_saves_run_two_frames_later_each()
    {
        using var f = new GameSceneFixture();
        f.Host.Step();
        f.Gm.DelayedSave();
        f.Gm.DelayedSave();
        f.Host.Step();
        Assert.Equal(0, f.Save.FullSaves);
        f.Host.Step();
        Assert.Equal(2, f.Save.FullSaves);
    }

    [Fact]
    public void Waiting_for_initialisation_runs_each_callback_once()
    {
        using var f = new GameSceneFixture();
        f.Host.Step();
        int early = 0, late = 0;
        bool earlySawRestore = false;
        GameManager.WaitUntilInitialize(() => { early++; earlySawRestore = f.Gm.IsFinishLoading; });
        // A null callback is accepted and must not disturb the others that are waiting.
        GameManager.WaitUntilInitialize(null);
        f.Host.Step(5);
        Assert.Equal(0, early);

        f.Save.HasFinishedLoadSaveFile = true;
        f.Host.Step(); // the restore and the waiting callbacks run in the same frame
        Assert.True(f.Gm.IsFinishLoading);
        Assert.Equal(1, early);
        Assert.True(earlySawRestore);

        // Once loading has finished, the callback runs inside this call, without waiting for a
        // frame.
        GameManager.WaitUntilInitialize(() => late++);
        Assert.Equal(1, late);
        f.Host.Step(5);
        Assert.Equal((1, 1), (early, late));
    }

    sealed class Chair : Component, IChairChaseAway
    {
        public int Chased;
        public void CustomerKaburDiusir() => Chased++;
    }

    /// <summary>
    /// The search goes down from pickableItemsParent at any depth, so B is found beneath a table. C
    /// is skipped because its object is inactive, and D because it stands outside that parent.
    /// </summary>
    [Fact]
    public void A_ghost_chases_the_customers_of_every_active_placed_chair()
    {
        using var f = new GameSceneFixture();
        f.Gm.AdaHantu(); // no chairs: nothing happens

        var a = new SceneObject("Chair A").AddComponent<Chair>();
        a.Transform.SetParent(f.Gm.pickableItemsParent!);
        var table = new SceneObject("Table");
        table.Transform.SetParent(f.Gm.pickableItemsParent!);
        var b = new SceneObject("Chair B").AddComponent<Chair>();
        b.Transform.SetParent(table.Transform);
        var hidden = new SceneObject("Chair C").AddComponent<Chair>();
        hidden.Transform.SetParent(f.Gm.pickableItemsParent!);
        hidden.Object.SetActive(false);
        var elsewhere = new SceneObject("Chair D").AddComponent<Chair>();

        f.Gm.AdaHantu();

        Assert.Equal((1, 1, 0, 0), (a.Chased, b.Chased, hidden.Chased, elsewhere.Chased));
    }

    sealed class Pedestrians : IPedestrianSpawnLimit { public int MaxSpawnLimit { get; set; } = 9; }

    [Fact]
    public void Phone_balancing_caps_pedestrians_at_start_and_slows_characters()
    {
        using var f = new GameSceneFixture();
        var p = new Pedestrians();
        var balancing = f.Gm.Object.AddComponent<MobileBalancingManager>();
        balancing.pedestrianSystems = [p];
        // The limit is applied during this first frame, so the pedestrian system has to be
        // assigned before it. It falls from 9 to 2, and a speed of 10 comes back as 7.
        f.Host.Step();
        Assert.Equal(2, p.MaxSpawnLimit);
        Assert.Equal(7f, balancing.ApplySpeedReduction(10f), 4);
    }
}
