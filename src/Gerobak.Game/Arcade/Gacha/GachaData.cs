using Gerobak.Engine;

namespace Gerobak.Game.Arcade.Gacha;

/// <summary>A prize group of the key gacha: a rarity, its share of the roll and its items.</summary>
public sealed class GachaData : CasinoItemData
{
    public float ChancePC;
    /// <summary>The group's share, in percent, of a roll from 0 to 99.</summary>
    public float ChanceMobile;
    public Template[] _objectToSpawn = [];

    public Template[] PickupablePrefabs => _objectToSpawn;

    /// <summary>Delivers item <paramref name="idx"/> at the point (none: a pickup spot), without a sound: the show plays
    /// the rarity sound when the card has grown.</summary>
    public SceneObject? GetReward(int idx, Transform? point) =>
        idx >= 0 && idx < _objectToSpawn.Length ? ArcadePrizes.SpawnItem(_objectToSpawn[idx], point) : null;

    public override CasinoType GetCasinoType() => CasinoType.Money;
}
