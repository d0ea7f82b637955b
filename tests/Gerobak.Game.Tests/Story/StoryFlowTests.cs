/*
 * Tests how a story scene plays its cutscenes and runs its action lists under different variants.
 * A typical test builds a StoryFixture, calls InitializeStory with the current quest id, starts a
 * cutscene and moves it on by stepping the host's time or by skipping. The log tells which lists
 * ran, in what order and with which quest id, and is often cleared after initialising so that only
 * the later steps are compared. The variant row decides such things as whether actions come before
 * the cutscene and what a duration of zero means.
 */
using Gerobak.Engine;
using Gerobak.Game.Links;
using Gerobak.Game.Quests;
using Gerobak.Game.Story;

namespace Gerobak.Game.Tests.Story;

public sealed class StoryFlowTests
{
    static readonly StoryVariant ActionsFirst = StoryVariant.Rows["TukangKayuSideQuestSceneInstance"];
    static readonly StoryVariant Chapter = StoryVariant.Rows["StoryCh1SceneInstance"];
    /// <summary>
    /// The row used for a cutscene with no lines, which ends by itself after a short wait.
    /// </summary>
    static readonly StoryVariant ChapterLineless = StoryVariant.Rows["StoryCh3SceneInstance"];

    /// <summary>
    /// The three durations cover three cases: 2 moves on after two seconds, -1 waits for a skip,
    /// and 0 depends on the row, moving on within a few frames for the first row and waiting like
    /// -1 for the second.
    /// </summary>
    [Theory]
    [InlineData("TukangKayuSideQuestSceneInstance", true)]
    [InlineData("StoryCh1SceneInstance", false)]
    public void Timed_lines_move_on_and_the_others_wait_for_a_skip(string row, bool zeroMovesOn)
    {
        using var s = new StoryFixture(StoryVariant.Rows[row]);
        s.Story.startingQuestMultiNPCCutscenes = [StoryFixture.Cutscene("Q1", 2f, -1f, 0f)];
        s.Story.InitializeStory(["Q1"]);
        s.Qm.StartQuest("Q1");
        s.Story.StartStartingCutscene("Q1");
        Assert.Same(s.Story, s.Reg.currStoryRunning);
        Assert.Equal("Line 0", s.Shown);
        s.F.Host.StepSeconds(2.1f);
        Assert.Equal("Line 1", s.Shown);
        // Five seconds without a change show that a negative duration starts no timer.
        s.F.Host.StepSeconds(5f);
        Assert.Equal("Line 1", s.Shown);
        s.Story.SkipDialogue();
        Assert.Equal("Line 2", s.Shown);
        s.F.Host.Step(3);
        Assert.Equal(zeroMovesOn, s.Reg.currStoryRunning == null);
    }

    [Fact]
    public void A_skip_cancels_the_pending_advance()
    {
        using var s = new StoryFixture(ActionsFirst);
        s.Story.startingQuestMultiNPCCutscenes = [StoryFixture.Cutscene("Q1", 2f, 2f, -1f)];
        s.Story.InitializeStory(["Q1"]);
        s.Story.StartStartingCutscene("Q1");
        s.F.Host.StepSeconds(1.5f);
        s.Story.SkipDialogue();
        Assert.Equal(1, s.Story.currCutsceneDialogueIdx);
        s.F.Host.StepSeconds(1f); // the first line's timer would have fired here
        Assert.Equal(1, s.Story.currCutsceneDialogueIdx);
        s.F.Host.StepSeconds(1.2f);
        Assert.Equal(2, s.Story.currCutsceneDialogueIdx);
    }

    [Fact]
    public void Interact_during_the_fade_skips_nothing()
    {
        using var s = new StoryFixture(ActionsFirst, withFadeLayer: true);
        // Negative durations start no timers, so a change of the line index can only come from a
        // skip.
        s.Story.startingQuestMultiNPCCutscenes = [StoryFixture.Cutscene("Q1", -1f, -1f)];
        s.Story.InitializeStory(["Q1"]);
        s.Story.StartStartingCutscene("Q1");
        var dialogue = (IStoryDialogue)s.Reg;
        Assert.False(dialogue.IsSkippableDialogueShowing);
        // Both ways to move on are tried, the story's own skip and the dialogue window's, and both
        // must be ignored during the fade.
        s.Story.SkipDialogue();
        s.Dialogue.TemporaryNextDialogue();
        Assert.Equal(0, s.Story.currCutsceneDialogueIdx);
        Assert.True(s.F.Host.StepUntil(() => s.Story.isDialogueSkippable, 200));
        s.F.Host.Step(20);
        Assert.True(dialogue.IsSkippableDialogueShowing);
        s.Dialogue.TemporaryNextDialogue();
        Assert.Equal(1, s.Story.currCutsceneDialogueIdx);
    }

    [Fact]
    public void Actions_first_runs_the_start_list_before_the_cutscene_and_the_day_list_after_it()
    {
        using var s = new StoryFixture(ActionsFirst);
        s.Story.startingQuestMultiNPCCutscenes = [StoryFixture.Cutscene("Q1", -1f)];
        s.Story.InitializeStory(["Q1"]);
        // InitializeStory has already logged "init Q1", which would spoil the exact comparison
        // below.
        s.Log.Clear();
        s.Story.StartStartingCutscene("Q1");
        Assert.Equal(["start Q1"], s.Log);
        // Skipping the only line ends the cutscene. The fixture's clock stands at day, so the day
        // list follows, not the night list.
        s.Story.SkipDialogue();
        Assert.Equal(["start Q1", "day Q1"], s.Log);
    }

    [Fact]
    public void Cutscene_first_runs_the_start_list_at_the_end_or_at_once_without_a_cutscene()
    {
        using var s = new StoryFixture(Chapter);
        s.Story.startingQuestMultiNPCCutscenes = [StoryFixture.Cutscene("Q1", -1f)];
        s.Story.InitializeStory(["Q1"]);
        s.Log.Clear();
        s.Story.StartStartingCutscene("Q1");
        Assert.Empty(s.Log);
        s.Story.SkipDialogue();
        Assert.Equal(["start Q1", "day Q1"], s.Log);
        s.Log.Clear();
        // Q2 has no cutscene here, so its start list runs at once, and no day list follows it.
        s.Story.StartStartingCutscene("Q2");
        Assert.Equal(["start Q2"], s.Log);
    }

    /// <summary>
    /// The kept lists of the two quests before Q3 run first, then Q3's own init list. They are
    /// given the current quest id and not their own, which is why both entries read "kept Q3". The
    /// second call adds nothing under this variant.
    /// </summary>
    [Fact]
    public void Initialising_mid_chain_replays_the_kept_lists_in_order_once()
    {
        using var s = new StoryFixture(ActionsFirst);
        s.Story.InitializeStory(["Q3"]);
        s.Story.InitializeStory(["Q3"]);
        Assert.Equal(["kept Q3", "kept Q3", "init Q3"], s.Log);
    }

    [Fact]
    public void Initialising_a_finished_chain_replays_every_kept_list_and_listens_to_no_clock()
    {
        using var s = new StoryFixture(ActionsFirst);
        // An empty id stands for a chain that is already finished, so the kept lists of all three
        // quests run, with an empty id in the log.
        s.Story.InitializeStory([""]);
        Assert.Equal(["kept ", "kept ", "kept "], s.Log);
        // Going to night and back would log a night and a day entry if the story still listened to
        // the clock.
        s.F.Clock!.IsNight = true;
        s.F.Clock.IsNight = false;
        Assert.Equal(3, s.Log.Count);
    }

    /// <summary>
    /// Under this row each call runs the init list again, and the kept list of Q1 is left out
    /// although Q1 comes before Q2.
    /// </summary>
    [Fact]
    public void A_story_initialised_every_call_replays_nothing()
    {
        using var s = new StoryFixture(StoryVariant.Rows["RobotSideQuestSceneInstance"]);
        s.Story.InitializeStory(["Q2"]);
        s.Story.InitializeStory(["Q2"]);
        Assert.Equal(["init Q2", "init Q2"], s.Log);
    }

    [Fact]
    public void Finishing_without_a_cutscene_runs_the_finish_list_and_moves_on_without_the_kept_list()
    {
        using var s = new StoryFixture(ActionsFirst);
        s.Story.InitializeStory(["Q1"]);
        s.Log.Clear();
        // Q1 has no ending cutscene, so the finish list runs inside this call and the current
        // quest becomes Q2, the next in the chain.
        s.Story.StartEndingCutscene("Q1");
        Assert.Equal(["finish Q1"], s.Log);
        Assert.Equal("Q2", s.Story.currQuestID);
    }

    /// <summary>
    /// The id carries an answer after '~'. Under the chapter row the part before it is used: the
    /// lists run for Q1 and the story moves on to Q2. Under the other row no list runs and the
    /// current id ends up empty.
    /// </summary>
    [Theory]
    [InlineData("StoryCh1SceneInstance", "finish Q1,kept Q1", "Q2")]
    [InlineData("TukangKayuSideQuestSceneInstance", "", "")]
    public void A_finish_id_with_an_answer_completes_the_quest_before_the_mark(string row, string expected, string next)
    {
        using var s = new StoryFixture(StoryVariant.Rows[row]);
        s.Story.finishQuestMultiNPCCutscenes = [StoryFixture.Cutscene("Q1~yes", -1f)];
        s.Story.InitializeStory(["Q1"]);
        s.Log.Clear();
        s.Story.StartEndingCutscene("Q1~yes");
        s.Story.SkipDialogue();
        Assert.Equal(expected, string.Join(",", s.Log));
        Assert.Equal(next, s.Story.currQuestID);
    }

    [Fact]
    public void A_lineless_cutscene_ends_after_its_wait_unless_the_scene_goes_first()
    {
        using var s = new StoryFixture(ChapterLineless);
        // No durations are passed, so this cutscene has an empty list of lines.
        s.Story.finishQuestMultiNPCCutscenes = [StoryFixture.Cutscene("Q1")];
        s.Story.InitializeStory(["Q1"]);
        s.Log.Clear();
        s.Story.StartEndingCutscene("Q1");
        s.Story.SkipDialogue(); // cancels only a line timer
        Assert.Empty(s.Log);
        s.F.Host.StepSeconds(0.1f);
        Assert.Equal(["finish Q1", "kept Q1"], s.Log);

        s.Log.Clear();
        s.Story.finishQuestMultiNPCCutscenes = [StoryFixture.Cutscene("Q2")];
        s.Story.StartEndingCutscene("Q2");
        // The registry's object goes while the wait is still pending. Neither list of Q2 may run
        // afterwards, even though twice the time of the first case passes.
        SceneObject.Destroy(s.Reg.Object);
        s.F.Host.StepSeconds(0.2f);
        Assert.Empty(s.Log);
    }

    [Fact]
    public void The_day_and_night_lists_run_for_the_current_quest()
    {
        using var s = new StoryFixture(ActionsFirst);
        s.Story.InitializeStory(["Q2"]);
        s.Log.Clear();
        // The clock starts at day, so these two lines make one change to night and one back, each
        // running its list for the current quest Q2.
        s.F.Clock!.IsNight = true;
        s.F.Clock.IsNight = false;
        Assert.Equal(["night Q2", "day Q2"], s.Log);
    }
}
