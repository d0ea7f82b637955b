/*
 * Checks the achievement board: adding progress, showing levels and popups, loading and saving
 * counters, and validating the board file. MakeBoard wires a small two-entry board, and SaveWith
 * prepares a save manager with given records. Enabling the board loads saved progress, so records
 * and preset counters must be in place before it is activated. Tests that build a board first
 * create a HeadlessHost or a SaveFixture, then act through the system and read the entries, the
 * label and the trophies.
 */
using Gerobak.Engine;
using Gerobak.Game.Achievements;
using Gerobak.Game.Data;
using Gerobak.Game.Saving;
using Gerobak.Game.Tests.Saving;

namespace Gerobak.Game.Tests.Achievements;

public class AchievementTests
{
    /// <summary>
    /// Keeps the parts a test needs to look at. Popups is raised by the hook that MakeBoard
    /// installs, so it counts popup requests for both entries together.
    /// </summary>
    sealed class Board
    {
        public required AchievementSystem System;
        public required AchievementClass Entry;
        public required AchievementCanvasScript Canvas;
        public required SceneObject[] Trophies;
        public int Popups;
    }

    /// <summary>A board with one entry "usirLalat" (levels 10, 50, 100) and one "reachLp" (1000, 10000), open for progress.</summary>
    static Board MakeBoard(bool open = true, bool active = true)
    {
        var obj = new SceneObject("Achievement Board");
        // The object is switched off before the component is added, so enabling, and the load that
        // comes with it, waits until the entries are wired.
        obj.SetActive(false);
        var sys = obj.AddComponent<AchievementSystem>();
        var canvas = new SceneObject("Label").AddComponent<AchievementCanvasScript>();
        canvas.inProgress = new SceneObject("In Progress");
        canvas.completed = new SceneObject("Completed");
        var trophies = new[] { new SceneObject("T10"), new SceneObject("T50"), new SceneObject("T100") };
        var entry = new AchievementClass
        {
            achievementID = "usirLalat",
            desc = ["Swat flies", "Usir lalat"],
            canvas = canvas,
            visuals =
            [
                new() { name = ["Ten", "Sepuluh"], threshold = 10, trophy = trophies[0] },
                new() { name = ["Fifty", "Lima puluh"], threshold = 50, trophy = trophies[1] },
                new() { name = ["Hundred", "Seratus"], threshold = 100, trophy = trophies[2] },
            ],
        };
        // This entry has no trophies and no progress or completed objects, so the board must cope
        // with levels and labels that lack them.
        var lp = new AchievementClass
        {
            achievementID = "reachLp",
            canvas = new SceneObject("LpLabel").AddComponent<AchievementCanvasScript>(),
            visuals = [new() { name = ["A", "A"], threshold = 1000 }, new() { name = ["B", "B"], threshold = 10000 }],
        };
        // Tests reach the second entry as achievements[1], so this order must stay.
        sys.achievements = [entry, lp];
        sys.popUpText = ["Level up!", "Naik level!"];
        var board = new Board { System = sys, Entry = entry, Canvas = canvas, Trophies = trophies };
        // Installed before activation, so a popup raised while enabling would be counted too.
        sys.popUpHook = (_, _) => board.Popups++;
        // Passing active: false lets a test preset counters and enable the board itself later.
        if (active) obj.SetActive(true);
        // Set after activation, so the board has the requested state whatever enabling does to the
        // flag.
        sys.CanAddProgress = open;
        return board;
    }

    /// <summary>
    /// Returns the index of the one active trophy, or -1 for none. More than one active trophy
    /// fails the test, because reaching a level must hide the trophy of the level before.
    /// </summary>
    static int ShownTrophy(Board b)
    {
        var shown = b.Trophies.Select((t, i) => (t, i)).Where(x => x.t.ActiveSelf).Select(x => x.i).ToList();
        Assert.True(shown.Count <= 1);
        return shown.Count == 0 ? -1 : shown[0];
    }

    /// <summary>
    /// The title and trophy belong to the highest level reached, while the progress text counts
    /// toward the next one: 8 + 5 = 13 shows "Ten" with "13/50". A popup needs a rise in level, so
    /// 100 + 50 gives none, as the last level was reached already. The text of a completed entry is
    /// left empty here because it isn't compared.
    /// </summary>
    public static TheoryData<ulong, ulong, int, int, string?, string, bool> ThresholdCases => new()
    {
        // start, add, popups, trophy shown, title, progress text, completed
        { 9, 1, 1, 0, "Ten", "10/50", false },
        { 8, 5, 1, 0, "Ten", "13/50", false },          // passes 10 without hitting it
        { 0, 5, 0, -1, null, "5/10", false },
        { 10, 0, 0, 0, "Ten", "10/50", false },          // nothing new reached
        { 49, 1, 1, 1, "Fifty", "50/100", false },
        { 99, 1, 1, 2, "Hundred", "", true },
        { 100, 50, 0, 2, "Hundred", "", true },
        { 9, 200, 1, 2, "Hundred", "", true },           // several levels at once: one popup
        { ulong.MaxValue - 1, 5, 0, 2, "Hundred", "", true }, // saturates instead of wrapping
    };

    [Theory]
    [MemberData(nameof(ThresholdCases))]
    public void ProgressShowsTheReachedLevelAndAPopupWhenALevelIsCrossed(ulong start, ulong add, int popups, int trophy, string? title, string progress, bool completed)
    {
        var host = new HeadlessHost();
        var b = MakeBoard();
        // Written straight to the counter, so levels at or below the start value cause no popup
        // and must not be counted as newly reached.
        b.Entry.currentProgress = start;
        b.System.AddAchievementProgress("usirLalat", add, true);

        Assert.Equal(popups, b.Popups);
        Assert.Equal(trophy, ShownTrophy(b));
        // Before the first level there is no title, so the shown name is null and the comparison
        // is with null.
        Assert.Equal(title, b.Canvas.ShownName?[0]);
        Assert.Equal(["Swat flies", "Usir lalat"], b.Canvas.ShownDesc);
        Assert.Equal(completed, b.Canvas.IsCompletedShown);
        Assert.Equal(!completed, b.Canvas.inProgress!.ActiveSelf);
        Assert.Equal(completed, b.Canvas.completed!.ActiveSelf);
        if (!completed) Assert.Equal(progress, b.Canvas.ProgressText);
        // Catches overflow: ulong.MaxValue - 1 plus 5 would wrap round to 3.
        Assert.True(b.Entry.currentProgress >= start);
    }

    [Fact]
    public void ProgressUsesGroupedDigitsAndNoPopupWhenNotAsked()
    {
        var host = new HeadlessHost();
        var b = MakeBoard();
        // 1500 crosses the level at 1000, so a popup would be due; only the false argument holds
        // it back.
        b.System.AddAchievementProgress("reachLp", 1500, false);
        Assert.Equal("1.500/10.000", b.System.achievements[1].canvas!.ProgressText);
        Assert.Equal(0, b.Popups);
    }

    [Fact]
    public void ClosedBoardUnknownIdsAndAddAll()
    {
        var host = new HeadlessHost();
        var b = MakeBoard(open: false);
        b.System.AddAchievementProgress("usirLalat", 20, true);
        Assert.Equal(0UL, b.Entry.currentProgress); // lost, not queued

        b.System.CanAddProgress = true;
        // Ids are matched with case, so "UsirLalat" finds nothing. An unknown id is ignored
        // without an exception.
        b.System.AddAchievementProgress("UsirLalat", 20, true);
        b.System.AddAchievementProgress("nope", 20, true);
        Assert.Equal(0UL, b.Entry.currentProgress);

        b.System.AddAllAchievementProgress(1000);
        Assert.Equal(1000UL, b.Entry.currentProgress);
        Assert.Equal(1000UL, b.System.achievements[1].currentProgress);
        // One popup per entry: 1000 takes the first entry through three levels at once and the
        // second exactly to its first level.
        Assert.Equal(2, b.Popups);
    }

    [Fact]
    public void AnEntryWithoutLevelsIsLeftAloneWithOneWarning()
    {
        var host = new HeadlessHost();
        var b = MakeBoard();
        // With neither levels nor a label, the entry must still count its progress.
        var bare = new AchievementClass { achievementID = "bare" };
        b.System.achievements = [bare];
        b.System.AddAchievementProgress("bare", 3, true);
        b.System.SetAllAchievementVisuals();
        Assert.Equal(3UL, bare.currentProgress);
        // Both the add and the refresh meet the missing levels, yet the warning must be logged
        // only once.
        Assert.Single(host.Runtime.Logger.Entries, e => e.Message.Contains("'bare' has no levels"));
    }

    /// <summary>
    /// The list is replaced after the manager has started, so the records given here win over
    /// whatever the start read. Call it before the board is enabled, or the load will miss them.
    /// </summary>
    static OfflineDataManager SaveWith(SaveFixture f, params AchievementData[] saved)
    {
        var m = f.StartManager(m => m.localSaveOnly = true);
        m.achievementDataList = saved.ToList();
        return m;
    }

    [Fact]
    public void LoadingTakesTheOlderCounterWhenSetElseTheLongOne()
    {
        using var f = new SaveFixture();
        // The arguments are the id, the older counter and the long counter. A non-zero older
        // counter wins, so 7 is taken over 900; a zero one falls back to the long counter. The
        // last record repeats an id and must be ignored.
        SaveWith(f, new AchievementData("usirLalat", 7, 900), new AchievementData("reachLp", 0, 900), new AchievementData("usirLalat", 1, 1));
        var b = MakeBoard(active: false);
        b.System.achievements[1].currentProgress = 5; // replaced by the record
        b.System.Object.SetActive(true);               // enabling loads

        Assert.True(b.System.HasLoadedSavedProgress);
        Assert.Equal(7UL, b.Entry.currentProgress);     // the first record with the id
        Assert.Equal(900UL, b.System.achievements[1].currentProgress);
        // Loading must refresh the label as well as the counter.
        Assert.Equal("7/10", b.Canvas.ProgressText);
    }

    [Fact]
    public void EntriesWithoutARecordKeepTheirValue()
    {
        using var f = new SaveFixture();
        SaveWith(f);
        var b = MakeBoard(active: false);
        // No record exists for this id, so the preset 12 must survive the load, and being past 10
        // it must show the first trophy.
        b.Entry.currentProgress = 12;
        b.System.Object.SetActive(true);
        Assert.Equal(12UL, b.Entry.currentProgress);
        Assert.Equal(0, ShownTrophy(b));
    }

    [Fact]
    public void SavedProgressIsLoadedOncePerSceneThenLiveValuesAreKept()
    {
        using var f = new SaveFixture();
        SaveWith(f, new AchievementData("usirLalat", 0, 40));
        var b = MakeBoard();
        Assert.Equal(40UL, b.Entry.currentProgress);

        // 40 + 15 = 55 crosses the level at 50. If either re-enabling or the explicit load below
        // read the record again, the counter would fall back to 40 and the new progress would be
        // lost.
        b.System.AddAchievementProgress("usirLalat", 15, true);
        b.System.Object.SetActive(false);
        b.System.Object.SetActive(true);   // the side quest re-opens the board
        b.System.LoadAchievements();       // the start-up restore
        Assert.Equal(55UL, b.Entry.currentProgress);
        Assert.Equal(1, ShownTrophy(b));
    }

    [Fact]
    public void ALoadBeforeTheSaveIsReadDoesNotCountAsTheLoad()
    {
        using var f = new SaveFixture();
        var m = OfflineDataManager.Instance; // created, not started: nothing read yet
        m.achievementDataList = [new AchievementData("usirLalat", 0, 30)];
        Assert.False(m.hasFinishedLoadSaveFile);
        var b = MakeBoard();
        // The board tried to load when enabled, but the manager had not finished reading. If that
        // attempt counted, the later load would be skipped and the saved 30 never applied.
        Assert.False(b.System.HasLoadedSavedProgress);
        Assert.Equal(0UL, b.Entry.currentProgress);

        // Set by hand to stand for the end of reading, after which the same call must take effect.
        m.hasFinishedLoadSaveFile = true;
        b.System.LoadAchievements();
        Assert.True(b.System.HasLoadedSavedProgress);
        Assert.Equal(30UL, b.Entry.currentProgress);
    }

    [Fact]
    public void WithoutASaveManagerLoadingChangesNothing()
    {
        var host = new HeadlessHost();
        var b = MakeBoard(active: false);
        b.Entry.currentProgress = 3;
        b.System.Object.SetActive(true);
        Assert.Equal(3UL, b.Entry.currentProgress);
        // The flag stays false because no record source was there to load from.
        Assert.False(b.System.HasLoadedSavedProgress);
        b.System.SaveAchievements(); // nothing to write to, no failure
    }

    [Fact]
    public void SavingWritesOneRecordPerEntryInBoardOrderThroughTheFullSave()
    {
        using var f = new SaveFixture();
        // "old" has no entry on the board, so the save must drop it: the list is rebuilt from the
        // board instead of merged.
        var m = SaveWith(f, new AchievementData("old", 3, 3));
        var b = MakeBoard();
        // Five billion is beyond the 32-bit range, so it would be cut off if the value passed
        // through an int anywhere on its way to the file.
        b.System.AddAchievementProgress("reachLp", 5_000_000_000UL, true);
        b.System.AddAchievementProgress("usirLalat", 12, true);

        // The enabled board has registered its own step, which is how the manager's full save gets
        // the achievement records without the test calling SaveAchievements.
        Assert.True(m.HasSaveStep(SaveStep.Achievements));
        m.GameSceneReady = true;
        m.SaveAllData(true, false, false);

        // The order follows the board, not the order in which progress was added. The older
        // counter is written as 0, because a non-zero value there would take precedence over the
        // long one at the next load.
        Assert.Equal([("usirLalat", 0, 12UL), ("reachLp", 0, 5_000_000_000UL)],
            m.achievementDataList.Select(a => (a.achievementID, a.currProgress, a.currProgressLong)));
        var stored = f.StoredLocalSave();
        Assert.Contains("5000000000", stored);
        Assert.DoesNotContain("\"old\"", stored);

        // A board that goes away stops gathering.
        SceneObject.DestroyNow(b.System.Object);
        // DestroyNow takes effect at once, so the step must be gone without running a frame. A
        // step left behind would keep gathering from a destroyed board.
        Assert.False(m.HasSaveStep(SaveStep.Achievements));
    }

    [Fact]
    public void ShippedBoardLoadsWithTheGameIds()
    {
        // Without a folder argument this reads the board that ships with the game, so the test
        // also fails when that file breaks a validation rule.
        var data = AchievementBoardData.Load();
        var ids = data.Entries.Select(e => e.Id).ToList();
        // These ids must be present because progress for an unknown id is silently ignored;
        // further ids in the file are allowed.
        foreach (var id in new[] { "reachLp", "reachSp", "usirHantuTuyulPocong", "usirLalat", "usirPencuri" }) Assert.Contains(id, ids);
        var entries = data.CreateEntries();
        Assert.All(entries, e => Assert.NotEmpty(e.visuals));
        Assert.All(entries, e => Assert.Equal(0UL, e.currentProgress));
        // Texts come in pairs, English first and Indonesian second, as in the names and
        // descriptions above.
        Assert.Equal(2, data.PopUpText.Length);
    }

    /// <summary>
    /// Each row pairs a board file with one kind of mistake and the pieces its error message must
    /// contain. Thresholds must rise strictly, so 10 followed by 10 is refused and blamed on
    /// levels[1]. The other rows cover an empty level list, an unknown trophy, a description with
    /// one text instead of two, a negative threshold and a missing top-level field, which is
    /// reported against the root since no entry is involved.
    /// </summary>
    public static TheoryData<string, string[]> BrokenBoards => new()
    {
        { """{ "popUpText": ["a","b"], "entries": [ { "id": "x", "desc": ["a","b"], "levels": [ { "name": ["a","b"], "threshold": 10, "trophy": "gold" }, { "name": ["a","b"], "threshold": 10, "trophy": "gold" } ] } ] }""",
            ["achievements.json", "entries[0] \"x\" levels[1]", "field \"threshold\"", "rise"] },
        { """{ "popUpText": ["a","b"], "entries": [ { "id": "x", "desc": ["a","b"], "levels": [] } ] }""",
            ["entries[0] \"x\"", "field \"levels\""] },
        { """{ "popUpText": ["a","b"], "entries": [ { "id": "x", "desc": ["a","b"], "levels": [ { "name": ["a","b"], "threshold": 1, "trophy": "tin" } ] } ] }""",
            ["field \"trophy\"", "\"tin\""] },
        { """{ "popUpText": ["a","b"], "entries": [ { "id": "x", "desc": ["a"], "levels": [ { "name": ["a","b"], "threshold": 1, "trophy": "gold" } ] } ] }""",
            ["entries[0] \"x\"", "field \"desc\""] },
        { """{ "popUpText": ["a","b"], "entries": [ { "id": "x", "desc": ["a","b"], "levels": [ { "name": ["a","b"], "threshold": -1, "trophy": "gold" } ] } ] }""",
            ["field \"threshold\""] },
        { """{ "entries": [] }""", ["root", "field \"popUpText\"", "missing"] },
    };

    [Theory]
    [MemberData(nameof(BrokenBoards))]
    public void ABrokenBoardFileNamesEntryAndField(string json, string[] fragments)
    {
        // The random name gives each run its own folder, so cases running side by side can't read
        // or delete each other's file.
        var folder = Path.Combine(Path.GetTempPath(), "gerobak-board-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            File.WriteAllText(Path.Combine(folder, AchievementBoardData.FileName), json);
            var e = Assert.Throws<DataValidationException>(() => AchievementBoardData.Load(folder));
            // Only fragments are compared, so the wording may change as long as the message still
            // names the place and the field.
            foreach (var frag in fragments) Assert.Contains(frag, e.Message);
        }
        finally { Directory.Delete(folder, true); }
    }
}
