/*
 * Runs one character's endless fetch request. StartOnce prepares the table and RequestRandomItem
 * draws an entry; SetInteraction then brings the give target, the texts and the claim trigger in
 * line with the count. GivenItem, called through the give target's event, raises that count until
 * IsComplete holds, and ClaimReward pays out and draws again. All of it rests on two fields, the
 * drawn index and the given count, which the save system reads and puts back through
 * SetRequestedItem once StartOnce has run.
 */
using Gerobak.Engine;
using Gerobak.Engine.UI;
using Gerobak.Game.Data;
using Gerobak.Game.Economy;
using Gerobak.Game.Interface;
using Gerobak.Game.Player;

namespace Gerobak.Game.Quests.Repeatable;

/// <summary>
/// A town character with endless fetch requests: one request drawn from its table at a time, items handed over
/// one by one at its give target, a claim trigger once the count is reached, then the reward and a new draw.
/// </summary>
public sealed class RepeatableQuestNPC : Component
{
    public RandomRepeatableQuest[] repeatableQuestItems = [];
    /// <summary>
    /// Saved as a bare index, so reordering the table changes which request an existing save points
    /// to.
    /// </summary>
    public int currRequestedIdx;
    public int currGivenItemAmount;
    public Transform[] itemRewardSpawnPoints = [];
    /// <summary>
    /// Read by fixed index, English at 0 and Indonesian at 1, so both entries must be present.
    /// </summary>
    public string[] requestItemText = ["HERE'S YOUR REWARD %reward%", "NI HADIAH LU %reward%"];
    public UITextLanguage? textRequestItem;
    public SceneObject? textClaimReward;
    public UITextLanguage? questDescText;
    public Label? questProgressText;
    public Image? questItemIcon;
    public GenericGiveItemScript? giveItem;
    public SceneObject? triggerClaimReward;
    public NPCIconData? npcIcon;
    public string[] POP_UP_TEXT_PROGRESS = ["NICE, MORE", "MANTAB, LANJUT"];
    public string[] POP_UP_TEXT_CLAIM_REWARD_ITEM = ["HERE'S YOUR REWARD ITEM", "NI HADIAH LU"];
    public string[] POP_UP_TEXT_CLAIM_REWARD_MONEY = ["HERE'S YOUR REWARD %reward%", "NI HADIAH LU %reward%"];

    public const string RewardItemSound = "drama2", RewardMoneySound = "receiveMoney";

    /// <summary>
    /// Kept in a field so that OnCreate and OnDestroy hand over the very same delegate.
    /// </summary>
    readonly Action<SceneObject> _given;
    bool _started;

    public RepeatableQuestNPC() => _given = GivenItem;

    /// <summary>
    /// Null for an empty table or an index outside it, such as 3 with three entries; callers then
    /// do nothing.
    /// </summary>
    RandomRepeatableQuest? Current =>
        currRequestedIdx >= 0 && currRequestedIdx < repeatableQuestItems.Length ? repeatableQuestItems[currRequestedIdx] : null;

    public bool IsComplete => Current is { } r && currGivenItemAmount >= r.requestedAmount;

    protected override void OnCreate() => giveItem?.WhenGiveItem.AddListener(_given);

    protected override void OnDestroy() => giveItem?.WhenGiveItem.RemoveListener(_given);

    protected override void OnStart() => StartOnce();

    /// <summary>The phone values and the first draw, once; the restore may come before the first frame.</summary>
    public void StartOnce()
    {
        // When the restore has already called this, the guard stops OnStart from drawing over the
        // restored request.
        if (_started) return;
        _started = true;
        foreach (var r in repeatableQuestItems)
        {
            // Must precede the draw, because SetInteraction reads the amount and the reward value
            // for its texts.
            r.requestedAmount = r.requestedAmountMobile;
            r.rewardValue = r.rewardValueMobile;
        }
        RequestRandomItem();
    }

    public void RequestRandomItem()
    {
        currRequestedIdx = repeatableQuestItems.Length > 0 ? Rng.Range(0, repeatableQuestItems.Length) : 0;
        currGivenItemAmount = 0;
        SetInteraction();
    }

    public void SetRequestedItem(int index, int given)
    {
        // The index and count are taken as given; LoadRepeatableQuests checks and clamps them
        // first. A count equal to the requested amount brings the character back in its claim
        // state.
        currRequestedIdx = index;
        currGivenItemAmount = given;
        SetInteraction();
    }

    public void SetInteraction()
    {
        if (Current is not { } r) return;
        // With 3 requested, a count of 2 keeps the give target open; a count of 3 closes it and
        // shows the claim side.
        bool wanting = currGivenItemAmount < r.requestedAmount;
        if (giveItem != null)
        {
            giveItem.isInteractable = wanting;
            giveItem.buildItems = r.requestedItem != null ? [r.requestedItem] : [];
        }
        var reward = RewardTexts(r);
        textRequestItem?.SetStringText([requestItemText[0].Replace("%reward%", reward[0]), requestItemText[1].Replace("%reward%", reward[1])]);
        textRequestItem?.Object.SetActive(wanting);
        textClaimReward?.SetActive(!wanting);
        triggerClaimReward?.SetActive(!wanting);
        PlayerScript.Tracker?.ClearTriggerEvent(null);
        if (r.requestedItem != null) questDescText?.SetStringText([r.requestedItem.itemNameEn, r.requestedItem.itemNameId]);
        UpdateCounter(r);
        if (questItemIcon != null) questItemIcon.Sprite = r.requestedItem?.UiPicture;
    }

    void UpdateCounter(RandomRepeatableQuest r)
    {
        if (questProgressText != null) questProgressText.Text = currGivenItemAmount + " / " + r.requestedAmount;
    }

    /// <summary>What "%reward%" stands for, English then Indonesian.</summary>
    public static string[] RewardTexts(RandomRepeatableQuest r)
    {
        switch (r.rewardEnum)
        {
            case RewardEnum.Item:
                // Explicit names need both languages; with fewer than two, the first prefab's
                // build item supplies them, or empty strings when none matches.
                if (r.rewardName.Length >= 2) return [r.rewardName[0], r.rewardName[1]];
                var first = r.rewardObjectPrefabs.Length > 0 ? ItemOf(r.rewardObjectPrefabs[0]) : null;
                return [first?.itemNameEn ?? "", first?.itemNameId ?? ""];
            default:
                // A value of 500 with the Lp kind gives "Lp 500", used unchanged for both
                // languages.
                var text = Prefix(r.rewardEnum) + r.rewardValue;
                return [text, text];
        }
    }

    static string Prefix(RewardEnum kind) => kind switch { RewardEnum.Lp => "Lp ", RewardEnum.Sp => "Sp ", _ => "Gold " };

    static BuildItem? ItemOf(Template t) => Array.Find(GameData.Current.BuildItems, b => b.Prefab == t);

    public void GivenItem(SceneObject given)
    {
        // Items arriving after completion are neither counted nor released here, so giving cannot
        // push the count past the requested amount.
        if (Current is not { } r || IsComplete) return;
        currGivenItemAmount++;
        UpdateCounter(r);
        PlayerScript.Current?.ReleaseHeldObj();
        // With 3 requested, the first two items stop here and the third goes on to the switches
        // below, which must match what SetInteraction does when nothing more is wanted.
        if (!IsComplete) return;
        if (giveItem != null) giveItem.isInteractable = false;
        textRequestItem?.Object.SetActive(false);
        textClaimReward?.SetActive(true);
        triggerClaimReward?.SetActive(true);
    }

    public void ClaimReward()
    {
        // The draw at the end resets the count, so a repeated trigger stops here as long as the
        // new request wants at least one item.
        if (Current is not { } r || !IsComplete) return;
        var popups = PopupTextManager.HasInstance ? PopupTextManager.Instance : null;
        var gm = GameManager.HasInstance ? GameManager.Instance : null;
        if (r.rewardEnum == RewardEnum.Item)
        {
            foreach (var t in r.rewardObjectPrefabs)
            {
                if (t == null || itemRewardSpawnPoints.Length == 0) continue;
                // Each prefab picks its own point, so several rewards may appear at the same one.
                var at = itemRewardSpawnPoints[Rng.Range(0, itemRewardSpawnPoints.Length)];
                t.Instantiate(gm?.pickableItemsParent, at.Position, at.Rotation);
            }
            popups?.AddTextToQueue(new PopupTextData(POP_UP_TEXT_CLAIM_REWARD_ITEM, npcIcon?.iconNPC), PopupTextManager.TOP_POP_UP);
            PlayerScript.PlaySfx(RewardItemSound);
        }
        else
        {
            switch (r.rewardEnum)
            {
                case RewardEnum.Lp:
                    if (gm != null) gm.Money += r.rewardValue;
                    // Raised to at least 0 before the cast, since ulong cannot hold a negative
                    // number.
                    gm?.achievementSystem?.AddAchievementProgress("reachLp", (ulong)Math.Max(0, r.rewardValue), true);
                    break;
                case RewardEnum.Sp:
                    if (gm != null) gm.SpecialToken += r.rewardValue;
                    gm?.achievementSystem?.AddAchievementProgress("reachSp", (ulong)Math.Max(0, r.rewardValue), true);
                    break;
                default:
                    if (gm != null) gm.Gold += r.rewardValue;
                    break;
            }
            var value = Prefix(r.rewardEnum) + r.rewardValue;
            popups?.AddTextToQueue(new PopupTextData(
                [POP_UP_TEXT_CLAIM_REWARD_MONEY[0].Replace("%reward%", value), POP_UP_TEXT_CLAIM_REWARD_MONEY[1].Replace("%reward%", value)], npcIcon?.iconNPC),
                PopupTextManager.TOP_POP_UP);
            PlayerScript.PlaySfx(RewardMoneySound);
        }
        // Comes last because it replaces the index and count, and through SetInteraction it puts
        // the claim side away for the new request.
        RequestRandomItem();
    }
}
