using System.Numerics;
using Gerobak.Engine;
using Gerobak.Game.Economy;
using Gerobak.Game.Property.Farm;
using Gerobak.Game.Saving;
using Gerobak.Game.Tests.Economy;
using Gerobak.Game.Tests.Items;

namespace Gerobak.Game.Tests.Property.Farm;

/// <summary>The items scene with the farm's templates, the plant list and land tiers as the land upgrades' objects.
/// The first tier stands just ahead of the player (who stands at the origin looking along +z) and is unlocked by the
/// restore, as in a new game; <paramref name="prepare"/> fills the save record before the restore runs.</summary>
public sealed class FarmFixture : IDisposable
{
    public static readonly Vector3 TierAt = new(0f, 0f, 2.6f);

    public FarmFixture(Action<FakeSave>? prepare = null, int plots = 1)
    {
        MyPlantApp? app = null;
        var tiers = new List<LandGroup>();
        Items = new ItemsFixture(save =>
        {
            var rt = Runtime.Current;
            FarmContent.RegisterTemplates(rt);
            var stats = StatsSceneInstance.Instance;
            var system = new SceneObject("Land Upgrades").AddComponent<UpgradeItemSystem>();
            system.upgradeItemList = stats.landUpgrade.Select(t => new UpgradeItemEvent(t.ItemID)).ToArray();
            stats.landUpgradeSystem = system;
            app = FarmContent.BuildPlantApp();
            for (int t = 0; t < 2; t++)
            {
                var tier = FarmContent.BuildTier(null, "land" + (t + 1), TierAt + new Vector3(0, 0, t * 6f), plots);
                system.upgradeItemList[t].itemUpgradeObject = tier.Object;
                tiers.Add(tier);
            }
            prepare?.Invoke(save);
        });
        PlantApp = app!;
        Tiers = tiers;
        Host.FrameDelta = Runtime.Clock.FixedDelta; // one physics step a frame
    }

    public ItemsFixture Items { get; }
    public HeadlessHost Host => Items.Host;
    public Runtime Runtime => Items.Runtime;
    public FakeSave Save => Items.Save;
    public MyPlantApp PlantApp { get; }
    public IReadOnlyList<LandGroup> Tiers { get; }
    public LandGroup Tier => Tiers[0];
    public LandSystem Plot => Tier.landGroupDatas[0].landSystems!;
    public SceneObject? Held => Items.Player.heldObj;

    /// <summary>Picks up a catalogue item and gives it to the plot; true when it left the hands.</summary>
    public bool Give(string id, LandSystem? plot = null)
    {
        var item = Items.PickUp(id);
        (plot ?? Plot).PlantingItem(item);
        Host.Step();
        return Held == null;
    }

    /// <summary>A plant in the plot, watered to the full.</summary>
    public void PlantWatered(string seed = "bibitCabai")
    {
        Assert.True(Give(seed));
        Plot.AddThirst(1f);
    }

    public void Seconds(float s) => Host.StepSeconds(s);

    /// <summary>The plot's record as the save gathers it.</summary>
    public Land Record => Tier.GetUnlockLandData()[0];

    public void Dispose() => Items.Dispose();
}
