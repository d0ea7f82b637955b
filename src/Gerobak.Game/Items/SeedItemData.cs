using Gerobak.Engine;

namespace Gerobak.Game.Items;

/// <summary>What a seed grows into on a farm plot: how long it takes and how often it needs water.</summary>
public sealed class SeedItemData
{
    public string itemID = "";
    public float maxDuration;
    public float maxThrist;
    public Sprite? seedSprite;
}
