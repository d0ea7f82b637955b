/*
 * Exercises the save steps, callbacks registered per SaveStep value that SaveAllData runs to bring
 * scene state into the record before storing it. RegisterAll puts a recorder in each step, so
 * tests can compare exactly what ran and in which order. The steps form a gather group, up to
 * Achievements, and a copy group, from Currencies on: GameSceneReady gates both, and the first
 * SaveAllData argument adds the gather group. Further tests cover failing and replaced steps, the
 * autosave icon, saving on quit, and a save attempted before the stored game is loaded.
 */
using Gerobak.Game.Saving;


namespace Gerobak.Game.Tests.Saving;

public class SaveStepTests
{
    static List<SaveStep> RegisterAll(OfflineDataManager m) => RegisterAll(m, out _);

    /// <summary>
    /// Returns the list the recorders append to, which stays empty until a save runs. The delegates
    /// are handed out as well because ClearSaveStep needs the very one that was registered.
    /// </summary>
    static List<SaveStep> RegisterAll(OfflineDataManager m, out Dictionary<SaveStep, Action> actions)
    {
        var ran = new List<SaveStep>();
        actions = new();
        foreach (var step in Enum.GetValues<SaveStep>())
        {
            // Each pass of foreach has its own step variable, so each recorder adds its own value
            // and not the last one.
            Action a = () => ran.Add(step);
            actions[step] = a;
            m.SetSaveStep(step, a);
        }
        return ran;
    }

    /// <summary>
    /// Enum.GetValues sorts by numeric value, so these arrays are also the expected run order.
    /// Moving a member across the Achievements or Currencies boundary changes which saves run it.
    /// </summary>
    static readonly SaveStep[] Gather = Enum.GetValues<SaveStep>().Where(s => s <= SaveStep.Achievements).ToArray();
    static readonly SaveStep[] Copy = Enum.GetValues<SaveStep>().Where(s => s >= SaveStep.Currencies).ToArray();

    [Theory]
    [InlineData(true, true, true, "gather,copy")]
    [InlineData(false, true, true, "copy")]
    [InlineData(true, false, true, "")]
    [InlineData(true, true, false, "gather,copy")] // no quest registry: only the quest step is missing
    public void Which_steps_a_save_runs(bool getAllData, bool sceneReady, bool questRegistry, string expected)
    {
        using var f = new SaveFixture();
        var m = f.StartManager();
        var ran = RegisterAll(m, out var actions);
        // Leaves the slot empty, as when no quest part has registered. The save must skip it and
        // still run the other steps.
        if (!questRegistry) m.ClearSaveStep(SaveStep.SaveQuestData, actions[SaveStep.SaveQuestData]);
        m.GameSceneReady = sceneReady;
        m.SaveAllData(getAllData, false, false);

        var want = new List<SaveStep>();
        if (expected.Contains("gather")) want.AddRange(Gather.Where(s => questRegistry || s != SaveStep.SaveQuestData));
        if (expected.Contains("copy")) want.AddRange(Copy);
        // Compares order as well as content: gather steps come before copy steps. With the scene
        // not ready the wanted list stays empty, even when getAllData is true.
        Assert.Equal(want, ran);
        Assert.Contains("\"timeStamp\":\"26-12-2026\"", f.StoredLocalSave()); // written in every case
    }

    [Fact]
    public void Steps_write_into_the_record_before_it_is_stored()
    {
        using var f = new SaveFixture();
        var m = f.StartManager();
        m.GameSceneReady = true;
        // The comma in the expected text below ends the number, so 990.5 or 9901 would not match.
        m.SetSaveStep(SaveStep.Currencies, () => { m.money = 990; m.gold = 4; });
        m.SetSaveStep(SaveStep.CurrTime, () => m.currTime = 19.5f);
        m.SetSaveStep(SaveStep.SaveQuestData, () => m.questDataList = [new Quest_Data("story0-2", 1, false)]);
        m.SaveAllData(true, false, false);
        var text = f.StoredLocalSave();
        Assert.Contains("\"money\":990,", text);
        Assert.Contains("\"gold\":4,", text);
        Assert.Contains("\"currTime\":19.5,", text);
        Assert.Contains("\"questID\":\"story0-2\"", text);
    }

    [Fact]
    public void A_failing_step_is_logged_and_the_rest_still_saves()
    {
        using var f = new SaveFixture();
        var m = f.StartManager();
        m.GameSceneReady = true;
        // The fixture makes component exceptions throw, so this passes only if the save catches
        // the failure around the single step.
        m.SetSaveStep(SaveStep.SaveStockAmount, () => throw new InvalidOperationException("cart missing"));
        m.SetSaveStep(SaveStep.SaveSkills, () => m.skillList.Add("cook-2"));
        m.SaveAllData(false, false, false);
        Assert.True(f.Logged("Save step SaveStockAmount failed"));
        Assert.Contains("\"cook-2\"", f.StoredLocalSave());
    }

    [Theory]
    [InlineData(true, true, 1)]
    [InlineData(true, false, 0)]
    [InlineData(false, true, 0)]
    public void The_autosave_icon_shows_for_two_seconds_when_asked_in_the_game_scene(bool asked, bool sceneReady, int shown)
    {
        using var f = new SaveFixture();
        var m = f.StartManager();
        var icon = new List<float>();
        // The hook receives the display time, so the list records both how often it was called and
        // for how long.
        m.showAutoSaveIconHook = icon.Add;
        m.GameSceneReady = sceneReady;
        m.SaveAllData(false, false, asked);
        Assert.Equal(shown, icon.Count);
        if (shown > 0) Assert.Equal(2f, icon[0]);
    }

    [Fact]
    public void Clearing_a_step_leaves_one_that_another_part_registered_since()
    {
        using var f = new SaveFixture();
        var m = f.StartManager();
        Action old = () => { }, fresh = () => { };
        m.SetSaveStep(SaveStep.SaveSkills, old);
        m.SetSaveStep(SaveStep.SaveSkills, fresh);
        // The slot now holds fresh, so clearing with old must do nothing. Otherwise a part that is
        // torn down late would remove the step of the part that replaced it.
        m.ClearSaveStep(SaveStep.SaveSkills, old);
        Assert.True(m.HasSaveStep(SaveStep.SaveSkills));
        m.ClearSaveStep(SaveStep.SaveSkills, fresh);
        Assert.False(m.HasSaveStep(SaveStep.SaveSkills));
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void Closing_the_window_saves_the_scene_only_from_a_started_game_scene(bool sceneReady, bool saved)
    {
        using var f = new SaveFixture();
        var m = f.StartManager();
        var ran = RegisterAll(m);
        m.GameSceneReady = sceneReady;
        // With the scene ready this acts as a full save, gather steps then copy steps. Otherwise
        // it stores nothing, unlike a direct SaveAllData, which writes the record even when no
        // step runs.
        OfflineDataManager.SaveOnQuit();
        Assert.Equal(saved, f.StoredLocalSave() != "");
        Assert.Equal(saved ? Gather.Concat(Copy) : [], ran);
    }

    [Fact]
    public void Closing_the_window_before_the_manager_exists_creates_none()
    {
        using var f = new SaveFixture();
        OfflineDataManager.SaveOnQuit();
        // HasInstance only looks. Reading Instance here would create the manager and spoil the
        // check.
        Assert.False(OfflineDataManager.HasInstance);
    }
}

/// <summary>
/// Until the start step loads the stored text, the manager holds defaults, and saving them would
/// replace a real game with an empty one. SaveAllData must therefore log and leave the store alone
/// in that gap.
/// </summary>
public class EarlySaveTests
{
    [Fact]
    public void A_save_before_the_start_step_never_writes_over_the_stored_game()
    {
        using var f = new SaveFixture();
        var stored = SaveSamples.FullSaveText();
        f.StoreLocalSave(stored);
        f.Runtime.MakeCurrent();
        var m = OfflineDataManager.Instance; // created, start step not yet run
        m.SaveAllData(true, false, false);
        Assert.Equal(stored, f.StoredLocalSave());
        Assert.True(f.Logged("before the local save was loaded"));

        f.Host.Step();
        Assert.Equal(1500.75f, m.money);
        m.SaveAllData(false, false, false);
        // Saving works again once the load is done. Both fixtures use the same fixed date, so even
        // the time stamp matches the stored text.
        Assert.Equal(stored, f.StoredLocalSave());
    }
}
