/*
 * Carries out the actions of a test panel: money, rating, time, ghosts, item spawning, dishes and
 * quests. Most methods are button handlers that look up what they need at the click and return
 * without acting when it is absent. At start the component shows its button grid and builds one
 * spawn button per build item, so the button maker and its parent must be assigned before OnStart.
 * Quest handlers hand an id prefix and a number range to Progress or Claim, which expand it
 * through Range and call the registry id by id.
 */
using System.Collections;
using Gerobak.Engine;
using Gerobak.Engine.UI;
using Gerobak.Game.Achievements;
using Gerobak.Game.Data;
using Gerobak.Game.Dishes;
using Gerobak.Game.Economy;
using Gerobak.Game.Links;

namespace Gerobak.Game.Developer;

/// <summary>The developers' test panel of the game scene. Every button goes through the operations the game
/// itself uses, so saves, events and popups follow as they would in play.</summary>
public sealed class CheatController : Component
{
    public SceneObject? cheatButtons;
    /// <summary>The ghost spawner.</summary>
    public IGhostSpawner? system;
    public SceneObject? cheatSpawnItem;
    public Transform? cheatSpawnItemParent;
    /// <summary>Builds one item button under the given parent; returns the button and its caption.</summary>
    public Func<Transform, (Button Button, Label Caption)>? spawnItemButtonPrefab;
    public Color[] spawnItemButtonsColors = [];
    /// <summary>The quest registry; quest buttons do nothing while there is none.</summary>
    public IQuestProgress? questManager;

    /// <summary>The item buttons made at start, in registry order.</summary>
    public readonly List<Button> ItemButtons = new();

    /// <summary>
    /// HasInstance is asked first, so a scene without a manager gives null and the handlers can bow
    /// out.
    /// </summary>
    static GameManager? GM => GameManager.HasInstance ? GameManager.Instance : null;

    protected override void OnStart()
    {
        cheatButtons?.SetActive(true);
        BuildItemButtons();
    }

    void BuildItemButtons()
    {
        if (spawnItemButtonPrefab == null || cheatSpawnItemParent == null || !DataManager.HasInstance) return;
        int colour = 0;
        char previous = 'A';
        foreach (var item in DataManager.Instance.GetAllBuildItems())
        {
            if (item == null) continue;
            var (button, caption) = spawnItemButtonPrefab(cheatSpawnItemParent);
            // A local of its own for each item, so each listener keeps its own template. A null
            // template still gets a button, whose click SpawnItem ignores.
            var template = item.Prefab;
            button.OnClick.AddListener(() => SpawnItem(template));
            var name = ItemName(item).Replace(" Data", "", StringComparison.Ordinal);
            caption.Text = name;
            // An empty name repeats the previous initial, so it neither reads past the end of the
            // string nor starts a new colour.
            char initial = name.Length > 0 ? name[0] : previous;
            // Runs of names in one colour: a new colour whenever the list's initials start again from an earlier letter.
            if (initial < previous && spawnItemButtonsColors.Length > 0) colour = (colour + 1) % spawnItemButtonsColors.Length;
            // Updated after the test, so each name is compared with the one just before it:
            // initials B, K, C give colours 0, 0, 1. The comparison is by character code, which
            // puts lower-case letters after upper-case ones.
            previous = initial;
            if (spawnItemButtonsColors.Length > 0 && button.TargetGraphic != null) button.TargetGraphic.Color = spawnItemButtonsColors[colour];
            ItemButtons.Add(button);
        }
        StartRoutine(RebuildAfterFrame());
    }

    static string ItemName(BuildItem item) => item.itemNameEn.Length > 0 ? item.itemNameEn : item.itemID;

    /// <summary>
    /// Lets the frame that made the buttons end, then forces the layout of their parent; a parent
    /// without a RectTransform is left alone.
    /// </summary>
    IEnumerator RebuildAfterFrame()
    {
        yield return Wait.EndOfFrame;
        var rect = cheatSpawnItemParent?.Object.GetComponent<RectTransform>();
        if (rect != null) LayoutRebuilder.ForceRebuildImmediate(rect);
    }

    public void CheatMoney()
    {
        if (GM is not { } gm) return;
        gm.Money += 100000000f;
        gm.SpecialToken += 1000;
        gm.Gold += 100;
    }

    public void ResetMoney()
    {
        if (GM is not { } gm) return;
        gm.Money = 0f;
        gm.SpecialToken = 0;
        gm.Gold = 0;
    }

    public void AddRating(int val)
    {
        if (GM is { } gm) gm.Rating += val;
    }

    public void CheatTime()
    {
        var clock = GM?.dayNightManager;
        if (clock != null) clock.timeOfDay += 1f;
    }

    public void AddAllAchievementProgress(int toAdd)
    {
        // The sign test guards the cast: unchecked, -1 would turn into the largest ulong.
        if (AchievementSystem.HasInstance && toAdd > 0) AchievementSystem.Instance.AddAllAchievementProgress((ulong)toAdd);
    }

    public void SpawnPocong()
    {
        if (system == null) { Log.Warning("No ghost spawner in this scene."); return; }
        system.SpawnPocong();
    }

    /// <summary>
    /// Copies the template, then places and parents the copy. Without a spawn point it stays where
    /// Instantiate put it, and without an items parent it is not reparented.
    /// </summary>
    public void SpawnItem(Template? itemToSpawn)
    {
        var gm = GM;
        if (itemToSpawn == null || gm == null) return;
        var at = gm.spawnItemInFrontOfCamPos;
        var copy = itemToSpawn.Instantiate();
        if (at != null) copy.Transform.Position = at.Position;
        if (gm.pickableItemsParent != null) copy.Transform.SetParent(gm.pickableItemsParent, true);
    }

    public void ToggleShowCheatSpawnItem()
    {
        if (cheatSpawnItem != null) cheatSpawnItem.SetActive(!cheatSpawnItem.ActiveSelf);
    }

    // ---- dishes ----------------------------------------------------------------------------------

    /// <summary>The panel steps aside for the page it opens.</summary>
    public void OpenDishMenu()
    {
        Object.SetActive(false);
        DishPages.OpenMenuPage();
    }

    public void OpenDishNews()
    {
        Object.SetActive(false);
        DishPages.OpenNewsPanel();
    }

    /// <summary>Buys every dish not owned yet, through the same unlock a purchase uses.</summary>
    public void UnlockAllDishes()
    {
        if (GM is not { } gm || !MenuMakananInstance.HasInstance) return;
        var menu = MenuMakananInstance.Instance;
        // Ownership is matched by menuID against the player's list and asked afresh for each dish,
        // so a dish already there is not unlocked again.
        foreach (var dish in menu.menuMakananData)
            if (dish != null && !menu.menuMakananPlayers.Exists(m => m.menuID == dish.menuID)) gm.Unlock(dish.menuID);
    }

    // ---- quests ----------------------------------------------------------------------------------

    public void AddNPCKaryawanProgress()
    {
        // Adds 1 to Satpam1 and Satpam2, and 10 to each of Musisi1 to Musisi5 and Robot1 to
        // Robot6.
        Progress("Satpam", 1, 2, 1);
        Progress("Musisi", 1, 5, 10);
        Progress("Robot", 1, 6, 10);
    }

    public void ClaimmAllNPC()
    {
        Claim("Satpam", 1, 2);
        Claim("Musisi", 1, 5);
        Claim("Robot", 1, 6);
    }

    public void FinishQuest1() => Claim("story0-", 1, 10);

    public void CheatAddQuestProgress()
    {
        // These ranges are written out here and again in the claim methods, so a change to one
        // does not reach the other. They differ for story0- (up to 9 here, 10 when claimed) and
        // Story1- (31 here, 32 when claimed).
        Progress("story0-", 1, 9, 1);
        Progress("Story1-", 1, 31, 1);
        Progress("Story2-", 0, 11, 1);
        Progress("Story3-", 1, 41, 1);
        Progress("Electronic", 1, 11, 1);
        Progress("Horror", 1, 3, 1);
        Progress("tempatles", 1, 7, 1);
        Progress("dekor", 1, 10, 1);
        Progress("emak", 1, 6, 1);
    }

    public void FinishQuest1Real() => Claim("Story1-", 1, 32);
    /// <summary>
    /// This range starts at 0, so it claims twelve ids, Story2-0 to Story2-11.
    /// </summary>
    public void FinishQuest2Real() => Claim("Story2-", 0, 11);
    public void FinishQuest3Real() => Claim("Story3-", 1, 41);
    public void FinishQuestKayu() => Claim("TukangKayu", 1, 4);
    public void FinishQuestBM() => Claim("BlackMarket", 1, 9);
    public void FinishQuestDekor() => Claim("dekor", 1, 10);
    public void FinishQuestTempatLes() => Claim("tempatles", 1, 7);
    public void FinishQuestElekntroik() => Claim("Electronic", 1, 11);
    public void FinishQuestEmak() => Claim("emak", 1, 6);

    public void FinishQuestDrevisto()
    {
        Claim("drevisto", 1, 6);
        // Range yields whole numbers only, so this id is claimed by itself, after drevisto1 to
        // drevisto6.
        questManager?.ClaimQuest("drevisto5.5");
    }

    /// <summary>The ids prefix+from .. prefix+to, rising, each number in decimal.</summary>
    public static IEnumerable<string> Range(string prefix, int from, int to)
    {
        // Both ends are included, and a from above to yields nothing. The invariant culture keeps
        // the digits the same on every machine, as the ids must match the registry's.
        for (int i = from; i <= to; i++) yield return prefix + i.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    void Progress(string prefix, int from, int to, int amount)
    {
        // The warning key is shared with Claim, so the two count as one warning.
        if (questManager == null) { Log.WarningOnce("cheat-no-quests", "No quest registry in this scene."); return; }
        foreach (var id in Range(prefix, from, to)) questManager.AddQuestProgress(id, amount);
    }

    void Claim(string prefix, int from, int to)
    {
        if (questManager == null) { Log.WarningOnce("cheat-no-quests", "No quest registry in this scene."); return; }
        foreach (var id in Range(prefix, from, to)) questManager.ClaimQuest(id);
    }
}
