/*
 * Runs the tutorial as a run of quest steps driven by quest starts and finishes, stock added to
 * the cart and customers' payments. InitializeStory sets up the world for the quest id it is
 * given; after that the cutscene hooks hand out items, open the cart and start the next step.
 * Steps 1 to 3 are handled case by case, while steps 4 to 14 complete as soon as they start: start
 * event, claim, finish cutscene, start of the next step. The quest listeners must therefore be in
 * place before a step from 4 up is started.
 */
using Gerobak.Engine;
using Gerobak.Game.Cart;
using Gerobak.Game.Customers;
using Gerobak.Game.Customers.Spawning;
using Gerobak.Game.Economy;
using Gerobak.Game.Items;
using Gerobak.Game.Quests;

namespace Gerobak.Game.Story.Tutorial;

/// <summary>
/// The tutorial chapter, "story0-1" to "story0-14": the old vendor hands the player his cart step by step — restock
/// it, serve customers while it is held open whatever the hour, then a run of talks that complete and chain by
/// themselves, a money gift and starting furniture, and the hand-over to the normal working day. Its steps are its
/// own; it runs no quest action lists.
/// </summary>
public sealed class StoryCh0SceneInstance : StorySceneFlow
{
    public const string StoryId = "story0";
    public const string Quest1 = "story0-1", Quest2 = "story0-2", Quest3 = "story0-3", Quest4 = "story0-4", Quest14 = "story0-14";

    /// <summary>
    /// The old vendor who gives the quests. He is a different character from the cart's own
    /// tukangVelmo, which Cook returns.
    /// </summary>
    public NPCControllerScript? tukangVelmo;
    public NPCQuestIdlePosition[] tukangVelmoIdlePos = [];
    public NPCQuestCanvasScript? canvasQuest3;
    public SceneObject?[] stockBahans = [];
    public SceneObject?[] kursis = [];
    public SceneObject?[] story07Items = [];
    /// <summary>
    /// Despite the 7 in its name, this is paid together with story07Items at the finish cutscene of
    /// step 14, or by the repair on load.
    /// </summary>
    public float moneyToGiveQ7;
    public SceneObject? ch1Stuff;

    static readonly StoryVariant Row = StoryVariant.Rows["StoryCh0SceneInstance"];
    public override StoryVariant Variant => Row;

    /// <summary>
    /// Each delegate is made once in the constructor and kept, so adding and removing a listener
    /// pass the same object.
    /// </summary>
    readonly Action<string> _onStart, _onFinish;
    readonly Action<StockType, float> _onStock;
    readonly Action<CustomerNPCScript.CustomerPayAndRatingPayload> _onPay;
    /// <summary>
    /// These three hold the object that was subscribed to, or null when not subscribed, so removal
    /// reaches that object even if the current instance has changed since.
    /// </summary>
    QuestManager? _listening;
    GerobakSystem? _stockFrom;
    NPCSpawnerScript? _payFrom;

    public StoryCh0SceneInstance()
    {
        storyID = StoryId;
        _onStart = OnQuestStartCallback;
        _onFinish = OnQuestFinishCallback;
        _onStock = OnStockAddedCallback;
        _onPay = OnCustomerPayedCallback;
    }

    /// <summary>Listening starts with the component: a giver whose start-up runs first may start a resumed quest of
    /// the chain, and a start nobody hears would leave the chain stuck in the save.</summary>
    protected override void OnCreate()
    {
        base.OnCreate();
        if (!QuestManager.HasInstance) return;
        _listening = QuestManager.Instance;
        _listening.OnQuestStart.AddListener(_onStart);
        _listening.OnQuestFinish.AddListener(_onFinish);
    }

    protected override void OnDestroy()
    {
        StopListeningToQuests();
        UnsubscribeStock();
        UnsubscribePay();
        base.OnDestroy();
    }

    void StopListeningToQuests()
    {
        _listening?.OnQuestStart.RemoveListener(_onStart);
        _listening?.OnQuestFinish.RemoveListener(_onFinish);
        _listening = null;
    }

    static GameManager? Gm => GameManager.HasInstance ? GameManager.Instance : null;
    static GerobakSystem? Cart => Gm?.gerobak as GerobakSystem;

    public bool IsListening => _listening != null;

    // ---- initialise ---------------------------------------------------------------------------------------------
    public override void InitializeStory(object[] param)
    {
        string? id = param.Length > 0 ? param[0] as string : null;
        // Hiding comes first: the gift repair below shows story07Items again, and hiding them
        // after it would undo that.
        canvasQuest3?.Object.SetActive(false);
        SetAll(stockBahans, false);
        SetAll(kursis, false);
        SetAll(story07Items, false);
        var cart = Cart;
        var gm = Gm;
        // An empty id means no tutorial step is left to play; any other value, null included,
        // keeps tutorial mode on.
        if (id != "")
        {
            if (cart != null) cart.isAvailableAllTheTime = true;
            if (gm != null) gm.isInTutorial = true;
            ch1Stuff?.SetActive(false);
        }
        else
        {
            if (gm != null) gm.isInTutorial = false;
            ch1Stuff?.SetActive(true);
            GiveGiftSkippedByRepair(gm);
        }
        var qm = Quests;
        switch (id)
        {
            case Quest1:
                // Step 1 asks nothing of the player, so it is started, filled and claimed in one
                // go. The guard keeps the cutscene from playing again when the quest is already
                // started.
                if (qm != null && !qm.IsQuestStarted(Quest1))
                {
                    qm.StartQuest(Quest1);
                    qm.AddQuestProgress(Quest1, 1);
                    qm.ClaimCompletedQuest(Quest1);
                    StartEndingCutscene(Quest1);
                }
                break;
            case Quest2:
                Teleport(Quest2);
                // Counting resumes here only for a quest already under way; otherwise its starting
                // cutscene subscribes when it hands out the stock.
                if (qm?.IsQuestStarted(Quest2) == true) SubscribeStock();
                break;
            case Quest3:
                Teleport(Quest3);
                if (qm?.IsQuestStarted(Quest3) == true)
                {
                    SubscribePay();
                    // Loaded while customers are still being served: this restores what the end of
                    // the starting cutscene set up, then returns, because the code after the
                    // switch would close the cart again.
                    if (!qm.IsQuestComplete(Quest3))
                    {
                        OpenForWork(cart);
                        ShowQuest3Counter();
                        tukangVelmo?.Object.SetActive(false);
                        return;
                    }
                }
                break;
            case Quest4:
                // Step 4 is not started here. He waits at his place, and once the quest is started
                // OnQuestStartCallback completes it.
                Teleport(Quest4);
                break;
            default:
                // Steps 5 to 14 are normally started by the end of the previous step's cutscene,
                // which does not run again after a load, so the chain has to be set going here.
                if (ChainStep(id) >= 5)
                {
                    // A save made while nobody heard the start holds it started and unclaimed: finish it now.
                    if (qm?.IsQuestStarted(id!) == true) OnQuestStartCallback(id!);
                    else qm?.StartQuest(id!);
                    break;
                }
                // Reached with an empty id or one outside the tutorial: the vendor leaves, the
                // listeners go and the cart keeps its state.
                tukangVelmo?.Object.SetActive(false);
                StopListeningToQuests();
                return;
        }
        // While a step waits or plays its talk, the cart is shut and the cook is away.
        if (cart != null) cart.isOpen = false;
        Cook(cart)?.SetActive(false);
    }

    /// <summary>4 to 14 for "story0-4" … "story0-14", else 0.</summary>
    public static int ChainStep(string? id)
    {
        if (id == null || !id.StartsWith("story0-", StringComparison.Ordinal)) return 0;
        // Steps 1 to 3 also return their own number, so callers compare with 4. The length test
        // allows one spelling per step: "story0-4" has 8 characters and gives 4, "story0-14" has 9
        // and gives 14, but "story0-04" has 9 and gives 0.
        return int.TryParse(id.AsSpan(7), System.Globalization.NumberStyles.None, null, out var n) && n >= 1 && n <= 14 && id.Length == (n < 10 ? 8 : 9) ? n : 0;
    }

    static SceneObject? Cook(GerobakSystem? cart) => cart?.tukangVelmo?.Object;

    static void OpenForWork(GerobakSystem? cart)
    {
        if (cart == null) return;
        cart.isOpen = true;
        cart.isWorkTime = true;
    }

    void ShowQuest3Counter()
    {
        if (canvasQuest3 == null) return;
        canvasQuest3.Object.SetActive(true);
        canvasQuest3.SetQuestOnProgress(Quest3);
    }

    public Transform? IdlePlace(string questID)
    {
        foreach (var p in tukangVelmoIdlePos) if (p != null && p.questID == questID) return p.idlePos;
        return null;
    }

    void Teleport(string questID)
    {
        // With no idle place for the quest he stays where he is; WalkTo follows the same rule.
        if (tukangVelmo != null && IdlePlace(questID) is { } at) tukangVelmo.TeleportNPC(at, true, false);
    }

    void WalkTo(string questID)
    {
        if (tukangVelmo != null && IdlePlace(questID) is { } at) tukangVelmo.MoveToTarget(at, null, 3f, true, false, null);
    }

    static void SetAll(SceneObject?[] list, bool on)
    {
        foreach (var o in list) o?.SetActive(on);
    }

    // ---- listeners ----------------------------------------------------------------------------------------------
    public void OnQuestStartCallback(string questID)
    {
        // Only steps 4 and up complete on starting; steps 2 and 3 wait for stock and payments, and
        // InitializeStory completes step 1 itself.
        if (ChainStep(questID) < 4) return;
        var qm = Quests;
        if (qm == null) return;
        qm.AddQuestProgress(questID, 1);
        qm.ClaimCompletedQuest(questID);
        StartEndingCutscene(questID);
    }

    public void OnQuestFinishCallback(string questID)
    {
        // Reverses the opening done at the end of step 3's starting cutscene: the cart shuts, and
        // the vendor returns in the cook's place.
        if (questID != Quest3) return;
        var cart = Cart;
        if (cart != null) cart.isOpen = false;
        Cook(cart)?.SetActive(false);
        tukangVelmo?.Object.SetActive(true);
        canvasQuest3?.Object.SetActive(false);
    }

    /// <summary>
    /// One event is one point of progress whatever the amount: adding 5 units at once still counts
    /// 1.
    /// </summary>
    public void OnStockAddedCallback(StockType type, float amount) => Quests?.AddQuestProgress(Quest2, 1);

    public void OnCustomerPayedCallback(CustomerNPCScript.CustomerPayAndRatingPayload payload) => Quests?.AddQuestProgress(Quest3, 1);

    void SubscribeStock()
    {
        // Both InitializeStory and the starting cutscene may subscribe; dropping the earlier
        // listener first keeps one delivery from counting twice. SubscribePay does the same.
        UnsubscribeStock();
        _stockFrom = Cart;
        _stockFrom?.onStockAdded.AddListener(_onStock);
    }

    void UnsubscribeStock()
    {
        _stockFrom?.onStockAdded.RemoveListener(_onStock);
        _stockFrom = null;
    }

    void SubscribePay()
    {
        UnsubscribePay();
        _payFrom = NPCSpawnerScript.HasInstance ? NPCSpawnerScript.Instance : null;
        _payFrom?.onCustomerPay.AddListener(_onPay);
    }

    void UnsubscribePay()
    {
        _payFrom?.onCustomerPay.RemoveListener(_onPay);
        _payFrom = null;
    }

    // ---- cutscenes ----------------------------------------------------------------------------------------------
    public override void StartStartingCutscene(string cutsceneID)
    {
        if (GetMultiNPCCutsceneStuff(startingQuestMultiNPCCutscenes, cutsceneID) is { } cut) StartMultiNPCCutscenes(cut, cutsceneID);
    }

    public override void StartEndingCutscene(string cutsceneID)
    {
        currQuestID = Quests?.GetQuestNext(cutsceneID) ?? "";
        // Without a cutscene the state changes at once, but no next step starts, since that
        // happens in OnCutsceneBlackEnd. This is why MakeScene demands finish cutscenes for steps
        // 4 to 14.
        if (GetMultiNPCCutsceneStuff(finishQuestMultiNPCCutscenes, cutsceneID) is { } cut) StartMultiNPCCutscenes(cut, cutsceneID);
        else SetStateAfterQuestComplete(cutsceneID);
    }

    protected override void OnCutsceneBlackBegin(MultiNPCCutsceneStuff cut, string questToComplete)
    {
        // The quest id is the same for a quest's starting and finishing cutscenes, so the list
        // holding the cutscene tells them apart.
        bool starting = Array.IndexOf(startingQuestMultiNPCCutscenes, cut) >= 0;
        if (starting && questToComplete == Quest2)
        {
            HandOut(stockBahans);
            SubscribeStock();
        }
        else if (starting && questToComplete == Quest3)
        {
            HandOut(kursis);
            SubscribePay();
        }
        else if (!starting && questToComplete == Quest14)
        {
            HandOut(story07Items);
            if (Gm is { } gm) gm.Money += moneyToGiveQ7;
        }
    }

    /// <summary>A save made in the closing talks is finished on load without their last scene, which hands out the
    /// gift: hand it out here instead, once, and save it.</summary>
    void GiveGiftSkippedByRepair(GameManager? gm)
    {
        // The flag lives in this component and stops a second initialise from paying the money
        // again.
        if (Quests is not { TutorialEndRepaired: true } || _repairedGiftGiven) return;
        _repairedGiftGiven = true;
        HandOut(story07Items);
        if (gm == null) return;
        gm.Money += moneyToGiveQ7;
        gm.DelayedSave();
    }

    bool _repairedGiftGiven;

    static void HandOut(SceneObject?[] items)
    {
        var parent = Gm?.pickableItemsParent;
        foreach (var o in items)
        {
            if (o == null) continue;
            if (parent != null) o.Transform.SetParent(parent, true);
            o.SetActive(true);
        }
    }

    protected override void OnCutsceneBlackEnd(MultiNPCCutsceneStuff cut, string questToComplete, bool starting, bool finishing)
    {
        // The finished step is settled before the next starts, because StartQuest can lead through
        // the listener straight into the next finish cutscene.
        if (finishing) SetStateAfterQuestComplete(questToComplete);
        if (starting && questToComplete == Quest3)
        {
            var cart = Cart;
            OpenForWork(cart);
            Cook(cart)?.SetActive(true);
            tukangVelmo?.Object.SetActive(false);
            ShowQuest3Counter();
        }
        int step = ChainStep(questToComplete);
        // Step 4 starts "story0-5" and step 13 starts "story0-14", where the chain ends. Finishing
        // is not checked, which relies on MakeScene refusing starting cutscenes for these steps.
        if (step >= 4 && step <= 13) Quests?.StartQuest("story0-" + (step + 1));
    }

    public void SetStateAfterQuestComplete(string questID)
    {
        // Steps 4 to 13 have no case, as nothing in the world changes between those talks. WalkTo
        // takes the id of the quest he will wait for next, not the one just finished.
        switch (questID)
        {
            case Quest1:
                tukangVelmo?.questScript?.RefreshCurrQuest();
                WalkTo(Quest2);
                break;
            case Quest2:
                UnsubscribeStock();
                WalkTo(Quest3);
                break;
            case Quest3:
                UnsubscribePay();
                WalkTo(Quest4);
                break;
            case Quest14:
                tukangVelmo?.Object.SetActive(false);
                StopListeningToQuests();
                var cart = Cart;
                if (cart != null) cart.isAvailableAllTheTime = false;
                OpenForWork(cart);
                Cook(cart)?.SetActive(true);
                if (Gm is { } gm) gm.isInTutorial = false;
                ch1Stuff?.SetActive(true);
                break;
        }
    }
}
