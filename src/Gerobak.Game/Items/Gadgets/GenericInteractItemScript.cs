using Gerobak.Engine;
using Gerobak.Game.Data;
using Gerobak.Game.Economy;
using Gerobak.Game.Interface;
using Gerobak.Game.Player;

namespace Gerobak.Game.Items.Gadgets;

/// <summary>An item that can be used once a game day for a chance at a weighted prize (the piggy bank). The used
/// state is not saved: after a load the item is available again.</summary>
public sealed class GenericInteractItemScript : InteractableRaycastBaseClass
{
    public AudioSource? audioSource;
    /// <summary>Where an item prize appears; none: at one of the game manager's pickup spots.</summary>
    public Transform? spawnPosition;
    public float spawnChancePercent = 50f;
    public InteractItemReward[] rewardsList = [];
    public string[] usedPopupText = ["You used this item, try again tomorrow", "Barang sudah digunakan, coba lagi besok hari"];

    public bool isCollected;
    GameEvent? _dayStart;
    Action? _onDayStart;

    protected override void OnStart()
    {
        isCollected = false;
        if (!GameManager.HasInstance || GameManager.Instance.dayNightManager is not { } clock) return;
        _onDayStart ??= () => isCollected = false;
        _dayStart = clock.OnDayStartEvent;
        _dayStart.AddListener(_onDayStart);
    }

    protected override void OnDestroy()
    {
        if (_dayStart != null && _onDayStart != null) _dayStart.RemoveListener(_onDayStart);
        _dayStart = null;
    }

    public void EnableInteract(bool isInteractable) => isCollected = !isInteractable;

    public override void Interact()
    {
        if (isCollected)
        {
            PopupTextManager.Instance.AddTextToQueue(new PopupTextData(usedPopupText), PopupTextManager.LEFT_POP_UP);
            return;
        }
        isCollected = true;
        audioSource?.Play();
        int roll = Rng.Range(0, 100);
        if (spawnChancePercent < roll) return;
        int pick = PickReward(rewardsList, Rng.Range(0f, TotalWeight(rewardsList)));
        if (pick < 0)
        {
            if (TotalWeight(rewardsList) <= 0f) Log.WarningOnce("DailyItem.NoWeights." + Name, $"Once-a-day item {Name} has no prize with a weight above 0; it pays nothing.");
            return;
        }
        var reward = rewardsList[pick];
        PlayerScript.PlaySfx(RaritySound(reward.rewardType));
        Pay(reward);
    }

    static float TotalWeight(InteractItemReward[] list)
    {
        float total = 0f;
        foreach (var r in list) total += Math.Max(0, r.spawnRate);
        return total;
    }

    /// <summary>The first prize whose weight covers what is left of <paramref name="x"/>; -1 when none does
    /// (only when every weight is 0).</summary>
    public static int PickReward(InteractItemReward[] list, float x)
    {
        for (int i = 0; i < list.Length; i++)
        {
            int w = Math.Max(0, list[i].spawnRate);
            if (w == 0) continue;
            if (w >= x) return i;
            x -= w;
        }
        return -1;
    }

    public static string RaritySound(RewardType type) => type switch
    {
        RewardType.Low => "fart",
        RewardType.Medium => "CasinoMedium",
        RewardType.High => "Celebration",
        RewardType.Epic => "basketcheer1",
        RewardType.Legendary => "basketcheer3",
        _ => "drama",
    };

    void Pay(InteractItemReward reward)
    {
        if (!GameManager.HasInstance) return;
        var gm = GameManager.Instance;
        switch (reward.rewardEnum)
        {
            case RewardEnum.Lp: gm.AddCurrencyBasedOnType(MoneyType.Normal, reward.currenctValue); break;
            case RewardEnum.Sp: gm.AddCurrencyBasedOnType(MoneyType.SpecialToken, reward.currenctValue); break;
            case RewardEnum.Gold: gm.AddCurrencyBasedOnType(MoneyType.Gold, reward.currenctValue); break;
            case RewardEnum.Item:
                if (reward.objectPrefab == null) return;
                var at = spawnPosition ?? gm.pickupSpawn?.GetRandomSpawnPoint();
                var copy = reward.objectPrefab.Instantiate(gm.pickableItemsParent, at?.Position, at?.Rotation);
                if (at == null) copy.Transform.Position = Transform.Position;
                // The prize lies in the world: it goes into the record with the next full save, so ask for one.
                gm.DelayedSave();
                break;
        }
    }
}
