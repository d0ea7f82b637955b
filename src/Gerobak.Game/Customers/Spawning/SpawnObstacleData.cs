namespace Gerobak.Game.Customers.Spawning;

/// <summary>The timer and chance of one nuisance kind; nights without sleep shorten the one and raise the other.</summary>
public sealed class SpawnObstacleData
{
    public float spawnPercentageChance;
    public float spawnChanceIncrementalAfterNotSleep = 2.5f;
    public float maxSpawnChanceIncreament = 100f;
    public float spawnDuration;
    public float durationIncrementalAfterNotSleep = -5f;
    public float minDurationIncreament;
    public float currSpawnDuration;
    public float currSpawnPercentageChance;
    public float spawnTimer;

    public SpawnObstacleData() { }

    public SpawnObstacleData(float chance, float duration, float minDuration)
    {
        spawnPercentageChance = chance;
        spawnDuration = duration;
        minDurationIncreament = minDuration;
        Init();
    }

    public void Init()
    {
        currSpawnDuration = spawnDuration;
        currSpawnPercentageChance = spawnPercentageChance;
    }

    /// <summary>The interval and chance after <paramref name="nightsWithoutSleep"/> nights without sleep.</summary>
    public void ApplyNotSleep(int nightsWithoutSleep)
    {
        Init();
        if (nightsWithoutSleep <= 0) return;
        currSpawnDuration = MathF.Max(spawnDuration + durationIncrementalAfterNotSleep * nightsWithoutSleep, minDurationIncreament);
        currSpawnPercentageChance = MathF.Min(spawnPercentageChance + spawnChanceIncrementalAfterNotSleep * nightsWithoutSleep, maxSpawnChanceIncreament);
    }

    /// <summary>One frame of the timed roll: true when the interval is over and the chance hit.</summary>
    public bool Tick(float delta, Func<int, int, int> range)
    {
        spawnTimer += delta;
        if (spawnTimer < currSpawnDuration) return false;
        spawnTimer = 0f;
        return currSpawnPercentageChance > range(0, 100);
    }
}
