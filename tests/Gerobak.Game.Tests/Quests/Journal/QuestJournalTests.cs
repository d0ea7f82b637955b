/*
 * The tests run a quest manager with seven small definitions against the journal and check which
 * cards it shows, in what order and with what text. The constructor builds both for each test, and
 * Load then puts in the saved states, runs the restore and opens the menu, which is when the cards
 * are built. After that, calls on the quest manager alone must update the open journal. ShownOrder
 * gives the visible entries from top to bottom, with dividers written as "|0" and "|1".
 */
using Gerobak.Engine;
using Gerobak.Game.Quests;
using Gerobak.Game.Quests.Journal;
using Gerobak.Game.Saving;

namespace Gerobak.Game.Tests.Quests.Journal;

public sealed class QuestJournalTests : IDisposable
{
    readonly GameSceneFixture _f = new();
    readonly QuestManager _qm;
    readonly QuestJournal _journal;

    public QuestJournalTests()
    {
        _qm = new SceneObject("Quest Manager").AddComponent<QuestManager>();
        new SceneObject("World State").AddComponent<Gerobak.Game.Items.WorldStateSave>();
        // Two lines, A1 to A2 to A3 and B1 to B2, plus two single quests. B1 is gated by A1, so a
        // new game has three ungated heads: A1, Off and Hidden.
        _qm._questNPCs =
        [
            Def("A1", 3, "A2"), Def("A2", 1, "A3"), Def("A3", 2, ""),
            Def("B1", 1, "B2", gate: "A1"), Def("B2", 1, ""),
            Def("Off", 1, "", onLog: false),
            Def("Hidden", 4, "", hideProgress: true),
        ];
        _journal = QuestJournalContent.AddToGameScene();
    }

    /// <summary>
    /// An empty next ends the line and an empty gate leaves the quest ungated. The popup texts are
    /// left empty because no test reads them.
    /// </summary>
    static QuestNPC Def(string id, int max, string next, string gate = "", bool onLog = true, bool hideProgress = false) => new()
    {
        QuestID = id, MaxProgress = max, NextQuestID = next, showOnQuestLogWhenThisQuestDone = gate, showQuestOnQuestLog = onLog,
        hideProgress = hideProgress, QuestDescriptions = ["Do " + id, "Kerjain " + id], QuestPopUpText = ["", ""],
    };

    public void Dispose() => _f.Dispose();

    void Load(params Quest_Data[] saved)
    {
        // The saved list has to be in place before Initialise, since the restore reads it, and the
        // menu is opened last because no card is built before the restore.
        _f.Save.QuestDataList = saved.ToList();
        _f.Initialise();
        _journal.OpenMenu();
    }

    /// <summary>
    /// CardOf returns null for an id without a definition, so the helpers below work only for the
    /// seven ids defined above.
    /// </summary>
    QuestCard Card(string id) => _journal.CardOf(id)!;
    string Description(string id) => Card(id).questDescription!.Label.Text;
    string Counter(string id) => Card(id).questProgress!.Label.Text;
    bool CounterShown(string id) => Card(id).questProgress!.Object.ActiveSelf;

    [Fact]
    public void A_new_game_lists_the_ungated_heads_as_upcoming_and_only_the_divider_under_them()
    {
        Load();
        // The started group is empty, so its divider "|0" is missing from the order and its object
        // is inactive. A2 is no head and B1 is still gated, so neither is listed.
        Assert.Equal(["A1", "Off", "Hidden", "|1"], _journal.ShownOrder());
        Assert.Equal("???", Description("A1"));
        Assert.False(CounterShown("A1"));
        Assert.Equal(QuestCardStatus.Invisible, Card("A2").CurrentStatus);
        Assert.Equal(QuestCardStatus.Invisible, Card("B1").CurrentStatus); // gated by A1
        Assert.False(_journal.questCardDevider[0]!.ActiveSelf);
    }

    [Fact]
    public void Start_progress_and_claim_re_sort_and_the_claim_promotes_the_next_quest_and_opens_the_gate()
    {
        Load();
        _qm.StartQuest("A1");
        Assert.Equal(["A1", "|0", "Off", "Hidden", "|1"], _journal.ShownOrder());
        Assert.Equal("Do A1", Description("A1"));
        Assert.Equal("0/3", Counter("A1"));
        _qm.AddQuestProgress("A1", 2);
        Assert.Equal("2/3", Counter("A1"));
        _qm.ClaimCompletedQuest("A1");
        // One claim makes two changes: the gate opens for B1, and A2 takes the place of A1 in its
        // line as an upcoming quest behind the others. A1 itself drops below "|1" to the claimed
        // ones.
        Assert.Equal(["B1", "Off", "Hidden", "A2", "|1", "A1"], _journal.ShownOrder());
        Assert.Equal(QuestCardStatus.Inactive, Card("A1").CurrentStatus);
        Assert.True(Card("A1").inactivePanel!.ActiveSelf);
        // The progress was only 2 when the quest was claimed, so 3/3 comes from the claimed state
        // and not from the stored number.
        Assert.Equal("3/3", Counter("A1")); // claimed reads full
        Assert.Equal("???", Description("A2"));
    }

    [Fact]
    public void A_quest_claimed_without_a_start_is_listed_with_the_claimed_ones_reading_full()
    {
        // Progress -1 together with the claimed flag: the flag decides, so the card must read 3/3
        // and never -1/3.
        Load(new Quest_Data("A1", -1, true));
        Assert.Equal(QuestCardStatus.Inactive, Card("A1").CurrentStatus);
        Assert.Equal("3/3", Counter("A1"));
        Assert.Equal("Do A1", Description("A1"));
        Assert.Equal("A1", _journal.ShownOrder().Last());
    }

    [Fact]
    public void A_quest_left_out_of_the_log_shows_only_as_upcoming()
    {
        Load();
        Assert.Equal(QuestCardStatus.Upcoming, Card("Off").CurrentStatus);
        // Starting the quest makes its card vanish instead of moving it to the started group, and
        // neither progress nor the claim brings it back.
        _qm.StartQuest("Off");
        Assert.Equal(QuestCardStatus.Invisible, Card("Off").CurrentStatus);
        _qm.AddQuestProgress("Off", 1);
        _qm.ClaimCompletedQuest("Off");
        Assert.Equal(QuestCardStatus.Invisible, Card("Off").CurrentStatus);
        Assert.DoesNotContain("Off", _journal.ShownOrder());
    }

    [Fact]
    public void Hidden_progress_shows_no_counter_and_no_icon_in_any_status()
    {
        Load();
        // Walks the quest through started, full progress (4 of 4) and claimed, checking after each
        // step, because each change of status refreshes the card and could switch the counter back
        // on.
        foreach (var step in new Action[] { () => _qm.StartQuest("Hidden"), () => _qm.AddQuestProgress("Hidden", 4), () => _qm.ClaimCompletedQuest("Hidden") })
        {
            step();
            Assert.False(CounterShown("Hidden"));
            Assert.False(Card("Hidden").objectiveImage!.Object.ActiveSelf);
        }
    }

    [Fact]
    public void States_without_a_definition_get_no_card_and_the_cards_wait_for_the_restore()
    {
        _journal.OpenMenu(); // before the saved list is in: nothing is built
        Assert.False(_journal.IsBuilt);
        _journal.CloseMenu();
        // Gives the closed menu time to finish closing before Load opens it again.
        _f.Host.StepSeconds(0.5f);
        Load(new Quest_Data("OldVersion", 2, false), new Quest_Data("A1", 1, false));
        Assert.True(_journal.IsBuilt);
        Assert.Null(_journal.CardOf("OldVersion"));
        // Each definition gets a card, listed or not; the saved state with an unknown id adds
        // none.
        Assert.Equal(_qm._questNPCs.Length, _journal.questCardList.Count);
        Assert.Equal("1/3", Counter("A1"));
    }

    [Fact]
    public void The_sun_or_moon_button_opens_the_popup_and_every_show_closes_it()
    {
        Load();
        Card("A1").dayNightButton();
        Assert.True(_journal.popUpPanel!.Object.ActiveSelf);
        // Show is called with the popup still open, so the journal itself has to close it; the
        // half second leaves room for the closing to play out.
        _journal.Show();
        _f.Host.StepSeconds(0.5f);
        Assert.False(_journal.popUpPanel.Object.ActiveSelf);
    }

    /// <summary>
    /// Each row is an order of adding quests and the heads expected from it. In A, C, B the quest C
    /// first stands alone, then B joins it to A, leaving one head. In B, A the quest B is already a
    /// head when A arrives and stays one, although A leads to it.
    /// </summary>
    public static TheoryData<string[], string[]> Lines => new()
    {
        { ["A", "B", "C"], ["A"] },
        { ["A", "C", "B"], ["A"] },
        { ["B", "A"], ["B", "A"] },
    };

    [Theory, MemberData(nameof(Lines))]
    public void Quest_line_heads_follow_the_walk_order(string[] order, string[] heads)
    {
        var next = new Dictionary<string, string> { ["A"] = "B", ["B"] = "C", ["C"] = "" };
        var map = new List<KeyValuePair<string, string>>();
        // The map is a list of pairs, not a dictionary, so the heads keep the order in which they
        // were added, which the comparison below depends on.
        foreach (var id in order) QuestJournal.AddToQuestLines(map, id, next[id]);
        Assert.Equal(heads, map.Select(e => e.Key));
    }
}
