/*
 * Checks how a quest giver moves a quest through its states and what its canvas, worker and story
 * show for it. A test builds a StoryFixture, whose arguments name extra quests, then a giver
 * through Giver, and sets its quest, worker or hook fields before calling Initialize, which reads
 * the registry. From there InteractQuestNPC starts or claims, TerimaGiveItem or AddQuestProgress
 * supplies progress, and the assertions read the registry, the canvas objects or a log. The last
 * test leaves quests aside and times the hover canvas.
 */
using Gerobak.Engine;
using Gerobak.Engine.UI;
using Gerobak.Game.Core;
using Gerobak.Game.Player;
using Gerobak.Game.Quests;
using Gerobak.Game.Saving;
using Gerobak.Game.Story;
using Gerobak.Game.Tests.Story;

namespace Gerobak.Game.Tests.Quests;

public sealed class NPCQuestTests
{
    /// <summary>
    /// Fills the worker, wages and baton roles with one object, so a single log shows the order of
    /// calls across all three interfaces. A test still has to hand it over separately: as
    /// karyawanScript on the giver, and as a runtime service for wages and baton.
    /// </summary>
    sealed class Worker : IQuestWorker, IWorkerWages, IGuardBaton
    {
        public readonly List<string> Log = new();
        /// <summary>
        /// The worker's id doubles as the first quest of its chain: a giver with an empty
        /// startingQuestID finds Satpam1, and then Satpam2, through it.
        /// </summary>
        public string karyawanID { get; init; } = "Satpam1";
        public KaryawanType karyawanType { get; init; } = KaryawanType.Satpam;
        public void SetHiredAtStart() => Log.Add("hired at start");
        public void SetHireAfterQuest() => Log.Add("hired after quest");
        public void UnlockKaryawan(string id) => Log.Add("wages " + id);
        public void SetPentungan(bool show) => Log.Add("baton " + show);
    }

    /// <summary>
    /// Builds a giver that has not been initialised, so the caller can still add a worker or finish
    /// calls. The canvas parts are separate objects, which lets a test tell exactly which bubble or
    /// marker is on.
    /// </summary>
    static NPCQuestScript Giver(string storyID, string head, out NPCQuestCanvasScript canvas)
    {
        var obj = new SceneObject("Giver");
        var q = obj.AddComponent<NPCQuestScript>();
        q.storyID = storyID;
        q.startingQuestID = head;
        q.interactionTrigger = new SceneObject("Trigger");
        canvas = new SceneObject("Canvas").AddComponent<NPCQuestCanvasScript>();
        canvas.availableQuestMarker = new SceneObject("Marker");
        canvas.questDescriptionBubble = new SceneObject("Bubble");
        canvas.onProgress = new SceneObject("Counter");
        canvas.onProgressImageOnly = new SceneObject("Image only");
        canvas.completed = new SceneObject("Done");
        canvas.progressText = new SceneObject("Count").AddComponent<Label>();
        q.canvas = canvas;
        return q;
    }

    /// <summary>
    /// Paint is added only for a non-empty id, so most rows hand over an item with no paint
    /// component at all.
    /// </summary>
    static SceneObject Item(EntityEnum flags, string paint = "")
    {
        var o = new SceneObject("Item");
        o.AddComponent<EntityEnumFlag>()._entityEnum = flags;
        if (paint.Length > 0) o.AddComponent<Gerobak.Game.Property.Paint.PaintCanScript>().PaintID = paint;
        return o;
    }

    /// <summary>
    /// Pairs of rows change one condition at a time. Satpam2 takes a Pentungan once started, but
    /// not before and not a StockItem. Story1-11 refuses paint-blue and takes paint-red-maroon,
    /// while Story1-10 takes a StockItem with no paint. Emak1 and BlackMarket1 take plain stock,
    /// and Other1 refuses it although it is started.
    /// </summary>
    public static TheoryData<string, string, bool, EntityEnum, string, bool> ItemRules => new()
    {
        // story, quest, started, flags, paint, taken
        { "", "Satpam2", true, EntityEnum.Pentungan, "", true },
        { "", "Satpam2", false, EntityEnum.Pentungan, "", false },
        { "", "Satpam2", true, EntityEnum.StockItem, "", false },
        { "story1", "Story1-11", true, EntityEnum.StockItem, "paint-blue", false },
        { "story1", "Story1-11", true, EntityEnum.StockItem, "paint-red-maroon", true },
        { "story1", "Story1-10", true, EntityEnum.StockItem, "", true },
        { "emak0", "Emak1", true, EntityEnum.StockItem, "", true },
        { "emak0", "Emak1", false, EntityEnum.StockItem, "", false },
        { "other0", "Other1", true, EntityEnum.StockItem, "", false },
        { "other0", "BlackMarket1", true, EntityEnum.StockItem, "", true },
    };

    [Theory]
    [MemberData(nameof(ItemRules))]
    public void Givers_take_only_the_items_their_quest_asks_for(string story, string quest, bool started, EntityEnum flags, string paint, bool taken)
    {
        using var s = new StoryFixture(StoryVariant.Rows["StorySceneInstance"], false, "Satpam1", quest == "Satpam2" ? "Satpam2" : quest);
        var worker = new Worker();
        var giver = Giver(story, quest, out _);
        // The guard quest is second in its chain, so Satpam1 is loaded as claimed first. Worker
        // and baton service are both in place before Initialize runs.
        if (quest == "Satpam2") { giver.karyawanScript = worker; s.F.Runtime.Services.Set<IGuardBaton>(worker); s.Qm.LoadQuestData([new Quest_Data("Satpam1", 1, true)]); }
        giver.Initialize();
        if (started) s.Qm.StartQuest(quest);
        var item = Item(flags, paint);
        giver.TerimaGiveItem(item);
        // Progress encodes the state: -1 is not started, 0 is started with nothing counted, and 1
        // means the item was accepted. A refused item must therefore leave 0 or -1 untouched,
        // depending on the row.
        Assert.Equal(taken ? 1 : (started ? 0 : -1), s.Qm.GetQuestData(quest)!.CurrentProgress);
        // The baton appears for the guard quest alone, and only when the item was taken; a refused
        // item must not show it.
        Assert.Equal(taken && quest == "Satpam2", worker.Log.Contains("baton True"));
        // An object without an EntityEnumFlag must be turned down quietly. There is no assertion
        // after the call because an exception would already fail the test.
        var none = new SceneObject("Plain");
        giver.TerimaGiveItem(none);
    }

    /// <summary>
    /// Traces one quest of five steps: 1 + 1 gives "2/5", talking at that point claims nothing, and
    /// 3 more reach 5, which swaps the counter for the completed marker.
    /// </summary>
    [Fact]
    public void The_canvas_counts_steps_and_marks_the_finish()
    {
        using var s = new StoryFixture(StoryVariant.Rows["StorySceneInstance"], false, "Fetch");
        // The maximum is raised before the giver initialises, so the counter text is built against
        // 5.
        s.Qm._questNPCs[0].MaxProgress = 5;
        var giver = Giver("", "Fetch", out var canvas);
        giver.Initialize();
        Assert.True(canvas.availableQuestMarker!.ActiveSelf);
        giver.InteractQuestNPC();
        Assert.False(canvas.availableQuestMarker.ActiveSelf);
        s.Qm.AddQuestProgress("Fetch", 1);
        s.Qm.AddQuestProgress("Fetch", 1);
        Assert.Equal("2/5", canvas.progressText!.Text);
        giver.InteractQuestNPC(); // not finished: nothing
        Assert.False(s.Qm.IsCompletedQuestClaimed("Fetch"));
        s.Qm.AddQuestProgress("Fetch", 3);
        Assert.True(canvas.completed!.ActiveSelf);
        Assert.False(canvas.onProgress!.ActiveSelf);
        // The first talk claims the finished quest and saves. The second finds nothing left to
        // claim, so the save count stays at 1 and the trigger is off.
        giver.InteractQuestNPC();
        giver.InteractQuestNPC();
        Assert.Equal(1, s.F.Save.FullSaves);
        Assert.False(giver.interactionTrigger!.ActiveSelf);
    }

    /// <summary>
    /// With hideProgress set on the definition, starting the quest must choose the image-only
    /// bubble and leave the numeric counter off, so the two are checked as a pair.
    /// </summary>
    [Fact]
    public void A_hidden_progress_quest_shows_the_image_only_bubble()
    {
        using var s = new StoryFixture(StoryVariant.Rows["StorySceneInstance"], false, "Secret");
        s.Qm._questNPCs[0].hideProgress = true;
        var giver = Giver("", "Secret", out var canvas);
        giver.Initialize();
        giver.InteractQuestNPC();
        Assert.True(canvas.onProgressImageOnly!.ActiveSelf);
        Assert.False(canvas.onProgress!.ActiveSelf);
    }

    /// <summary>
    /// Initialize treats a fully claimed chain as already finished: it grants wages, hires at
    /// start, shows the baton and runs onFinishQuest, in the logged order for the worker calls.
    /// Hence "hired at start" and not "hired after quest".
    /// </summary>
    [Fact]
    public void A_worker_whose_chain_was_done_is_hired_at_start_and_refresh_reads_its_own_chain()
    {
        using var s = new StoryFixture(StoryVariant.Rows["StorySceneInstance"], false, "Satpam1", "Satpam2");
        var worker = new Worker();
        s.F.Runtime.Services.Set<IWorkerWages>(worker);
        s.F.Runtime.Services.Set<IGuardBaton>(worker);
        s.Qm.LoadQuestData([new Quest_Data("Satpam1", 1, true), new Quest_Data("Satpam2", 1, true)]);
        // Story and head quest are both empty, so the chain can come only from the worker assigned
        // on the next line.
        var giver = Giver("", "", out _);
        giver.karyawanScript = worker;
        int finished = 0;
        giver.onFinishQuest = [new OperationCall(new QuestOperations.Operation("count", [], _ => finished++), [])];
        giver.Initialize();
        Assert.Equal(["wages Satpam1", "hired at start", "baton True"], worker.Log);
        Assert.Equal(1, finished);
        Assert.False(giver.interactionTrigger!.ActiveSelf);

        // Mid-chain, a refresh finds the worker's current quest although startingQuestID is empty.
        s.Qm.LoadQuestData([new Quest_Data("Satpam1", 1, true)]);
        // Loading again with just Satpam1 claimed puts Satpam2 back to not started, so the refresh
        // has a quest to offer and reopens the trigger that the finished chain had closed.
        giver.Initialize();
        giver.RefreshCurrQuest();
        Assert.Equal("Satpam2", giver._currentQuest!.QuestID);
        Assert.True(giver.interactionTrigger.ActiveSelf);
    }

    /// <summary>
    /// The first talk starts Q1 and the second claims it. Claiming has to move the story and the
    /// giver on together, since both are expected to stand at Q2 afterwards.
    /// </summary>
    [Fact]
    public void Talking_starts_the_story_cutscene_and_claiming_plays_its_finish()
    {
        using var s = new StoryFixture(StoryVariant.Rows["StorySceneInstance"]);
        var giver = Giver("test0", "Q1", out _);
        giver.Initialize();
        Assert.Equal(["init Q1"], s.Log);
        // Drops the "init Q1" entry written by Initialize, leaving just the entries caused by
        // talking.
        s.Log.Clear();
        giver.InteractQuestNPC();
        s.Qm.AddQuestProgress("Q1", 1);
        giver.InteractQuestNPC();
        Assert.Equal(["start Q1", "finish Q1"], s.Log);
        Assert.Equal("Q2", s.Story.currQuestID);
        Assert.Equal("Q2", giver._currentQuest!.QuestID);
    }

    /// <summary>
    /// Leaving starts a stay of 1 second. Coming back after 0.5 seconds must cancel it: the further
    /// 2 seconds run well past the old deadline, so a close that was still pending would show up as
    /// an inactive canvas.
    /// </summary>
    [Fact]
    public void Hovering_back_within_the_stay_keeps_the_canvas_open()
    {
        using var s = new StoryFixture(StoryVariant.Rows["StorySceneInstance"]);
        var canvasObj = new SceneObject("Hover Canvas");
        var anim = canvasObj.AddComponent<Gerobak.Game.Interface.AnimationOpenClose>();
        // The canvas starts hidden so that the first hover is seen to open it.
        canvasObj.SetActive(false);
        var hover = new SceneObject("Hover").AddComponent<NPCHoverScript>();
        hover.canvasAnim = anim;
        hover.canvasStayDuration = 1f;
        hover.Hovered();
        Assert.True(canvasObj.ActiveSelf);
        hover.Unhovered();
        s.F.Host.StepSeconds(0.5f);
        hover.Hovered();
        s.F.Host.StepSeconds(2f);
        Assert.True(canvasObj.ActiveSelf);
    }
}
