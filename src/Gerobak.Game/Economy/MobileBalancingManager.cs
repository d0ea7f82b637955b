using Gerobak.Engine;
using Gerobak.Game.Links;

namespace Gerobak.Game.Economy;

/// <summary>Phone tuning of the game scene: slower characters and fewer pedestrians.</summary>
public sealed class MobileBalancingManager : Component
{
    /// <summary>Customers and thieves run this many percent slower.</summary>
    public float NPC_SpeedReductionPercent = 30f;
    public IPedestrianSpawnLimit[] pedestrianSystems = [];
    public int mobileMaxSpawnLimit = 2;

    /// <summary>The speed a character uses once the reduction is applied.</summary>
    public float ApplySpeedReduction(float speed) => speed + speed * NPC_SpeedReductionPercent / -100f;

    protected override void OnStart()
    {
        foreach (var p in pedestrianSystems) if (p != null) p.MaxSpawnLimit = mobileMaxSpawnLimit;
    }
}
