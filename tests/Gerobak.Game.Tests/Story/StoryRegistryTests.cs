/*
 * Tests the story registry: finding stories by id or class, switching scene objects by claimed
 * quests, and showing the part complete screen. Each test sets the registry's public fields on a
 * StoryFixture before calling it. Results are read from the objects' active state, the fixture's
 * log and the music that was played.
 */
using Gerobak.Engine;
using Gerobak.Game.Quests;
using Gerobak.Game.Saving;
using Gerobak.Game.Story;

namespace Gerobak.Game.Tests.Story;

public sealed class StoryRegistryTests
{
    /// <summary>
    /// This class and the next have the same variant and base, so only their exact type can tell
    /// them apart in a lookup.
    /// </summary>
    sealed class Chapter : StorySceneFlow { public override StoryVariant Variant => StoryVariant.Rows["StoryCh1SceneInstance"]; }
    sealed class ChapterVariant : StorySceneFlow { public override StoryVariant Variant => StoryVariant.Rows["StoryCh1SceneInstance"]; }

    [Fact]
    public void Milestone_lists_follow_the_claimed_quests()
    {
        using var s = new StoryFixture(StoryVariant.Rows["StorySceneInstance"], false, "Story3-39", "Story3-40", "Story2-11");
        // Quest 39 and Story2-11 are claimed but quest 40 is not, so the lists tied to quest 40
        // must stay in their earlier state.
        s.Qm.LoadQuestData([new Quest_Data("Story3-39", 1, true), new Quest_Data("Story2-11", 1, true)]);
        SceneObject O(string n) { var o = new SceneObject(n); o.SetActive(false); return o; }
        var q39 = O("q39"); var on40 = O("on40"); var off40 = O("off40"); var timeline2 = O("tl2"); var off2 = O("off2");
        // The null entry checks that an empty slot in a list is passed over.
        s.Reg.ch3ObjectsToActivateAfterQuest39 = [q39, null];
        s.Reg.ch3ObjectsToActivateAfterQuest40 = [on40];
        s.Reg.ch3ObjectsToDeactivateAfterQuest40 = [off40];
        s.Reg.ch2ObjectsToDeactivateWhenTimelineStarts = [timeline2];
        s.Reg.ch2ObjectsToDeactivateAfterFinalQuest = [off2];
        // The helper makes objects inactive, so these two are switched on first; otherwise their
        // being switched off could not be seen.
        timeline2.SetActive(true); off2.SetActive(true);
        s.Reg.Initialize();
        Assert.True(q39.ActiveSelf);
        Assert.False(on40.ActiveSelf);
        // It began inactive, so Initialize itself switched it on: objects due to go after quest 40
        // are shown while that quest is unclaimed.
        Assert.True(off40.ActiveSelf);
        Assert.False(timeline2.ActiveSelf);
        Assert.False(off2.ActiveSelf);
    }

    [Fact]
    public void Lookups_by_id_and_by_exact_class()
    {
        using var s = new StoryFixture(StoryVariant.Rows["StorySceneInstance"]);
        var sub = new SceneObject("Sub").AddComponent<ChapterVariant>();
        sub.storyID = "story1";
        s.Reg.allStorySceneInstance = [s.Story, sub];
        Assert.Same(sub, s.Reg.GetStoryInstance("story1"));
        // Ids are compared with case.
        Assert.Null(s.Reg.GetStoryInstance("Story1"));
        Assert.Null(s.Reg.GetStoryInstance<Chapter>());
        Assert.Same(sub, s.Reg.GetStoryInstance<ChapterVariant>());
        // An unknown story id is ignored without an exception, and no other story is initialised
        // in its place.
        s.Reg.SetStoryInitialize("nobody", "Q1");
        Assert.Empty(s.Log);
        s.Reg.SetStoryInitialize("test0", "");
        Assert.Equal(["kept ", "kept ", "kept "], s.Log);
    }

    [Fact]
    public void The_part_complete_screen_shows_then_goes_under_the_fade_leaving_the_music()
    {
        using var s = new StoryFixture(StoryVariant.Rows["StorySceneInstance"]);
        var screen = new SceneObject("Part Complete");
        screen.SetActive(false);
        s.Reg.partCompleteScreen = screen;
        s.Reg.partCompleteScreenDur = 1f;
        s.Reg.ShowPartCompleteImage(false);
        Assert.True(screen.ActiveSelf);
        // This goes 0.2 seconds past the screen's duration of one second.
        s.F.Host.StepSeconds(1.2f);
        Assert.False(screen.ActiveSelf);
        Assert.Empty(s.F.Music.Played);
    }
}
