/*
 * Times the journal's card sort on a made-up quest record, with no game scene loaded. Run gives
 * the quest manager its definitions, loads matching progress, opens the journal, and then sorts
 * repeatedly with nothing changed. A single progress step is measured last, since it alters the
 * state the sorts rely on.
 */
using System.Diagnostics;
using Gerobak.Engine;
using Gerobak.Game.Quests;
using Gerobak.Game.Quests.Journal;
using Gerobak.Game.Saving;

/// <summary>The quest journal's sort over 178 cards in chains of eight, a third claimed, a few running:
/// microseconds and bytes a sort, as it runs at every start, progress step and claim.</summary>
static class JournalBench
{
    public static void Run()
    {
        const int Cards = 178, Chain = 8, Rounds = 2000;
        var host = new HeadlessHost(new RuntimeOptions { Seed = 1, DataPath = Path.Combine(Path.GetTempPath(), "gerobak-bench-journal") });
        var qm = new SceneObject("Quest Manager").AddComponent<QuestManager>();
        var defs = new QuestNPC[Cards];
        // Q0 links to Q1 and so on up to Q7, which ends its chain. The last chain is short: Q176
        // links to Q177, where the cards run out.
        for (int i = 0; i < Cards; i++)
            defs[i] = new QuestNPC
            {
                QuestID = "Q" + i, MaxProgress = 5, NextQuestID = (i + 1) % Chain != 0 && i + 1 < Cards ? "Q" + (i + 1) : "",
                QuestDescriptions = ["Quest " + i, "Misi " + i], QuestPopUpText = ["", ""],
            };
        qm._questNPCs = defs;
        var saved = new List<Quest_Data>();
        for (int i = 0; i < Cards; i++)
        {
            int step = i % Chain;
            // In each chain, steps 0 to 2 are complete and claimed, step 3 stands at 2 of 5, and
            // steps 4 to 7 hold -1, not started. That makes 68 claimed, 22 running and 88 waiting.
            saved.Add(new Quest_Data("Q" + i, step < 3 ? 5 : step == 3 ? 2 : -1, step < 3));
        }
        qm.LoadQuestData(saved);
        var journal = QuestJournalContent.AddToGameScene();
        journal.OpenMenu();
        host.Step(2);
        for (int i = 0; i < 50; i++) journal.SortCard();
        var times = new double[Rounds];
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < Rounds; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            journal.SortCard();
            times[i] = Stopwatch.GetElapsedTime(t0).TotalMicroseconds;
        }
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Array.Sort(times);
        // A progress step changes one counter: the sort then writes that one text.
        qm.StartQuest("Q4");
        // Read after StartQuest, so the bytes of starting Q4 stay out of the progress step's
        // figure.
        long b0 = GC.GetAllocatedBytesForCurrentThread();
        qm.AddQuestProgress("Q4", 1);
        long step1 = GC.GetAllocatedBytesForCurrentThread() - b0;
        Console.WriteLine($"journal sort over {journal.questCardList.Count} cards: {times[Rounds / 2]:F1} us median, {times[Rounds * 9 / 10]:F1} us 90th; "
            + $"{bytes / (double)Rounds:F1} bytes a sort unchanged, {step1} bytes for a progress step (event, counter text, sort)");
        Runtime.ClearCurrent();
    }
}
