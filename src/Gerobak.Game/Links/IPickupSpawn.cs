using Gerobak.Engine;

namespace Gerobak.Game.Links;

/// <summary>A set of points where bought items, prizes and gifts appear.</summary>
public interface IPickupSpawn
{
    Transform GetRandomSpawnPoint();
}
