using Gerobak.Engine;
using Gerobak.Game.Economy;

namespace Gerobak.Game.Player;

/// <summary>A gift that can be taken once per save: the skill id <see cref="savedID"/> records it, and the trigger stays
/// hidden after every reload. The items go under the placed-items parent, so the placed-object save keeps them.</summary>
public sealed class GenericTriggerOnlyOneTimeScript : GenericTriggerEventScript
{
    public const string GiftSound = "basketcheer3";

    public string savedID = "";
    public Template?[] prefabsToSpawn = [];
    /// <summary>One per template, in the same order.</summary>
    public Transform?[] spawnPositions = [];

    protected override void OnStart()
    {
        base.OnStart();
        if (!GameManager.HasInstance) return;
        GameManager.WaitUntilInitialize(() =>
        {
            if (StatsSceneInstance.HasInstance && StatsSceneInstance.Instance.IsSkillUnlocked(savedID)) Object.SetActive(false);
        });
    }

    public override void Execute()
    {
        if (!StatsSceneInstance.HasInstance || !GameManager.HasInstance)
        {
            Log.WarningOnce("OneTimeGift.NoScene", "A one-time gift needs the game scene's GameManager and stats.");
            return;
        }
        var stats = StatsSceneInstance.Instance;
        if (stats.IsSkillUnlocked(savedID)) return;
        // Checked before anything is recorded: a gift that cannot place every item gives nothing.
        if (spawnPositions.Length < prefabsToSpawn.Length)
        {
            Log.Error($"One-time gift '{savedID}' on {Name} has {prefabsToSpawn.Length} items but {spawnPositions.Length} spawn positions; nothing given.");
            return;
        }
        var gm = GameManager.Instance;
        stats.AddSkill(savedID);
        for (int i = 0; i < prefabsToSpawn.Length; i++)
        {
            var template = prefabsToSpawn[i];
            if (template == null) continue;
            var copy = template.Instantiate(spawnPositions[i]);
            if (gm.pickableItemsParent != null) copy.Transform.SetParent(gm.pickableItemsParent, true);
        }
        PlayerScript.PlaySfx(GiftSound);
        PlayerScript.Tracker?.ClearTriggerEvent(this);
        gm.Save.SaveAllData(true, false, true);
        Object.SetActive(false);
    }
}
