/*
 * Measures three story paths in one game scene: loading the story catalogue, adding progress to a
 * quest shown on many canvases, and playing a cutscene. Run makes its own quest and cutscene in
 * code, and borrows an existing story flow to play the latter. The parts share one host and run in
 * order, so the quest and its canvases are still present while the cutscene frames are measured.
 */
using System.Diagnostics;
using Gerobak.Engine;
using Gerobak.Game.Quests;
using Gerobak.Game.Story;

/// <summary>The story: loading and validating the story folder, a progress step heard by 20 quest canvases, and
/// the bytes a frame allocates while a 10-line cutscene plays.</summary>
static class StoryBench
{
    public static void Run()
    {
        var dataDir = Path.Combine(Path.GetTempPath(), "gerobak-bench-story-" + Environment.ProcessId);
        var host = BenchGame.Start(dataDir, out var physics);
        var world = QuestWorld.Instance;

        const int Loads = 40;
        // Five loads go unrecorded, so JIT and first file access do not show up as the maximum.
        for (int i = 0; i < 5; i++) StoryCatalogue.Load(world);
        var times = new double[Loads];
        for (int i = 0; i < Loads; i++) { var t = Stopwatch.StartNew(); StoryCatalogue.Load(world); times[i] = t.Elapsed.TotalMilliseconds; }
        Array.Sort(times);
        Console.WriteLine($"story folder load and validation: {times[Loads / 2]:F2} ms median (max {times[^1]:F2})");

        // A quest of a large maximum, shown by 20 canvases, stepped many times.
        var qm = QuestManager.Instance;
        // The maximum lies far above the 21,000 steps added below, so the quest does not reach its
        // end and every measured call is an ordinary progress step.
        var def = new QuestNPC { QuestID = "BenchFetch", MaxProgress = 1_000_000, QuestDescriptions = ["Bench", "Bangku"] };
        // The quest needs a definition and a progress record under the same id, and both are added
        // before it is started.
        qm._questNPCs = [.. qm._questNPCs, def];
        qm.QuestDatas.Add(new QuestData("BenchFetch", -1, false));
        qm.StartQuest("BenchFetch");
        for (int i = 0; i < 20; i++) StoryContent.QuestCanvas(new SceneObject("Bench Giver " + i).Transform).SetQuestOnProgress("BenchFetch");
        const int Steps = 20_000;
        for (int i = 0; i < 1000; i++) qm.AddQuestProgress("BenchFetch", 1);
        long b0 = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        for (int i = 0; i < Steps; i++) qm.AddQuestProgress("BenchFetch", 1);
        sw.Stop();
        // The byte figure is a whole-number division, so a remainder is dropped: 50,000 bytes over
        // 20,000 steps prints as 2.
        Console.WriteLine($"AddQuestProgress with 20 listening canvases: {sw.Elapsed.TotalMilliseconds * 1000.0 / Steps:F2} us, {(GC.GetAllocatedBytesForCurrentThread() - b0) / Steps} bytes a step (the counter's text)");

        // A 10-line cutscene whose lines wait for the player, measured while a line is on screen.
        var story = (StorySceneFlow)StoryReferenceManager.Instance.GetStoryInstance("darto0")!;
        var cut = new MultiNPCCutsceneStuff
        {
            questID = "BenchCut",
            dialogues = Enumerable.Range(0, 10).Select(i => new MultiNPCCutsceneDialogue
            {
                duration = -1f, dialogueData = new DialogueData { CharacterName = ["Bench", "Bangku"], DialogueText = ["Line " + i, "Baris " + i] },
            }).ToArray(),
        };
        story.StartMultiNPCCutscenes(cut, "BenchCut");
        host.Step(200);
        long most = 0, median = 0;
        // Nine passes measure the first nine lines. The skip at the end of a pass brings up the
        // next line, and 30 frames let it settle, so the change of line stays out of the figures.
        for (int line = 0; line < 9; line++)
        {
            var (_, _, bytes, max) = BenchGame.Measure(host, physics, 200);
            // Keeps the highest of the per-line medians: medians of 0, 40 and 0 give 40, where an
            // average would hide the costly line.
            median = Math.Max(median, bytes);
            most = Math.Max(most, max);
            story.SkipDialogue();
            host.Step(30);
        }
        Console.WriteLine($"10-line cutscene on screen: {median} bytes per steady frame (median, worst line), {most} at most");
        try { Directory.Delete(dataDir, true); } catch (IOException) { }
    }
}
