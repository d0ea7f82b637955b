/*
 * Reads the fly-swatting data into a table with private setters and rejects values the game could
 * not run with. Current loads it once per runtime and keeps it in that runtime's TypeState; Load
 * can also be called directly with a folder and an item lookup. Load goes through limits, targets
 * and then stages, because stages name targets by id and are checked against the ids already read.
 * FlySwatContent.Build relies on these checks and does not repeat them.
 */
using System.Text.Json;
using Gerobak.Engine;
using Gerobak.Game.Arcade.Racing;
using Gerobak.Game.Data;

namespace Gerobak.Game.Arcade.FlySwat;

/// <summary>The fly-swatting machine's authored table (content/data/flyswat.json): price, hearts, the four corners
/// targets come in between, the target kinds, the stages and the prize bands.</summary>
public sealed class FlySwatTable
{
    public const string FileName = "flyswat.json";

    /// <summary>
    /// Speed is in units per step on a 1920-wide screen, Health is the number of taps, and Size is
    /// the side of the square press area.
    /// </summary>
    public sealed record Target(string Id, ShootingTargetEnum Kind, int Score, float Speed, int Health, float Size, Color Color);
    public sealed record StageTarget(string TargetId, float Chance);
    /// <summary>
    /// MaxSpawn is exclusive: 2 and 5 give waves of 2 to 4 targets.
    /// </summary>
    public sealed record Stage(float EnterScore, float WaveTime, int MinSpawn, int MaxSpawn, float SpeedMultiplier, StageTarget[] Targets);

    public int Price { get; private init; }
    public int MaxScore { get; private init; }
    public int MaxHealth { get; private init; }
    public int Hearts { get; private init; }
    public System.Numerics.Vector2[] Corners { get; private init; } = [];
    public float BowlRadius { get; private init; }
    public Target[] Targets { get; private init; } = [];
    public Stage[] Stages { get; private init; } = [];
    public List<ShootingGameReward> Prizes { get; private init; } = new();

    /// <summary>The runtime's table, loaded from the shipped data on first use.</summary>
    public static FlySwatTable Current
    {
        get
        {
            var rt = Runtime.Current;
            // The cache belongs to the runtime, so a new runtime loads its own table. If Load
            // throws, nothing is stored and the next access tries again.
            if (rt.TypeState.TryGetValue(typeof(FlySwatTable), out var d)) return (FlySwatTable)d;
            var t = Load(GameData.DefaultFolder, ScoreGameTable.CatalogueItems(rt, GameData.Current.BuildItems));
            rt.TypeState[typeof(FlySwatTable)] = t;
            return t;
        }
    }

    public static FlySwatTable Load(string folder, Func<string, Template?> items)
    {
        using var doc = ScoreGameTable.Open(folder, FileName);
        var root = doc.RootElement;
        var top = new DataEntryReader(FileName, "root", 0, root);
        // The cap is applied before the cast, so a huge number cannot overflow: 250000 becomes
        // 100000. The capped value is also the one passed to the stage and prize band readers.
        int maxScore = (int)Math.Min(100_000, top.UnsignedLong("maxScore"));
        if (maxScore < 1) throw top.Fail("maxScore", "must be at least 1");
        int maxHealth = (int)Math.Min(100, top.UnsignedLong("maxHealth"));
        if (maxHealth < 1) throw top.Fail("maxHealth", "must be at least 1");
        int hearts = (int)Math.Min(100, top.UnsignedLong("hearts"));
        // Fewer icons than health points would leave the player with health the screen cannot
        // show.
        if (hearts < maxHealth) throw top.Fail("hearts", $"the screen shows {hearts} hearts, fewer than maxHealth {maxHealth}");

        var targets = new List<Target>();
        // Ids are compared exactly, so "Fly" and "fly" are two different targets.
        var ids = new HashSet<string>(StringComparer.Ordinal);
        int i = 0;
        foreach (var e in ScoreGameTable.List(FileName, "root", root, "targets").EnumerateArray())
        {
            var r = new DataEntryReader(FileName, "targets", i++, e);
            var id = r.String("id");
            if (!ids.Add(id)) throw r.Fail("id", $"duplicate id \"{id}\"");
            int health = (int)r.UnsignedLong("health");
            if (health < 1) throw r.Fail("health", "must be at least 1 tap");
            targets.Add(new Target(id, r.Enum<ShootingTargetEnum>("kind"), (int)r.UnsignedLong("score"), r.Number("speed"), health, r.Number("size"), r.Color("color")));
        }

        var stages = new List<Stage>();
        i = 0;
        foreach (var e in ScoreGameTable.List(FileName, "root", root, "stages").EnumerateArray())
        {
            var r = new DataEntryReader(FileName, "stages", i, e);
            // Each stage is read together with the entry score of the one before it, or 0 for the
            // first.
            var (enter, min, max) = ScoreGameTable.Stage(r, i, i > 0 ? stages[^1].EnterScore : 0f, maxScore);
            float waveTime = r.Number("waveTime");
            // With a wave time of 0 the game would start a new wave on each step and never reach
            // the branch that spawns targets.
            if (waveTime <= 0f) throw r.Fail("waveTime", "must be above 0");
            var list = new List<StageTarget>();
            int j = 0;
            foreach (var st in ScoreGameTable.List(FileName, r.Entry, e, "targets").EnumerateArray())
            {
                var sr = new DataEntryReader(FileName, $"stages[{i}] targets", j++, st);
                var id = sr.String("target");
                // Build looks up templates by this id, so a misspelt one is reported here with its
                // stage and entry instead of failing there.
                if (!ids.Contains(id)) throw sr.Fail("target", $"unknown target \"{id}\"");
                list.Add(new StageTarget(id, sr.Number("chance")));
            }
            stages.Add(new Stage(enter, waveTime, min, max, r.Number("speedMultiplier"), list.ToArray()));
            i++;
        }

        // Corners asks for 4 points because the game picks one of four screen sides, each running
        // from one corner to the next and the last back to the first.
        return new FlySwatTable
        {
            Price = (int)Math.Min(int.MaxValue, top.UnsignedLong("price")),
            MaxScore = maxScore,
            MaxHealth = maxHealth,
            Hearts = hearts,
            Corners = ScoreGameTable.Points(FileName, root, "corners", 4),
            BowlRadius = top.Number("bowlRadius"),
            Targets = targets.ToArray(),
            Stages = stages.ToArray(),
            Prizes = ScoreGameTable.Bands(FileName, root, maxScore, wholeScores: true, items),
        };
    }
}
