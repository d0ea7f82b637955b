using Gerobak.Engine;
using Gerobak.Game.Data;

namespace Gerobak.Game.Arcade.Racing;

/// <summary>One stage of a race: from its entry score the road speeds up towards <see cref="endSpeed"/> and the score
/// rate climbs from <see cref="minScoreMultiplier"/> to <see cref="maxScoreMultiplier"/>.</summary>
public sealed class RacingStage
{
    public float enterScoreReq;
    public RacingGameEntitiesSpawn[] entityList = [];
    /// <summary>Length of a wave, in rows.</summary>
    public float waveRow = 10f;
    /// <summary>Entities per wave: from min up to max − 1.</summary>
    public int minSpawnQuantity = 1, maxSpawnQuantity = 2;
    public float endSpeed;
    public float minScoreMultiplier, maxScoreMultiplier;
}

/// <summary>A weighted entity of a stage's waves.</summary>
public struct RacingGameEntitiesSpawn
{
    /// <summary>A template carrying a <see cref="RacingGameEntities"/>.</summary>
    public Template? entityPrefab;
    public float spawnChance;
}

/// <summary>An entity of the current wave and the row it comes at.</summary>
public struct RCEntitySpawnRow
{
    public Template? entityPrefab;
    public float row;
}
