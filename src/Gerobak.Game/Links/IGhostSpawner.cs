namespace Gerobak.Game.Links;

/// <summary>The nuisance spawner's ghost call, as the developer panel uses it.</summary>
public interface IGhostSpawner
{
    void SpawnPocong();
}
