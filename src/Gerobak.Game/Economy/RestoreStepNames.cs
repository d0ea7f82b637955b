/*
 * Holds the text keys of the restore steps and one array that fixes their order. A RestoreStep
 * carries such a name together with its action, so code that builds, finds or reports steps can
 * share these constants instead of repeating strings. The constants carry no order themselves; the
 * sequence comes from All.
 */
using Gerobak.Game.Saving;


namespace Gerobak.Game.Economy;

/// <summary>The names of the game scene's restore steps, in the order they run.</summary>
public static class RestoreStepNames
{
    public const string TabletStats = "tabletStats";
    public const string Currencies = "currencies";
    public const string Quests = "quests";
    public const string WallPaint = "wallPaint";
    public const string GerobakPaint = "gerobakPaint";
    public const string BajuTukangVelmo = "bajuTukangVelmo";
    public const string RukoDecoration = "rukoDecoration";
    public const string RumahDecoration = "rumahDecoration";
    public const string PickableItems = "pickableItems";
    public const string PickableHandItems = "pickableHandItems";
    public const string StockAmount = "stockAmount";
    public const string GasAmount = "gasAmount";
    public const string HealthySoup = "healthySoup";
    public const string MenuMakanan = "menuMakanan";
    public const string Skills = "skills";
    public const string TimeKaryawan = "timeKaryawan";
    public const string RepeatableQuests = "repeatableQuests";
    public const string Achievements = "achievements";
    public const string Clock = "clock";
    public const string NotSleep = "notSleep";
    public const string NotSleepListener = "notSleepListener";
    public const string Rating = "rating";
    public const string SoldOut = "soldOut";
    public const string SettingsDisplay = "settingsDisplay";
    public const string Shop = "shop";
    public const string StoryRepair = "storyRepair";
    public const string FinishLoading = "finishLoading";

    /// <summary>
    /// Adding a constant above does not add it here, so a new step needs both edits, and its place
    /// in the list matters. StatsSceneInstance.SetSoldOut, for example, reads the skill list, which
    /// fits SoldOut standing after Skills. FinishLoading closes the list.
    /// </summary>
    public static readonly string[] All =
    [
        TabletStats, Currencies, Quests, WallPaint, GerobakPaint, BajuTukangVelmo, RukoDecoration, RumahDecoration,
        PickableItems, PickableHandItems, StockAmount, GasAmount, HealthySoup, MenuMakanan, Skills, TimeKaryawan,
        RepeatableQuests, Achievements, Clock, NotSleep, NotSleepListener, Rating, SoldOut, SettingsDisplay, Shop,
        StoryRepair, FinishLoading,
    ];
}
