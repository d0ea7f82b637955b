using Gerobak.Engine;
using Gerobak.Game.Core;
using Gerobak.Game.Data;
using Gerobak.Game.Economy;
using Gerobak.Game.Interface;
using Gerobak.Game.Player;

namespace Gerobak.Game.Items.Combining;

/// <summary>
/// The combining station: the items laid in its slots, for a fee, become a recipe's reward or, matching no recipe,
/// a random failure item; either way the laid items are used up. Nothing of it is saved; what it creates lies under
/// the placed items and reaches the record with the save it asks for.
/// </summary>
public sealed class ScientistSceneInstance : SceneInstance<ScientistSceneInstance>
{
    public const string RefuseSound = "duck", SuccessSound = "basketcheer2";

    public ItemSlotScientist[] itemSlots = new ItemSlotScientist[3];
    /// <summary>One entry per slot, none while the slot is empty; its length never changes.</summary>
    public List<BuildItem?> collectedItems = [null, null, null];
    /// <summary>How many filled slots a combination needs.</summary>
    public int minimumItemCombine = 1;
    /// <summary>The recipes, earlier ones first.</summary>
    public CombinationItemPrice[] combItemPrice = [];
    public Template[] failItem = [];
    public Transform? spawner;
    public SceneObject? colliderScientist;
    public SceneObject? colliderReset;
    public MoneyType moneyType = MoneyType.Normal;
    public int moneyAmount;
    public PopupTextData notEnoughCombineItem = new(null);
    public PopupTextData notEnoughMoney = new(null);
    public PopupTextData successCombine = new(null);
    public PopupTextData failedCombine = new(null);

    protected override void OnStart()
    {
        if (GameManager.HasInstance) GameManager.WaitUntilInitialize(CheckStatus);
        else CheckStatus();
    }

    public void AddItemCollected(int index, PickablesScript pickables)
    {
        if (pickables.itemToPlace is not { } item || index < 0 || index >= collectedItems.Count) return;
        collectedItems[index] = item;
        CheckStatus();
    }

    public void RemoveItemCollected(int index)
    {
        if (index < 0 || index >= collectedItems.Count) return;
        collectedItems[index] = null;
        CheckStatus();
    }

    public int FilledSlots
    {
        get
        {
            int n = 0;
            foreach (var c in collectedItems) if (c != null) n++;
            return n;
        }
    }

    /// <summary>The combine area is there exactly while enough slots are filled.</summary>
    public void CheckStatus() => colliderScientist?.SetActive(FilledSlots >= minimumItemCombine);

    public void Interact()
    {
        if (FilledSlots < minimumItemCombine)
        {
            Refuse(notEnoughCombineItem);
            return;
        }
        var gm = GameManager.HasInstance ? GameManager.Instance : null;
        if (gm == null) return;
        if (gm.GetCurrencyBasedOnType(moneyType) < moneyAmount)
        {
            Refuse(notEnoughMoney);
            return;
        }
        Racik(gm);
        CheckStatus();
    }

    static void Refuse(PopupTextData popup)
    {
        PlayerScript.PlaySfx(RefuseSound);
        Queue(popup);
    }

    static void Queue(PopupTextData popup) => PopupTextManager.Instance?.AddTextToQueue(popup, PopupTextManager.LEFT_POP_UP);

    void Racik(GameManager gm)
    {
        var recipe = GetCombinationItem();
        var parent = gm.pickableItemsParent;
        var at = spawner ?? Transform;
        if (recipe?.PickupableItemReward is { } reward)
        {
            PlayerScript.PlaySfx(SuccessSound);
            reward.Instantiate(parent, at.Position, at.Rotation);
            Queue(successCombine);
        }
        else
        {
            if (failItem.Length > 0) failItem[Rng.Range(0, failItem.Length)].Instantiate(parent, at.Position, at.Rotation);
            Queue(failedCombine);
            PlayerScript.PlaySfx(RefuseSound);
        }
        gm.ReduceCurrencyBasedOnType(moneyType, moneyAmount);
        ResetData(true);
        // The balance saved at once; what came out and what was used up go with a full save.
        gm.DelayedSave();
    }

    /// <summary>The first recipe whose items, as a multiset, are the collected entries (none entries for empty
    /// slots); none when no recipe matches. A recipe with no entries never matches.</summary>
    public CombinationItemPrice? GetCombinationItem()
    {
        foreach (var recipe in combItemPrice)
            if (recipe != null && Matches(recipe.combinationItems, collectedItems)) return recipe;
        return null;
    }

    public static bool Matches(BuildItem?[]? recipe, IReadOnlyList<BuildItem?> collected)
    {
        if (recipe == null || recipe.Length == 0 || recipe.Length != collected.Count) return false;
        Span<bool> used = recipe.Length <= 16 ? stackalloc bool[recipe.Length] : new bool[recipe.Length];
        foreach (var c in collected)
        {
            int hit = -1;
            for (int i = 0; i < recipe.Length && hit < 0; i++)
                if (!used[i] && Same(recipe[i], c)) hit = i;
            if (hit < 0) return false;
            used[hit] = true;
        }
        return true;
    }

    static bool Same(BuildItem? a, BuildItem? b) =>
        a == null || b == null ? a == null && b == null : ReferenceEquals(a, b) || a.itemID == b.itemID;

    /// <summary>Forgets every entry and empties every slot's queue; items still lying there count only after they
    /// leave and come back.</summary>
    public void ResetRacik()
    {
        ResetData(false);
        foreach (var s in itemSlots) s?.ResetQueueItem();
        CheckStatus();
    }

    /// <summary>Forgets every entry; with <paramref name="destroy"/>, each slot also uses up its item.</summary>
    public void ResetData(bool destroy)
    {
        for (int i = 0; i < collectedItems.Count; i++)
        {
            collectedItems[i] = null;
            if (destroy && i < itemSlots.Length && itemSlots[i] != null) itemSlots[i].DestroyItem();
        }
    }
}
