/*
 * Checks the quest registry: starting, progressing, finishing and claiming quests, and loading and
 * saving their records. The constructor makes the manager, gives it a fixed set of definitions and
 * sends sounds and quest events into one shared list. A test then loads records, because the
 * registry entries come from that step, drives the manager and compares the list, the stored
 * progress or the save. Progress is -1 before the start and counts up from 0 after it.
 */
using Gerobak.Engine;
using Gerobak.Game.Interface;
using Gerobak.Game.Links;
using Gerobak.Game.Quests;
using Gerobak.Game.Saving;

namespace Gerobak.Game.Tests.Quests;

public sealed class QuestManagerTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the fixture exists by the time the
    /// first scene object is created. xUnit makes a new instance for each test case, so registry
    /// and event list start fresh.
    /// </summary>
    readonly GameSceneFixture _f = new();
    readonly QuestManager _qm;
    readonly List<string> _events = new();

    public QuestManagerTests()
    {
        _qm = new SceneObject("Quest Manager").AddComponent<QuestManager>();
        new SceneObject("World State").AddComponent<Gerobak.Game.Items.WorldStateSave>();
        // The definitions cover one case apiece: A1 to A3 form a chain, Silent has no popup, Auto
        // claims itself on load, Zero is finished as soon as it starts, story0-10 to story0-14
        // feed the tutorial repair, and Loop1 and Loop2 point at each other.
        _qm._questNPCs =
        [
            Def("A1", 10, "A2"), Def("A2", 1, "A3"), Def("A3", 5, ""),
            Def("Silent", 2, "", popup: ""), Def("Auto", 3, "", autoClaim: true), Def("Zero", 0, ""),
            Def("story0-10", 1, ""), Def("story0-11", 1, ""), Def("story0-12", 1, ""), Def("story0-13", 1, ""), Def("story0-14", 1, ""),
            Def("Loop1", 1, "Loop2"), Def("Loop2", 1, "Loop1"),
        ];
        // Sounds and the four events share a list so that tests can check their order relative to
        // each other.
        UiHooks.Current.PlaySfx = n => _events.Add("sfx " + n);
        _qm.OnQuestStart.AddListener(id => _events.Add("start " + id));
        _qm.OnAddProgress.AddListener(id => _events.Add("progress " + id));
        _qm.OnQuestFinish.AddListener(id => _events.Add("finish " + id));
        _qm.OnQuestClaimed.AddListener(id => _events.Add("claimed " + id));
    }

    /// <summary>
    /// An empty popup clears both language entries, so no text is left in either language.
    /// </summary>
    static QuestNPC Def(string id, int max, string next, string popup = "Well done", bool autoClaim = false) => new()
    {
        QuestID = id, MaxProgress = max, NextQuestID = next, QuestPopUpText = [popup, popup == "" ? "" : "Bagus"],
        QuestDescriptions = ["Do it", "Lakukan"], autoClaimFinishedQuestOnLoad = autoClaim,
    };

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Initialise runs the load by itself. A1 comes back at 4, and A2, which has no saved record,
    /// gets an entry at -1.
    /// </summary>
    [Fact]
    public void The_restore_step_loads_the_saved_list_and_the_game_manager_reads_the_registry()
    {
        _f.Save.QuestDataList = [new Quest_Data("A1", 4, false)];
        _f.Initialise();
        Assert.Same(_qm, _f.Gm.questManager);
        Assert.Equal(4, _qm.GetQuestData("A1")!.CurrentProgress);
        Assert.Equal(-1, _qm.GetQuestData("A2")!.CurrentProgress);
    }

    /// <summary>
    /// With a maximum of 10, 9 + 5 gives 14: progress is not cut to the maximum. That step raises
    /// finish before progress, and the extra 1 afterwards is ignored without an event. Claiming
    /// saves once, and starting a claimed quest again changes nothing.
    /// </summary>
    [Fact]
    public void Walks_through_the_states_with_one_event_per_step()
    {
        _qm.LoadQuestData(new());
        _qm.AddQuestProgress("A1", 3); // before the start: does not count
        Assert.Equal(-1, _qm.GetQuestData("A1")!.CurrentProgress);
        _qm.StartQuest("A1");
        _qm.StartQuest("A1");
        _qm.AddQuestProgress("A1", 9);
        _events.Clear();
        _qm.AddQuestProgress("A1", 5);
        _qm.AddQuestProgress("A1", 1);
        Assert.Equal(14, _qm.GetQuestData("A1")!.CurrentProgress);
        Assert.Equal(["finish A1", "progress A1"], _events);
        Assert.True(_qm.IsQuestComplete("A1"));
        _events.Clear();
        _qm.ClaimCompletedQuest("A1");
        Assert.Equal(["sfx questFinish", "claimed A1"], _events);
        Assert.Equal(1, _f.Save.FullSaves);
        _qm.StartQuest("A1");
        Assert.Equal(["sfx questFinish", "claimed A1"], _events);
    }

    /// <summary>
    /// Starting sets progress to 0, which already meets a maximum of 0. The quest counts as
    /// complete, yet no finish event is raised, so listeners must not rely on that event for such
    /// quests.
    /// </summary>
    [Fact]
    public void Start_plays_its_sound_once_and_a_zero_maximum_finishes_without_an_event()
    {
        _qm.LoadQuestData(new());
        _qm.StartQuest("Zero");
        _qm.StartQuest("Zero");
        Assert.Equal(["start Zero", "sfx questInteract"], _events);
        Assert.True(_qm.IsQuestComplete("Zero"));
    }

    /// <summary>
    /// One of two steps is added, so the quest stays unfinished. An empty text must skip the popup
    /// queue without suppressing the progress event.
    /// </summary>
    [Fact]
    public void An_empty_popup_text_still_raises_the_events()
    {
        var popups = PopupTextManager.Instance;
        _qm.LoadQuestData(new());
        _qm.StartQuest("Silent");
        _qm.AddQuestProgress("Silent", 1);
        Assert.Equal(0, popups.QueuedCount(PopupTextManager.LEFT_POP_UP));
        Assert.Contains("progress Silent", _events);
    }

    /// <summary>
    /// Auto is saved at 3 of 3 unclaimed and becomes claimed with no event, sound or save. As
    /// story0-10 is claimed and story0-14 is not, story0-11 to story0-14 are filled in as done and
    /// claimed. Gone has no definition but must survive a load and a save with its values.
    /// </summary>
    [Fact]
    public void Loading_auto_claims_silently_repairs_the_tutorial_and_keeps_unknown_entries()
    {
        _qm.LoadQuestData(
        [
            new Quest_Data("Auto", 3, false), new Quest_Data("Gone", 7, true), new Quest_Data("story0-10", 1, true),
            new Quest_Data("A1", -1, true),
        ]);
        Assert.True(_qm.IsCompletedQuestClaimed("Auto"));
        Assert.Empty(_events);
        Assert.Equal(0, _f.Save.FullSaves);
        foreach (var id in new[] { "story0-11", "story0-12", "story0-13", "story0-14" })
        {
            Assert.Equal(1, _qm.GetQuestData(id)!.CurrentProgress);
            Assert.True(_qm.IsCompletedQuestClaimed(id));
        }
        Assert.Equal("Gone", _qm.QuestDatas[1].QuestID);
        _f.Save.GameSceneReady = true;
        _f.Save.SaveAllData(true, false, false);
        Assert.Contains(_f.Save.QuestDataList, q => q.questID == "Gone" && q.currProgress == 7 && q.isClaimed);
        // The claimed-at -1 quest is passed over by the chain walk.
        Assert.Equal("A2", _qm.GetQuestDataOngoingProgress("A1")!.QuestID);
    }

    /// <summary>
    /// A claimed story0-14 turns the repair off, so the gap at story0-12 stays at -1.
    /// </summary>
    [Fact]
    public void A_save_with_the_last_tutorial_quest_claimed_is_not_repaired()
    {
        _qm.LoadQuestData([new Quest_Data("story0-10", 1, true), new Quest_Data("story0-14", 1, true)]);
        Assert.Equal(-1, _qm.GetQuestData("story0-12")!.CurrentProgress);
    }

    /// <summary>
    /// Unknown ids give neutral answers: false, null, an empty next id and -1 as maximum. The walk
    /// through Loop1 and Loop2, both claimed, has to stop with null when it comes round again.
    /// </summary>
    [Fact]
    public void Undefined_ids_are_ignored_and_a_looping_chain_ends()
    {
        _qm.LoadQuestData([new Quest_Data("Loop1", 1, true), new Quest_Data("Loop2", 1, true)]);
        _qm.StartQuest("Nope");
        _qm.AddQuestProgress("Nope", 1);
        _qm.ClaimCompletedQuest("Nope");
        Assert.False(_qm.IsQuestStarted("Nope"));
        Assert.False(_qm.IsCompletedQuestClaimed("Nope"));
        Assert.Empty(_events);
        Assert.Equal(0, _f.Save.FullSaves);
        Assert.Null(_qm.GetQuestDataOngoingProgress("Loop1"));
        Assert.Null(_qm.GetQuestDataOngoingProgress("Nope"));
        Assert.Equal("", _qm.GetQuestNext("Nope"));
        Assert.Equal(-1f, _qm.GetMaxProgress(new QuestData("Nope", 0, false)));
    }

    /// <summary>
    /// Before the load the manager has no records, and saving must not overwrite the stored list
    /// with nothing: A1 keeps its 2. After the load the save holds one entry for each registry
    /// record.
    /// </summary>
    [Fact]
    public void A_save_before_the_load_writes_the_record_back_unchanged()
    {
        _f.Save.QuestDataList = [new Quest_Data("A1", 2, false)];
        _f.Save.GameSceneReady = true;
        _f.Save.SaveAllData(true, false, false);
        Assert.Equal(2, Assert.Single(_f.Save.QuestDataList).currProgress);
        _qm.LoadQuestData(_f.Save.QuestDataList);
        _f.Save.SaveAllData(true, false, false);
        Assert.Equal(_qm.QuestDatas.Count, _f.Save.QuestDataList.Count);
    }

    /// <summary>
    /// The calls go through the interfaces but act on the same records as the manager. A2 starts
    /// here although A1 was not claimed, so StartQuest does not enforce the chain order.
    /// </summary>
    [Fact]
    public void The_links_reach_the_registry()
    {
        _qm.LoadQuestData(new());
        IQuestProgress p = _qm;
        IQuestStates s = _qm;
        _qm.StartQuest("A2");
        p.AddQuestProgress("A2", 1);
        Assert.True(s.IsQuestComplete("A2"));
        p.ClaimQuest("A2");
        Assert.True(s.IsCompletedQuestClaimed("A2"));
        Assert.False(s.IsChapter1Completed());
    }

    /// <summary>
    /// An empty id list counts as fulfilled. With A1 claimed, asking for A1 alone passes, and
    /// asking for A1 and A2 fails.
    /// </summary>
    [Theory]
    [InlineData(new string[0], true)]
    [InlineData(new[] { "A1" }, true)]
    [InlineData(new[] { "A1", "A2" }, false)]
    public void The_done_checker_shows_its_objects_once_all_are_claimed(string[] ids, bool shown)
    {
        _qm.LoadQuestData([new Quest_Data("A1", 10, true)]);
        var target = new SceneObject("Thing");
        // The object begins in the opposite state, so the checker has to act in every case: it
        // switches objects off when the condition fails as well as on when it holds.
        target.SetActive(!shown);
        var checker = new SceneObject("Checker").AddComponent<QuestDoneChecker>();
        checker.questToCheckIsCompleted = ids;
        // The null entry checks that a missing object is passed over.
        checker.gameobjectsToActivate = [target, null];
        checker.CheckQuestsCompleted();
        Assert.Equal(shown, target.ActiveSelf);
    }
}
