/*
 * Checks how a saved game is taken over at start-up: a list of named steps waits for the save's
 * loaded flag, then runs once, in order, within a single frame. The tests fill the save object
 * first, call Initialise, and compare the manager, stats and clock with it. They also check that
 * nothing is written back while the steps run, that negative balances are repaired only under a
 * given quest, and that the scene adds its save steps and removes them when destroyed.
 */
using Gerobak.Game.Economy;
using Gerobak.Game.Links;
using Gerobak.Game.Saving;
using Gerobak.Game.Tests.Clock;
using Gerobak.Game.Tests.Saving;


namespace Gerobak.Game.Tests.Economy;

public class StartupTests
{
    [Fact]
    public void The_restore_waits_for_the_loaded_flag_then_runs_every_step_once_in_order()
    {
        using var f = new GameSceneFixture();
        var ran = new List<string>();
        foreach (var step in f.Gm.RestoreSteps)
        {
            var name = step.Name;
            var real = step.Run;
            // Records the name and then calls the step it replaces, so the restore still does its
            // work. The old delegate has to be held in a local, because calling step.Run here
            // would call this lambda again without end; it may be null, hence the conditional
            // call.
            step.Run = () => { ran.Add(name); real?.Invoke(); };
        }

        f.Host.Step(20);
        Assert.Empty(ran);
        Assert.False(f.Gm.IsFinishLoading);

        f.Save.HasFinishedLoadSaveFile = true;
        f.Host.Step();
        Assert.Equal(RestoreStepNames.All, ran);
        Assert.True(f.Gm.IsFinishLoading);
        // The loaded flag stays set, so these extra frames show that the steps don't run a second
        // time.
        f.Host.Step(20);
        Assert.Equal(RestoreStepNames.All.Length, ran.Count);
    }

    /// <summary>
    /// The rating is limited on assignment, so the skills that raise its maximum come first, and
    /// sold-out marks are read from the same skills. The counting listener is attached after the
    /// clock has its saved time. Finishing comes last, so code waiting on that flag sees a complete
    /// restore.
    /// </summary>
    [Fact]
    public void The_order_puts_skills_before_the_rating_and_sold_out_marks_the_clock_before_its_listener_and_the_flag_last()
    {
        var order = RestoreStepNames.All.ToList();
        Assert.Equal(RestoreStepNames.TabletStats, order[0]);
        Assert.True(order.IndexOf(RestoreStepNames.Skills) < order.IndexOf(RestoreStepNames.Rating));
        Assert.True(order.IndexOf(RestoreStepNames.Skills) < order.IndexOf(RestoreStepNames.SoldOut));
        Assert.True(order.IndexOf(RestoreStepNames.Clock) < order.IndexOf(RestoreStepNames.NotSleepListener));
        Assert.Equal(RestoreStepNames.FinishLoading, order[^1]);
        Assert.Equal(RestoreStepNames.StoryRepair, order[^2]);
        Assert.Throws<ArgumentException>(() => new GameSceneFixture().Gm.SetRestoreStep("nope", null));
    }

    [Fact]
    public void The_restore_takes_the_record_without_writing_it()
    {
        using var f = new GameSceneFixture();
        f.Save.Money = 1200f;
        f.Save.SpecialToken = 7;
        f.Save.Gold = 3;
        f.Save.GachaKey = 2;
        f.Save.Rating = 50f;
        f.Save.TotalNotSleep = 2;
        f.Save.CurrTime = 21.5f;
        // The repeated "cook-1" is deliberate: duplicates stay in the list, in place, when it is
        // replayed.
        f.Save.SkillList = ["cook-1", "maxRating-1", "maxRating-2", "cook-1"];
        var events = new List<string>();
        f.Gm.OnMoneyChange.AddListener(v => events.Add("money"));
        f.Gm.onRatingChange.AddListener(v => events.Add($"rating {v}"));
        f.Gm.onTotalNotSleepChange.AddListener(v => events.Add($"notSleep {v}"));
        f.Clock!.lightPreset = DayNightTests.FlatPreset();
        f.Clock.OnNightStartEvent.AddListener(() => events.Add("night"));
        f.Clock.OnDayStartEvent.AddListener(() => events.Add("day"));
        f.Host.Step(); // the clock runs before the restore
        // The first frame can raise clock events of its own, so only those from the restore are
        // kept.
        events.Clear();
        f.Save.FullSaves = f.Save.PlainSaves = 0;

        f.Initialise();

        Assert.Equal((1200f, 7, 3, 2), (f.Gm.Money, f.Gm.SpecialToken, f.Gm.Gold, f.Gm.GachaKey));
        // Money is restored without an event. The saved rating of 50 is cut to 6, which needs both
        // rating tiers to be unlocked by then.
        Assert.Equal(new[] { "night", "notSleep 2", "rating 6" }, events); // clamped to the unlocked maximum of 5 + 1
        Assert.Equal(21.5f, f.Clock.timeOfDay, 2);
        Assert.Equal(0, f.Save.FullSaves + f.Save.PlainSaves);
        Assert.True(f.Save.Ready);

        // base ids the save lacked are added at its end, and every id is replayed in saved order
        var expected = new List<string> { "cook-1", "maxRating-1", "maxRating-2", "cook-1" };
        expected.AddRange(GameManager.BaseSkillIds.Where(id => id is not ("cook-1" or "maxRating-1")));
        Assert.Equal(expected, f.Save.SkillList);
        Assert.Equal(expected, f.Stats!.listSkills);
        Assert.Equal(20f, f.Stats.GetTukangVelmoCookingSpeed());
        Assert.Equal(17f, f.Stats.GetTukangVelmoEndHour());

        f.Gm.Money = 1300f;
        // The first assignment after the restore saves again, as a plain save rather than a full
        // one.
        Assert.Equal(1, f.Save.PlainSaves);
        Assert.Equal(1300f, f.Save.Money);
    }

    /// <summary>
    /// Compares ids by exact, case-sensitive match.
    /// </summary>
    sealed class Quests(params string[] claimed) : IQuestStates
    {
        public bool IsCompletedQuestClaimed(string questID) => claimed.Contains(questID);
    }

    /// <summary>
    /// Both conditions are needed: with the quest claimed, -500 and -3 become 100000 and 0, but 20
    /// and 4 are left alone; without it the negative balances stay.
    /// </summary>
    [Theory]
    [InlineData(true, -500f, -3, 100000f, 0)]
    [InlineData(true, 20f, 4, 20f, 4)]
    [InlineData(false, -500f, -3, -500f, -3)]
    public void A_late_story_save_with_negative_balances_is_repaired_once(bool claimed, float money, int tokens, float moneyAfter, int tokensAfter)
    {
        using var f = new GameSceneFixture();
        f.Gm.questManager = claimed ? new Quests("story1-1", GameManager.StoryRepairQuestID) : new Quests("Story3-40");
        f.Save.Money = money;
        f.Save.SpecialToken = tokens;
        var moneyEvents = new List<float>();
        var tokenEvents = new List<int>();
        f.Gm.OnMoneyChange.AddListener(moneyEvents.Add);
        f.Gm.OnSpecialTokenChange.AddListener(tokenEvents.Add);

        f.Initialise();

        Assert.Equal(moneyAfter, f.Gm.Money);
        Assert.Equal(tokensAfter, f.Gm.SpecialToken);
        // Expects one money event if the repair changed the value, and none otherwise.
        Assert.Equal(moneyAfter != money ? new[] { moneyAfter } : [], moneyEvents);
        Assert.Empty(tokenEvents); // the token balance is set directly; the next save copies it
        Assert.Equal(0, f.Save.PlainSaves); // nothing is written during the restore
    }

    /// <summary>
    /// The balance stays at -1, so claiming this spelling of the id does not satisfy the check
    /// against StoryRepairQuestID.
    /// </summary>
    [Fact]
    public void The_repair_compares_the_quest_id_exactly()
    {
        using var f = new GameSceneFixture();
        f.Gm.questManager = new Quests("story3-41");
        f.Save.Money = -1f;
        f.Initialise();
        Assert.Equal(-1f, f.Gm.Money);
    }

    [Fact]
    public void The_scene_registers_its_save_steps_and_copies_its_values_on_each_save_once_ready()
    {
        using var f = new GameSceneFixture();
        f.Host.Step();
        Assert.True(f.Save.HasStep(SaveStep.Currencies));
        Assert.True(f.Save.HasStep(SaveStep.DataSaved));
        f.Initialise();
        f.Gm.GachaKey = 9;
        f.Clock!.timeOfDay = 13.25f;
        f.Save.SaveAllData(true, false, false);
        // The key count and the time reach the save through the registered steps, which
        // SaveAllData runs.
        Assert.Equal(9, f.Save.GachaKey);
        Assert.Equal(13.25f, f.Save.CurrTime);

        Gerobak.Engine.SceneObject.DestroyNow(f.Gm.Object);
        // Destroying the manager must take its steps out of the save object; otherwise a later
        // save would copy values from a scene that is gone.
        Assert.False(f.Save.Ready);
        Assert.False(f.Save.HasStep(SaveStep.Currencies));
    }
}
