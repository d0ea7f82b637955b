namespace Gerobak.Game.Links;

/// <summary>The cart's values that upgrades set.</summary>
public interface IGerobakUpgrades
{
    void SetMaxStock(float value);
    int MaxVelmoReady { set; }
    float MaxGasAmount { set; }
}
