using Gerobak.Engine;
using Gerobak.Game.Data;

namespace Gerobak.Game.Arcade.FlySwat;

/// <summary>One stage of the fly-swatting game, from its entry score on.</summary>
public sealed class ShootingStage
{
    public float enterScoreReq;
    public LalatSpawn[] LalatList = [];
    /// <summary>Seconds of a wave.</summary>
    public float waveTime = 5f;
    /// <summary>Targets per wave: from min up to max − 1.</summary>
    public int minSpawnQuantity = 1, maxSpawnQuantity = 2;
    public float speedMultiplier = 1f;
}

/// <summary>A weighted target of a stage's waves.</summary>
public struct LalatSpawn
{
    /// <summary>A template carrying a <see cref="ShootingTargetScript"/>.</summary>
    public Template? lalatPrefab;
    public float spawnChance;
}

/// <summary>A target of the current wave and the second it comes at.</summary>
public struct TargetSpawnTime
{
    public Template? lalatPrefab;
    public float timer;
}
