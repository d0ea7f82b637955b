using Gerobak.Engine;
using Gerobak.Game.Cart;
using Gerobak.Game.Economy;
using Gerobak.Game.Quests;
using Gerobak.Game.Saving;
using Gerobak.Game.Story;
using Gerobak.Game.Story.Tutorial;

namespace Gerobak.Game.Tests.Story.Tutorial;

/// <summary>The tutorial in the real game scene, played by scripted input from a new game.</summary>
public sealed class TutorialPlayTests : IDisposable
{
    readonly string _dir = Path.Combine(Path.GetTempPath(), "gerobak-tutorial-" + Guid.NewGuid().ToString("N"));
    HeadlessHost _host = null!;

    public void Dispose()
    {
        Runtime.ClearCurrent();
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    void Boot()
    {
        _host = new HeadlessHost(new RuntimeOptions { ThrowOnComponentException = true, DataPath = _dir, Seed = 5 });
        GameBoot.Configure(_host.Runtime);
        GameBoot.Start(_host.Runtime, GameScenes.Game);
        Assert.True(_host.StepUntil(() => GameManager.HasInstance && GameManager.Instance.IsFinishLoading, 600));
        _host.Step(3);
    }

    static StoryCh0SceneInstance Tutorial => StoryReferenceManager.Instance.GetStoryInstance<StoryCh0SceneInstance>()!;
    static QuestManager Qm => QuestManager.Instance;
    static GerobakSystem Cart => (GerobakSystem)GameManager.Instance.gerobak!;
    static NPCQuestScript Vendor => Tutorial.tukangVelmo!.questScript!;

    /// <summary>Presses through the running cutscene's lines as the skip key does, until no cutscene runs.</summary>
    void PlayOutCutscenes()
    {
        var reg = StoryReferenceManager.Instance;
        for (int i = 0; i < 200; i++)
        {
            _host.Step(20);
            if (reg.currStoryRunning == null && !Faded()) { _host.Step(20); if (reg.currStoryRunning == null) return; }
            reg.SkipDialogue();
        }
        Assert.Fail("the cutscenes did not end");
    }

    static bool Faded() => Gerobak.Game.Interface.UIUtilityManager.HasInstance && Gerobak.Game.Interface.UIUtilityManager.Instance.IsFadeLayerActive;

    void WalkUntilArrived(string questID)
    {
        var at = Tutorial.IdlePlace(questID)!;
        Assert.True(_host.StepUntil(() => Tutorial.tukangVelmo!.State == SatpamState.Idle
            && System.Numerics.Vector3.Distance(Tutorial.tukangVelmo.Transform.Position, at.Position) < 0.6f, 1200), $"the vendor did not reach his {questID} place");
    }

    [Fact]
    public void A_new_game_plays_from_the_opening_to_the_hand_over()
    {
        Boot();
        Assert.True(Qm.IsCompletedQuestClaimed("story0-1"));
        Assert.True(GameManager.Instance.isInTutorial);
        Assert.True(Cart.isAvailableAllTheTime);
        PlayOutCutscenes();
        WalkUntilArrived("story0-2");

        Vendor.InteractQuestNPC();
        PlayOutCutscenes();
        var stock = Tutorial.stockBahans;
        Assert.All(stock, s => Assert.True(s!.ActiveSelf && s.Transform.Parent == GameManager.Instance.pickableItemsParent));
        foreach (var s in stock) Cart.PutSock(s!);
        Assert.True(Qm.IsQuestComplete("story0-2"));
        Vendor.InteractQuestNPC();
        WalkUntilArrived("story0-3");

        Vendor.InteractQuestNPC();
        PlayOutCutscenes();
        Assert.True(Cart.isOpen && Cart.isWorkTime);
        Assert.False(Tutorial.tukangVelmo!.Object.ActiveSelf);
        Assert.True(Cart.tukangVelmo!.Object.ActiveSelf);
        Assert.True(Tutorial.canvasQuest3!.Object.ActiveSelf);

        // The two chairs lie where they were handed out; customers sit, eat and pay.
        Assert.True(_host.StepUntil(() => Qm.IsQuestComplete("story0-3"), 60 * 60 * 10), $"0-3 at {Qm.GetQuestData("story0-3")!.CurrentProgress}");
        Assert.False(Cart.isOpen);
        Assert.False(Cart.tukangVelmo!.Object.ActiveSelf);
        Assert.True(Tutorial.tukangVelmo!.Object.ActiveSelf);
        Assert.False(Tutorial.canvasQuest3!.Object.ActiveSelf);
        Vendor.InteractQuestNPC();
        WalkUntilArrived("story0-4");

        // One talk plays 0-4 to 0-14 by itself; the gift comes as the last one opens.
        Vendor.InteractQuestNPC();
        Assert.True(_host.StepUntil(() => Tutorial.currentCutsceneQuestIDToComplete == "story0-14", 60 * 60 * 5));
        float before = GameManager.Instance.Money;
        Assert.True(_host.StepUntil(() => Tutorial.story07Items.All(o => o!.ActiveSelf), 600));
        Assert.Equal(before + 100000f, GameManager.Instance.Money);
        Assert.True(_host.StepUntil(() => Tutorial.ch1Stuff!.ActiveSelf, 60 * 60));
        for (int n = 4; n <= 14; n++) Assert.True(Qm.IsCompletedQuestClaimed("story0-" + n));
        Assert.False(GameManager.Instance.isInTutorial);
        Assert.False(Cart.isAvailableAllTheTime);
        Assert.True(Cart.isOpen && Cart.isWorkTime);
        Assert.True(Cart.tukangVelmo.Object.ActiveSelf);
        Assert.False(Tutorial.tukangVelmo.Object.ActiveSelf);
        Assert.False(Tutorial.IsListening);

        // After the tutorial its ids change nothing here.
        Qm.OnQuestStart.Invoke("story0-6");
        _host.Step(5);
        Assert.Null(StoryReferenceManager.Instance.currStoryRunning);
        Assert.False(Tutorial.tukangVelmo.Object.ActiveSelf);
    }

    /// <summary>A new game, its quest states set as given and saved, then the game started again on that save.</summary>
    void BootWith(int claimedUpTo, string? running = null, int progress = 0)
    {
        Boot();
        PlayOutCutscenes();
        for (int n = 1; n <= claimedUpTo; n++)
        {
            var q = Qm.GetQuestData("story0-" + n)!;
            q.CurrentProgress = 1;
            q.isClaimed = true;
        }
        if (running != null) Qm.GetQuestData(running)!.CurrentProgress = progress;
        OfflineDataManager.Instance.SaveAllData(true, false, false);
        Runtime.ClearCurrent();
        Boot();
    }

    [Fact]
    public void A_load_with_0_3_running_opens_the_cart_and_shows_the_counter_without_the_vendor()
    {
        BootWith(2, "story0-3", 1);
        Assert.True(Cart.isOpen && Cart.isWorkTime);
        Assert.True(Tutorial.canvasQuest3!.Object.ActiveSelf);
        Assert.Equal("1/3", Tutorial.canvasQuest3.progressText!.Text);
        Assert.False(Tutorial.tukangVelmo!.Object.ActiveSelf);
        Assert.True(Cart.tukangVelmo!.Object.ActiveSelf);
    }

    [Fact]
    public void A_load_with_0_3_complete_and_unclaimed_closes_the_cart_and_puts_the_vendor_at_his_place()
    {
        BootWith(2, "story0-3", 3);
        Assert.False(Cart.isOpen);
        Assert.False(Cart.tukangVelmo!.Object.ActiveSelf);
        Assert.True(Tutorial.tukangVelmo!.Object.ActiveSelf);
        var d = Tutorial.IdlePlace("story0-3")!.Position - Tutorial.tukangVelmo.Transform.Position;
        Assert.True(d.X * d.X + d.Z * d.Z < 0.01f, $"{Tutorial.tukangVelmo.Transform.Position} vs {Tutorial.IdlePlace("story0-3")!.Position}");
        Assert.False(Tutorial.canvasQuest3!.Object.ActiveSelf);
    }

    [Fact]
    public void Three_stock_kinds_in_one_go_count_three()
    {
        BootWith(1, "story0-2", 0);
        foreach (var t in new[] { Gerobak.Game.Items.StockType.Daging, Gerobak.Game.Items.StockType.Sayur, Gerobak.Game.Items.StockType.Bumbu })
            Cart.StockMasuk(t, 5f);
        Assert.Equal(3, Qm.GetQuestData("story0-2")!.CurrentProgress);
    }

    [Theory]
    [InlineData(6, null)]            // 0-7 is the current quest: the chain runs on from it
    [InlineData(6, "story0-7")]      // saved started and unclaimed while nobody listened
    public void A_load_in_the_talking_run_resumes_it_to_the_hand_over(int claimedUpTo, string? started)
    {
        BootWith(claimedUpTo, started, 0);
        Assert.True(_host.StepUntil(() => Tutorial.ch1Stuff!.ActiveSelf, 60 * 60 * 5));
        for (int n = 7; n <= 14; n++) Assert.True(Qm.IsCompletedQuestClaimed("story0-" + n));
        Assert.False(GameManager.Instance.isInTutorial);
    }
}
