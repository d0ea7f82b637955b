/*
 * Reads the race's settings from JSON into typed values and checks them before the game uses them.
 * Current returns the table kept for the running Runtime and calls Load when there is none yet.
 * Load goes through the top-level numbers, then the entities, then the stages, because stages
 * refer to entities by id. A value that breaks a rule throws through the reader's Fail, which is
 * given the field's name, so no half-read table is returned. RacingContent.Build then copies the
 * result into the game.
 */
using System.Numerics;
using System.Text.Json;
using Gerobak.Engine;
using Gerobak.Game.Data;

namespace Gerobak.Game.Arcade.Racing;

/// <summary>The racing machine's authored table (content/data/racing.json): price, speeds, lane and side points,
/// the entity kinds, the stages and the prize bands. Positions are in the game area's units: x along the road
/// (towards the player), y across it.</summary>
public sealed class RacingTable
{
    public const string FileName = "racing.json";

    /// <summary>
    /// FromPlayer makes a car's speed a multiple of the road's step and not of the default speed.
    /// SpeedMultiplier is a factor for cars but the distance per step for saucers, and holes use
    /// neither.
    /// </summary>
    public sealed record Entity(string Id, RacingGameEntityEnum Kind, bool FromPlayer, float SpeedMultiplier, float SpeedAdd, Vector2 Size, Color Color);
    public sealed record StageEntity(string EntityId, float Chance);
    /// <summary>
    /// MaxSpawn is exclusive when a wave is rolled. Chance in the entity list is a relative weight,
    /// so the weights need not add up to 1.
    /// </summary>
    public sealed record Stage(float EnterScore, float WaveRow, int MinSpawn, int MaxSpawn, float EndSpeed, float MinScoreRate, float MaxScoreRate, StageEntity[] Entities);

    public int Price { get; private init; }
    public float MaxScore { get; private init; }
    public float DefaultVehicleSpeed { get; private init; }
    public float PlayerControlSpeed { get; private init; }
    public Vector2 PlayerArea { get; private init; }
    public float WaveEachRowDistance { get; private init; }
    /// <summary>
    /// Order matters: 0 to 3 are for traffic at its own speed, 4 to 7 for traffic paced by the
    /// player.
    /// </summary>
    public Vector2[] Lanes { get; private init; } = [];
    /// <summary>
    /// Points 0 to 3 pair with 4 to 7 as the two ends of a saucer's path.
    /// </summary>
    public Vector2[] Sides { get; private init; } = [];
    public Entity[] Entities { get; private init; } = [];
    public Stage[] Stages { get; private init; } = [];
    public List<ShootingGameReward> Prizes { get; private init; } = new();

    /// <summary>The runtime's table, loaded from the shipped data on first use.</summary>
    public static RacingTable Current
    {
        get
        {
            var rt = Runtime.Current;
            // Kept in the Runtime's state and not in a static field, so a new Runtime loads its
            // own table.
            if (rt.TypeState.TryGetValue(typeof(RacingTable), out var d)) return (RacingTable)d;
            var t = Load(GameData.DefaultFolder, ScoreGameTable.CatalogueItems(rt, GameData.Current.BuildItems));
            rt.TypeState[typeof(RacingTable)] = t;
            return t;
        }
    }

    /// <summary>
    /// The items function looks up a template by name and is used only for the prize bands.
    /// </summary>
    public static RacingTable Load(string folder, Func<string, Template?> items)
    {
        // The document is disposed on return, so everything needed is turned into the table's own
        // values first.
        using var doc = ScoreGameTable.Open(folder, FileName);
        var root = doc.RootElement;
        var top = new DataEntryReader(FileName, "root", 0, root);
        float maxScore = top.Number("maxScore");
        if (maxScore < 1f) throw top.Fail("maxScore", "must be at least 1");
        // The rectangle the car stays in: its length along the road (x) and its width across (y).
        var area = new Vector2(top.Number("playerAreaLength"), top.Number("playerAreaWidth"));
        // The car may move half of this to each side of the origin, so zero or less would leave it
        // no room.
        if (area.X <= 0) throw top.Fail("playerAreaLength", "must be above 0");
        if (area.Y <= 0) throw top.Fail("playerAreaWidth", "must be above 0");

        var entities = new List<Entity>();
        var ids = new HashSet<string>(StringComparer.Ordinal);
        int i = 0;
        foreach (var e in ScoreGameTable.List(FileName, "root", root, "entities").EnumerateArray())
        {
            var r = new DataEntryReader(FileName, "entities", i++, e);
            var id = r.String("id");
            // Add returns false for an id already seen. Ids compare by exact case, and
            // RacingContent uses them as dictionary keys.
            if (!ids.Add(id)) throw r.Fail("id", $"duplicate id \"{id}\"");
            var kind = r.Enum<RacingGameEntityEnum>("kind");
            if (kind == RacingGameEntityEnum.Player) throw r.Fail("kind", "the player's car is not a wave entity");
            // Only a literal true counts; a missing property or any other value, even the string
            // "true", means false.
            bool fromPlayer = e.TryGetProperty("fromPlayer", out var fp) && fp.ValueKind == JsonValueKind.True;
            entities.Add(new Entity(id, kind, fromPlayer, r.OptionalNumber("speedMultiplier", 1f), r.OptionalNumber("speedAdd", 0f),
                new Vector2(r.Number("length"), r.Number("width")), r.Color("color")));
        }

        var stages = new List<Stage>();
        // Restarts at zero for the stages, where it also tells the first stage, which has no
        // earlier entry score to pass on.
        i = 0;
        foreach (var e in ScoreGameTable.List(FileName, "root", root, "stages").EnumerateArray())
        {
            var r = new DataEntryReader(FileName, "stages", i, e);
            var (enter, min, max) = ScoreGameTable.Stage(r, i, i > 0 ? stages[^1].EnterScore : 0f, maxScore);
            float waveRow = r.Number("waveRow");
            // A wave of zero rows would be over at once, so the script would restart it each step
            // and never spawn.
            if (waveRow <= 0f) throw r.Fail("waveRow", "must be above 0");
            var list = new List<StageEntity>();
            int j = 0;
            foreach (var se in ScoreGameTable.List(FileName, r.Entry, e, "entities").EnumerateArray())
            {
                var sr = new DataEntryReader(FileName, $"stages[{i}] entities", j++, se);
                var id = sr.String("entity");
                // Catches a wrong id here, with its stage and position, before RacingContent looks
                // up the template.
                if (!ids.Contains(id)) throw sr.Fail("entity", $"unknown entity \"{id}\"");
                list.Add(new StageEntity(id, sr.Number("chance")));
            }
            stages.Add(new Stage(enter, waveRow, min, max, r.Number("endSpeed"), r.Number("minScoreRate"), r.Number("maxScoreRate"), list.ToArray()));
            i++;
        }

        // A price too large for an int is capped before the cast and does not wrap. The row
        // distance is raised to at least 1 because the script divides by it.
        return new RacingTable
        {
            Price = (int)Math.Min(int.MaxValue, top.UnsignedLong("price")),
            MaxScore = maxScore,
            DefaultVehicleSpeed = top.Number("defaultVehicleSpeed"),
            PlayerControlSpeed = top.Number("playerControlSpeed"),
            PlayerArea = area,
            WaveEachRowDistance = Math.Max(1f, top.Number("waveEachRowDistance")),
            Lanes = ScoreGameTable.Points(FileName, root, "lanes", 8),
            Sides = ScoreGameTable.Points(FileName, root, "sides", 8),
            Entities = entities.ToArray(),
            Stages = stages.ToArray(),
            Prizes = ScoreGameTable.Bands(FileName, root, maxScore, wholeScores: false, items),
        };
    }
}
