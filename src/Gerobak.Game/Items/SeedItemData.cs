using Gerobak.Engine;

namespace Gerobak.Game.Items;

/// <summary>What a seed grows into on a farm plot: how long it takes, how much water a plot holds for it, its
/// growth stages and the crop it gives. One shared record per seed kind.</summary>
public sealed class SeedItemData
{
    public string itemID = "";
    /// <summary>Seconds of growth to full size.</summary>
    public float maxDuration;
    /// <summary>The most water a plot holds for this plant, in seconds of growth.</summary>
    public float maxThrist;
    /// <summary>Growth stages before it is ripe.</summary>
    public float maxStep = 5f;
    /// <summary>The harvested crop.</summary>
    public Template? resultPrefab;
    public Sprite? seedSprite;
}
