/*
 * Turns unlocked upgrade tiers into current stat values and passes them to the cart, robot, hotbar
 * and tablet. The usual path is a lookup by id, then the matching Unlock method: BeginUnlock sets
 * the tier's flag, the value is recomputed from the tiers, the consumer is told, and the upgrade
 * system updates the world. Consumers may be absent; the value is stored all the same and can be
 * read through the getters. Tier flags and the skill list are separate state, and the Unlock
 * methods change only the flags. The farm-land methods work through the groups of unlocked land
 * tiers.
 */
using System.Globalization;
using Gerobak.Engine;
using Gerobak.Game.Clock;
using Gerobak.Game.Core;
using Gerobak.Game.Links;
using Gerobak.Game.Saving;

namespace Gerobak.Game.Economy;

/// <summary>
/// The vendor's upgradable stats and the upgrades of his equipment and property. Each stat is an array of tiers;
/// a stat's current value is its default combined with every unlocked tier and reads 0 until a tier is unlocked.
/// Unlocking pushes the value to its consumer and switches the upgrade's world objects. <see cref="listSkills"/>
/// holds the unlocked ids and doubles as the game's one-time flags.
/// </summary>
public sealed class StatsSceneInstance : SceneInstance<StatsSceneInstance>
{
    /// <summary>One tier: the item that unlocks it (its <c>itemID</c> is the tier id), whether it is unlocked, and its contribution.</summary>
    public sealed class StatsData
    {
        public ShopItemUnlockableData data = new();
        public bool isUnlocked;
        /// <summary>
        /// Its meaning depends on the stat: taken off the default for cooking, added to it for most
        /// others, and used as the complete value for meja. The house, sofa and land unlocks do not
        /// read it.
        /// </summary>
        public float value;

        public StatsData() { }
        public StatsData(ShopItemUnlockableData data, float value) { this.data = data; this.value = value; }

        /// <summary>
        /// Copes with a tier whose data is null, so Find can compare ids without checking for it.
        /// </summary>
        public string ItemID => data?.itemID ?? "";
    }

    /// <summary>
    /// Can hold an id more than once. Adding an id here does not unlock a tier: the shop item both
    /// appends to this list and calls the game manager's Unlock.
    /// </summary>
    public List<string> listSkills = new();
    public ITabletStatsDisplay? tabletStatsScript;

    /// <summary>
    /// Seconds, so a lower result is faster; unlocked tiers reduce it.
    /// </summary>
    public float cookingSpeedDefault = 20f;
    float currentCookingSpeed;
    public StatsData[] tukangVelmoCookingSpeed = [];

    public float walkingSpeedDefault = 1f;
    float currentWalkingSpeed;
    public StatsData[] tukangVelmoWalkingSpeed = [];

    public float defaultMaxRating = 5f;
    float currentMaxRating;
    public StatsData[] maxRating = [];

    public float defaultEndHour = 17f;
    float currentEndHour;
    public StatsData[] tukangVelmoWorkingHours = [];

    public UpgradeItemSystem? gerobakUpgradeSystem;
    public int gerobakCapacityDefault;
    float currentGerobakCapacity;
    public StatsData[] gerobakCapacity = [];

    public UpgradeItemSystem? houseUpgradeSystem;
    public StatsData[] houseUpgrade = [];

    public UpgradeItemSystem? sofaUpgradeSystem;
    public StatsData[] sofaUpgrade = [];

    public UpgradeItemSystem? mejaUpgradeSystem;
    public StatsData[] mejaUpgrade = [];
    /// <summary>
    /// Has no default beside it: it stays 0 until the first meja tier is unlocked.
    /// </summary>
    int currentMejaUpgrade;

    public UpgradeItemSystem? landUpgradeSystem;
    public StatsData[] landUpgrade = [];

    public UpgradeItemSystem? gasUpgradeSystem;
    public int gasCapacityDefault;
    float currentGasCapacity;
    public StatsData[] gasCapacity = [];

    public UpgradeItemSystem? tasUpgradeSystem;
    public int tasCapacityDefault;
    int currentTasCapacity;
    public StatsData[] tasCapacity = [];

    public UpgradeItemSystem? robotDrinkUpgradeSystem;
    public int robotDrinkCapacityDefault;
    float currentRobotDrinkCapacity;
    public StatsData[] robotDrinkCapacity = [];

    public UpgradeItemSystem? robotDrinkWalkSpeedUpgradeSystem;
    public float robotDrinkWalkSpeedDefault = 0.75f;
    float currentRobotDrinkWalkSpeed;
    public StatsData[] robotDrinkWalkSpeed = [];

    /// <summary>The world buy points of one-off upgrades.</summary>
    public IUnlockableBuyPoint[] unlockInteractItem = [];

    /// <summary>The hotbar whose usable slots the bag upgrade sets; absent until the player's hotbar exists.</summary>
    public IHotbarCapacity? inventory;

    // ---- lookups ------------------------------------------------------------------------
    public StatsData? GetTukangVelmoCookingSpeedData(string id) => Find(tukangVelmoCookingSpeed, id);
    public StatsData? GetTukangVelmoWalkingSpeedData(string id) => Find(tukangVelmoWalkingSpeed, id);
    public StatsData? GetMaxRatingData(string id) => Find(maxRating, id);
    public StatsData? GetTukangVelmoEndHourData(string id) => Find(tukangVelmoWorkingHours, id);
    public StatsData? GetGerobakCapacityData(string id) => Find(gerobakCapacity, id);
    public StatsData? GetHouseUpgradeData(string id) => Find(houseUpgrade, id);
    public StatsData? GetSofaUpgradeData(string id) => Find(sofaUpgrade, id);
    public StatsData? GetMejaUpgradeData(string id) => Find(mejaUpgrade, id);
    public StatsData? GetLandUpgradeData(string id) => Find(landUpgrade, id);
    public StatsData? GetGasCapacityData(string id) => Find(gasCapacity, id);
    public StatsData? GetTasCapacityData(string id) => Find(tasCapacity, id);
    public StatsData? GetRobotDrinkCapacityData(string id) => Find(robotDrinkCapacity, id);
    public StatsData? GetRobotDrinkWalkSpeedData(string id) => Find(robotDrinkWalkSpeed, id);

    // ---- current values ----------------------------------------------------------------
    /// <summary>Seconds one bowl takes before bonuses.</summary>
    public float GetTukangVelmoCookingSpeed() => currentCookingSpeed;
    public float GetTukangVelmoWalkingSpeed() => currentWalkingSpeed;
    public float GetMaxRating() => currentMaxRating;
    /// <summary>The hour the working day ends, in [0, 24).</summary>
    public float GetTukangVelmoEndHour() => currentEndHour;
    public float GetGerobakCapacity() => currentGerobakCapacity;
    public float GetGasCapacity() => currentGasCapacity;
    public float GetTasCapacity() => currentTasCapacity;
    public float GetRobotDrinkCapacity() => currentRobotDrinkCapacity;
    public float GetRobotDrinkWalkSpeed() => currentRobotDrinkWalkSpeed;
    /// <summary>How many cooked bowls may wait ready.</summary>
    public int GetMejaUpgrade() => currentMejaUpgrade;

    // ---- unlocks -------------------------------------------------------------------------
    // A tier already unlocked is left alone: replaying it would add a second tablet star and re-run the
    // house, sofa and land events (saved skill lists can hold an id twice).

    public void UnlockTukangVelmoCookingSpeed(StatsData? data)
    {
        if (!BeginUnlock(data)) return;
        // Recomputed from the default on each unlock, so the order of unlocking does not matter.
        // With tiers worth 2 and 3 unlocked, 20 becomes 15.
        currentCookingSpeed = cookingSpeedDefault - Sum(tukangVelmoCookingSpeed);
        tabletStatsScript?.AddStar(TabletStatRow.CookingSpeed);
    }

    public void UnlockTukangVelmoWalkingSpeed(StatsData? data)
    {
        if (!BeginUnlock(data)) return;
        currentWalkingSpeed = walkingSpeedDefault + Sum(tukangVelmoWalkingSpeed);
        tabletStatsScript?.AddStar(TabletStatRow.WalkingSpeed);
    }

    public void UnlockMaxRating(StatsData? data)
    {
        if (!BeginUnlock(data)) return;
        currentMaxRating = defaultMaxRating + Sum(maxRating);
        // The new rating is already stored at this point, so a missing tablet display costs only
        // the star and the text.
        if (tabletStatsScript == null) return;
        tabletStatsScript.AddStar(TabletStatRow.MaxRating);
        // The invariant culture keeps the decimal point the same on every device: 5.5 is shown as
        // "5.5", not "5,5".
        tabletStatsScript.UpdateText(TabletStatRow.MaxRating, currentMaxRating.ToString(CultureInfo.InvariantCulture));
    }

    public void UnlockEndHour(StatsData? data)
    {
        if (!BeginUnlock(data)) return;
        // Wraps past midnight: a default of 17 with 8 extra hours is 25, stored as 1.
        currentEndHour = PositiveMod24(defaultEndHour + Sum(tukangVelmoWorkingHours));
        if (tabletStatsScript == null) return;
        tabletStatsScript.AddStar(TabletStatRow.WorkingHour);
        tabletStatsScript.UpdateText(TabletStatRow.WorkingHour, HourText(currentEndHour));
    }

    public void UnlockGerobakCapacity(StatsData? data)
    {
        if (!BeginUnlock(data)) return;
        currentGerobakCapacity = gerobakCapacityDefault + Sum(gerobakCapacity);
        // Skipped when there is no game manager or cart; the capacity stays stored and the world
        // objects below still advance.
        Gerobak?.SetMaxStock(currentGerobakCapacity);
        Sequence(gerobakCapacity, gerobakUpgradeSystem);
    }

    public void UnlockHouseUpgrade(StatsData? data)
    {
        if (!BeginUnlock(data)) return;
        // Runs over all unlocked tiers, not just the new one: unlocking a third tier calls
        // UpgradeItem again for the first two. House and sofa pass false, land passes true.
        RunUnlockedEvents(houseUpgrade, houseUpgradeSystem, false);
    }

    public void UnlockSofaUpgrade(StatsData? data)
    {
        if (!BeginUnlock(data)) return;
        RunUnlockedEvents(sofaUpgrade, sofaUpgradeSystem, false);
    }

    public void UnlockMejaUpgrade(StatsData? data)
    {
        if (!BeginUnlock(data)) return;
        // Takes the last value in the unbroken run of unlocked tiers instead of a sum: tiers worth
        // 2 and 4 give 4. A locked tier ends the run, so with the second still locked, unlocking
        // the third leaves the first tier's value in force.
        for (int i = 0; i < mejaUpgrade.Length && mejaUpgrade[i] is { isUnlocked: true } tier; i++)
        {
            currentMejaUpgrade = (int)tier.value;
            mejaUpgradeSystem?.UpgradeItemSequence(tier.ItemID);
        }
        var cart = Gerobak;
        if (cart != null) cart.MaxVelmoReady = currentMejaUpgrade;
    }

    public void UnlockLandUpgrade(StatsData? data)
    {
        if (!BeginUnlock(data)) return;
        // The tier is already flagged by now, so it counts as unlocked land even if no upgrade
        // system is attached.
        if (landUpgradeSystem == null) return;
        foreach (var tier in landUpgrade)
        {
            // Skips locked tiers instead of stopping, so a gap does not hide later land. Each
            // unlocked tier's group has LoadLand called again on every new land unlock.
            if (tier is not { isUnlocked: true }) continue;
            var obj = landUpgradeSystem.UpgradeItem(tier.ItemID, true);
            obj?.GetComponent<ILandGroup>()?.LoadLand();
        }
    }

    public void UnlockGasCapacity(StatsData? data)
    {
        if (!BeginUnlock(data)) return;
        currentGasCapacity = gasCapacityDefault + Sum(gasCapacity);
        // Read once into a local because the property goes through the game manager on each
        // access, and a property cannot be assigned through a null-conditional call here.
        var cart = Gerobak;
        if (cart != null) cart.MaxGasAmount = currentGasCapacity;
        Sequence(gasCapacity, gasUpgradeSystem);
    }

    public void UnlockTasCapacity(StatsData? data)
    {
        if (!BeginUnlock(data)) return;
        int total = tasCapacityDefault;
        // Each tier is cut to a whole number before adding, so two tiers of 1.5 add 2, not 3.
        foreach (var tier in tasCapacity) if (tier is { isUnlocked: true }) total += (int)tier.value;
        currentTasCapacity = total;
        // The hotbar's own default is added on top: a bag total of 2 with 3 default slots gives 5
        // usable. This happens only at unlock time, so a hotbar attached later does not receive
        // the value from here.
        if (inventory != null) inventory.MaxUsableSlots = currentTasCapacity + inventory.DefaultUsableSlots;
        Sequence(tasCapacity, tasUpgradeSystem);
    }

    public void UnlockRobotDrinkCapacity(StatsData? data)
    {
        if (!BeginUnlock(data)) return;
        currentRobotDrinkCapacity = robotDrinkCapacityDefault + Sum(robotDrinkCapacity);
        var robot = Robot;
        var save = GameManager.HasInstance ? GameManager.Instance.Save : null;
        // Needs the robot and the save record, since the robot is given its saved items along with
        // the new capacity.
        if (robot != null && save != null) robot.SetRobotItem(currentRobotDrinkCapacity, save.RobotData);
        Sequence(robotDrinkCapacity, robotDrinkUpgradeSystem);
    }

    public void UnlockRobotDrinkWalkSpeed(StatsData? data)
    {
        if (!BeginUnlock(data)) return;
        currentRobotDrinkWalkSpeed = robotDrinkWalkSpeedDefault + Sum(robotDrinkWalkSpeed);
        Robot?.SetWalkSpeedRobot(currentRobotDrinkWalkSpeed);
        Sequence(robotDrinkWalkSpeed, robotDrinkWalkSpeedUpgradeSystem);
    }

    // ---- skills and one-time flags ----------------------------------------------------------
    public bool IsSkillUnlocked(string skillID) => listSkills.Contains(skillID);

    /// <summary>Appends without a duplicate check and without saving; callers test <see cref="IsSkillUnlocked"/> first.</summary>
    public void AddSkill(string skillID) => listSkills.Add(skillID);

    /// <summary>Initialises every upgrade buy point and marks those already bought sold out.</summary>
    public void SetSoldOut()
    {
        foreach (var point in unlockInteractItem)
        {
            if (point == null) continue;
            // Runs for each point before the sold-out test, including points with no item id.
            point.Initialize();
            var id = point.ShopItemUnlockData?.itemID;
            if (id != null && listSkills.Contains(id)) point.SetSoldOut();
        }
    }

    // ---- farm land -----------------------------------------------------------------------------
    /// <summary>The plot records of every unlocked land tier's group, tiers in order, plots in group order.</summary>
    public List<Land> GetUnlockLandData()
    {
        // A new list on each call, empty rather than null when no land is unlocked.
        var list = new List<Land>();
        foreach (var group in UnlockedLandGroups()) list.AddRange(group.Plots);
        return list;
    }

    /// <summary>
    /// Hands the percentage unchanged to each unlocked group; plots of locked tiers are left out.
    /// </summary>
    public void RefillhristAllPlant(float percent)
    {
        foreach (var group in UnlockedLandGroups()) group.RefillThristAllPlant(percent);
    }

    public void AddDurationAllPlant(float duration)
    {
        foreach (var group in UnlockedLandGroups()) group.AddDurationAllPlant(duration);
    }

    /// <summary>
    /// Stops at the first group that reports a plant, and is false when no land is unlocked.
    /// </summary>
    public bool IsPlantAvailable()
    {
        foreach (var group in UnlockedLandGroups()) if (group.IsPlantAvailable()) return true;
        return false;
    }

    /// <summary>
    /// Evaluated lazily, so flags and objects are looked up while the caller loops and nothing is
    /// cached between calls. Tiers without a world object, or whose object has no land group, are
    /// left out silently.
    /// </summary>
    IEnumerable<ILandGroup> UnlockedLandGroups()
    {
        if (landUpgradeSystem == null) yield break;
        foreach (var tier in landUpgrade)
        {
            if (tier is not { isUnlocked: true }) continue;
            var group = landUpgradeSystem.GetItemObject(tier.ItemID)?.GetComponent<ILandGroup>();
            if (group != null) yield return group;
        }
    }

    // ---- helpers ---------------------------------------------------------------------------------
    static IGerobakUpgrades? Gerobak => GameManager.HasInstance ? GameManager.Instance.gerobak : null;
    /// <summary>
    /// Null without a game manager or without a robot; HasInstance is tested first so that Instance
    /// is not touched when there is none.
    /// </summary>
    static IRobotDrinkUpgrades? Robot => GameManager.HasInstance ? GameManager.Instance.robotDrinkScript : null;

    /// <summary>
    /// Exact, case-sensitive match; the first tier wins if two share an id. An unknown id gives
    /// null, which the Unlock methods accept and ignore.
    /// </summary>
    static StatsData? Find(StatsData[] tiers, string id)
    {
        foreach (var t in tiers)
            if (t != null && string.Equals(t.ItemID, id, StringComparison.Ordinal)) return t;
        return null;
    }

    /// <summary>
    /// Gate for all Unlock methods: false for null or for a tier already unlocked. The flag is set
    /// before returning because the callers then total the unlocked tiers, and the new one must be
    /// among them.
    /// </summary>
    static bool BeginUnlock(StatsData? data)
    {
        if (data == null || data.isUnlocked) return false;
        data.isUnlocked = true;
        return true;
    }

    /// <summary>
    /// Counts unlocked tiers wherever they stand, unlike Sequence, which ends at the first locked
    /// one. With values 2, 3 and 4 and the middle tier locked, this gives 6 while Sequence handles
    /// only the first tier.
    /// </summary>
    static float Sum(StatsData[] tiers)
    {
        float sum = 0f;
        foreach (var t in tiers) if (t is { isUnlocked: true }) sum += t.value;
        return sum;
    }

    /// <summary>The world shows the object after the last tier of the leading run of unlocked tiers.</summary>
    static void Sequence(StatsData[] tiers, UpgradeItemSystem? system)
    {
        if (system == null) return;
        // Replays the run from the first tier on each unlock, so the calls reach the upgrade
        // system in tier order and finish on the highest tier of the run.
        for (int i = 0; i < tiers.Length && tiers[i] is { isUnlocked: true } tier; i++)
            system.UpgradeItemSequence(tier.ItemID);
    }

    /// <summary>
    /// Here a locked tier is skipped and later ones still run; null entries fail the pattern and
    /// are skipped too.
    /// </summary>
    static void RunUnlockedEvents(StatsData[] tiers, UpgradeItemSystem? system, bool active)
    {
        if (system == null) return;
        foreach (var tier in tiers)
            if (tier is { isUnlocked: true }) system.UpgradeItem(tier.ItemID, active);
    }

    /// <summary>
    /// Brings any finite hour into [0, 24): 25 gives 1, 24 gives 0, and -1 gives 23, since the
    /// remainder keeps the sign of its input.
    /// </summary>
    static float PositiveMod24(float h)
    {
        float r = h % 24f;
        if (r < 0f) r += 24f;
        // A tiny negative remainder plus 24 can round to exactly 24 in float, which would break
        // the upper bound, so it becomes 0.
        return r >= 24f ? 0f : r;
    }

    /// <summary>17.5 is "17:30".</summary>
    public static string HourText(float hours)
    {
        // Rounds to whole minutes before splitting, so the minute part cannot come out as 60:
        // 23.995 hours is 1439.7 minutes, rounded to 1440.
        int totalMinutes = (int)MathF.Round(hours * 60f);
        // Wraps into one day of 1440 minutes, for negative input as well: 1440 becomes 0, and -30
        // becomes 1410, which is 23:30.
        totalMinutes = ((totalMinutes % 1440) + 1440) % 1440;
        return TimeDisplay.Format(totalMinutes / 60, totalMinutes % 60);
    }
}
