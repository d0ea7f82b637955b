/*
 * Turns handed-over items into unlocked skills, entry by entry. Initialize runs once the game
 * manager is ready and works out from the skill list which entries are done; ItemGiven completes
 * further entries when the give target reports an item. Both finish in Accept, which narrows the
 * give target to the items still wanted. They share isUnlocked on the entries, so ItemGiven relies
 * on Initialize having refreshed it.
 */
using Gerobak.Engine;
using Gerobak.Game.Data;
using Gerobak.Game.Economy;
using Gerobak.Game.Links;

namespace Gerobak.Game.Player;

/// <summary>A give target that takes a set of items, each completing one entry. Wire <see cref="ItemGiven"/> to the
/// give target's <c>WhenGiveItem</c>.</summary>
public sealed class EasterEggNgasiBarangChecker : Component
{
    public const string GiveSound = "drama2";

    public GenericGiveItemScript? giveItem;
    public EasterEggNgasiBarangData[] datas = [];

    /// <summary>
    /// Holds back an enable that comes before OnStart, so the first set-up is left to OnStart.
    /// </summary>
    bool _started;

    // Run when started and whenever enabled again, each time once the game scene has restored.
    protected override void OnStart()
    {
        _started = true;
        InitializeWhenReady();
    }

    protected override void OnEnable()
    {
        if (_started) InitializeWhenReady();
    }

    void InitializeWhenReady()
    {
        if (!GameManager.HasInstance) return;
        GameManager.WaitUntilInitialize(Initialize);
    }

    void Initialize()
    {
        if (!StatsSceneInstance.HasInstance) return;
        var stats = StatsSceneInstance.Instance;
        var open = new List<BuildItem>();
        foreach (var d in datas)
        {
            d.isUnlocked = stats.IsSkillUnlocked(d.skillID);
            if (!d.isUnlocked && d.giveableBuildItem != null) open.Add(d.giveableBuildItem);
            foreach (var o in d.objectsToActivate) o?.SetActive(d.isUnlocked);
        }
        Accept(open);
    }

    void Accept(List<BuildItem> open)
    {
        if (giveItem == null) return;
        giveItem.buildItems = open.ToArray();
        if (open.Count == 0) giveItem.isInteractable = false;
    }

    public void ItemGiven(SceneObject givenObj)
    {
        PlayerScript.PlaySfx(GiveSound);
        var given = givenObj.GetComponent<IPickableItem>()?.ItemToPlace;
        var stats = StatsSceneInstance.HasInstance ? StatsSceneInstance.Instance : null;
        var open = new List<BuildItem>();
        foreach (var d in datas)
        {
            if (d.isUnlocked) continue;
            // One gift completes every open entry that wants it: with entries A, A, B, giving A
            // unlocks both A entries and leaves only B open.
            if (given != null && d.giveableBuildItem == given)
            {
                stats?.AddSkill(d.skillID);
                foreach (var o in d.objectsToActivate) o?.SetActive(true);
                d.isUnlocked = true;
            }
            else if (d.giveableBuildItem != null) open.Add(d.giveableBuildItem);
        }
        Accept(open);
        PlayerScript.Current?.hands?.ReleaseHeldObj("");
        if (GameManager.HasInstance) GameManager.Instance.Save.SaveAllData(true, false, true);
    }
}
