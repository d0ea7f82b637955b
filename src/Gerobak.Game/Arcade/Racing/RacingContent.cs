/*
 * Assembles a playable race on a cabinet from the numbers in a RacingTable, with the static Build
 * method as the single public entry. Build makes the score screen and adds the RacingGameScript,
 * then hangs a turned road field under the screen area and fills it with road marks, trigger
 * volumes and the player's car. After that it copies the table's speeds, points, stages and prizes
 * into the script, turning each table entity into a Template that the script later instantiates in
 * waves. The volumes' tags and the car's tag are the link to RacingGameEntities, whose contact
 * handlers compare those strings, so both sides must change together.
 */
using System.Numerics;
using Gerobak.Engine;
using Gerobak.Engine.UI;
using Gerobak.Game.Data;
using Gerobak.Game.Core;
using Gerobak.Game.Interface;

namespace Gerobak.Game.Arcade.Racing;

/// <summary>
/// Builds the racing machine into a cabinet's screen panel from <see cref="RacingTable"/>: the road field (turned so
/// its x runs down the screen), the player's car, the entity templates, the edge volumes and the steering buttons.
/// </summary>
public static class RacingContent
{
    /// <summary>
    /// Index 0 is the English text and index 1 the Indonesian one; Build passes them to the score
    /// screen in that order.
    /// </summary>
    public static readonly string[] HowTo =
    [
        "Steer with the arrows (or the arrow keys / WASD). Dodge cars, holes and flying saucers. The further you drive, the faster the score climbs. A better score wins a better prize!",
        "Setir dengan tombol panah (atau tombol panah / WASD). Hindari mobil, lubang dan piring terbang. Makin jauh kamu melaju, makin cepat skor naik. Skor lebih tinggi, hadiah lebih bagus!",
    ];

    static readonly Vector2 FieldSize = new(780, 640); // along the road, across it
    const float LaneWidth = 160f;

    /// <summary>
    /// Returns the script fully filled in but with no race running; the script's StartGame begins
    /// one. The table is only read here, and its arrays and prize lists are copied before the
    /// script gets them.
    /// </summary>
    public static RacingGameScript Build(ArcadeContent.Cabinet cabinet, RacingTable table, ArcadeReceptionistScript? receptionist)
    {
        var panel = cabinet.Screen.Panel;
        // The field is turned a quarter, so the screen takes its sides swapped: 780 along by 640
        // across becomes 640 wide and 780 tall.
        var screen = ScoreGameScreen.Build(panel, new Vector2(FieldSize.Y, FieldSize.X), HowTo[0], HowTo[1], WorldKit.Hex("#f2a03d"));
        var game = cabinet.Screen.Root.AddComponent<RacingGameScript>();
        game.priceType = Economy.MoneyType.Normal;
        game.casinoPriceMobile = table.Price;
        screen.Attach(game);
        ArcadeContent.Attach(cabinet, game, receptionist);

        var field = UiKit.Rect("Road Field", screen.Area.Transform, new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, FieldSize);
        // A turn of -90 degrees sends local (1, 0) to (0, -1) and local (0, 1) to (1, 0). So +x
        // runs down the screen and +y runs to the right, and every position, lane point and
        // steering direction below relies on that.
        field.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f);
        UiKit.Panel(field, WorldKit.Hex("#3b3b46"), 0).RaycastTarget = false;
        game.gameplayParent = field.Transform;
        game.roadParent = RoadMarks(field.Transform);
        // The road marks slide from 0 to 150 and then jump back. The span must equal the dash
        // spacing in RoadMarks, so that the jump lands on the same pattern.
        game.bottomLimit = 0f;
        game.topLimit = 150f;

        // Edge volumes: leaving the field removes an entity, passing the line below the car sounds, a saucer crossing the middle hums.
        Volume(field.Transform, "Waypoint", "Field Edge", new Vector2(-40, 0), new Vector2(1060, 1000));
        // Spans x 390 to 410, further down than the car's start at 250, so a car has gone by the
        // player when it leaves the strip.
        Volume(field.Transform, "ThrowItemArea", "Pass Line", new Vector2(400, 0), new Vector2(20, FieldSize.Y));
        Volume(field.Transform, "Table", "Centre Line", Vector2.Zero, new Vector2(FieldSize.X, 16));

        var car = Vehicle(field.Transform, "Player Car", new Vector2(130, 76), WorldKit.Hex("#f2a03d"));
        // Puts the car at y = 80, the middle of the first lane right of the centre line. It must
        // stand here before RacingGameScript.Instantiate runs, because that takes the current
        // position as the start of each race.
        car.AnchoredPosition = new Vector2(250, LaneWidth * 0.5f);
        car.Object.Tag = "Player";
        // A little smaller than the 130 by 76 look, so cars may graze each other at the edges
        // without a crash.
        car.AddComponent<BoxCollider2D>().Size = new Vector2(118, 66);
        var self = car.AddComponent<RacingGameEntities>();
        self.entityEnum = RacingGameEntityEnum.Player;
        // The other entities get their gameScript when they are spawned; the player's car is never
        // spawned from a wave, so it is set here.
        self.gameScript = game;
        game.playerCar = car;

        game.maxScore = table.MaxScore;
        game.defaultVehicleSpeed = table.DefaultVehicleSpeed;
        game.playerControlSpeed = table.PlayerControlSpeed;
        game.playerArea = table.PlayerArea;
        game.waveEachRowDistance = table.WaveEachRowDistance;
        // Clones keep the script's public arrays apart from the table, which RacingTable.Current
        // caches and hands out again.
        game.spawnPos = (Vector2[])table.Lanes.Clone();
        game.spawnPosSide = (Vector2[])table.Sides.Clone();
        // One template per entity id, shared by all stages that name it. Load rejects duplicate
        // and unknown ids, so neither this dictionary nor the lookup in the stage loop fails on a
        // table that came from there.
        var templates = table.Entities.ToDictionary(e => e.Id, EntityTemplate);
        foreach (var s in table.Stages)
            game.stages.Add(new RacingStage
            {
                enterScoreReq = s.EnterScore, waveRow = s.WaveRow, minSpawnQuantity = s.MinSpawn, maxSpawnQuantity = s.MaxSpawn, endSpeed = s.EndSpeed,
                minScoreMultiplier = s.MinScoreRate, maxScoreMultiplier = s.MaxScoreRate,
                entityList = s.Entities.Select(e => new RacingGameEntitiesSpawn { entityPrefab = templates[e.EntityId], spawnChance = e.Chance }).ToArray(),
            });
        // Copies each band and its reward list, so changes to the script's prizes do not reach the
        // table.
        game.gameRewards = table.Prizes.Select(b => new ShootingGameReward { minScore = b.minScore, maxScore = b.maxScore, rewards = new List<SlotReward>(b.rewards) }).ToList();

        // Goes under the panel and not the field, since the field's quarter turn would turn the
        // buttons as well.
        game.mobileControlPanel = Steering(panel.Transform, game);
        return game;
    }

    /// <summary>
    /// Returns the "Road" parent that the script scrolls; it has no look of its own and only
    /// carries the dashes.
    /// </summary>
    static RectTransform RoadMarks(Transform field)
    {
        var road = UiKit.Rect("Road", field, new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(1, 1));
        var dash = WorldKit.Hex("#e8e2cf");
        // Lines at y = -160, 0 and 160 split the 640 width into four lanes. Dashes run from x =
        // -600 to 600, so after a full 150 shift they still reach from -485 to 785 and cover the
        // field's -390 to 390.
        for (int lane = -1; lane <= 1; lane++)
            for (float x = -600; x <= 600; x += 150)
                UiKit.Panel(UiKit.Rect("Dash", road.Transform, new Vector2(0.5f), new Vector2(0.5f), new Vector2(x, lane * LaneWidth), new Vector2(70, 8)), dash, 3).RaycastTarget = false;
        // The side lines sit at y = -312 and 312. They hang on the field and not on the road
        // because they are unbroken and need no scrolling.
        foreach (float y in new[] { -FieldSize.Y * 0.5f + 8, FieldSize.Y * 0.5f - 8 })
            UiKit.Panel(UiKit.Rect("Edge", field, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0, y), new Vector2(FieldSize.X, 10)), WorldKit.Hex("#f2c94c"), 0).RaycastTarget = false;
        return road;
    }

    /// <summary>
    /// Adds an unseen trigger box. The tag decides its effect, as
    /// RacingGameEntities.OnTriggerExit2D chooses its action by it.
    /// </summary>
    static void Volume(Transform field, string tag, string name, Vector2 at, Vector2 size)
    {
        var r = UiKit.Rect(name, field, new Vector2(0.5f), new Vector2(0.5f), at, size);
        r.Object.Tag = tag;
        var box = r.AddComponent<BoxCollider2D>();
        box.Size = size;
        box.IsTrigger = true;
    }

    /// <summary>A car seen from above, nose towards -x (up the screen).</summary>
    static RectTransform Vehicle(Transform parent, string name, Vector2 size, Color colour)
    {
        var r = UiKit.Rect(name, parent, new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, size);
        var tyre = WorldKit.Hex("#15151a");
        // Factors of the car's size: for 130 by 76 the tyres lie at x = ±39 and y = ±35. They
        // reach out to 41 while the body ends at 33, so 8 units show on each side. They are made
        // before the body so that it covers their inner part.
        foreach (var (x, y) in new[] { (-0.3f, -0.5f), (0.3f, -0.5f), (-0.3f, 0.5f), (0.3f, 0.5f) })
            UiKit.Panel(UiKit.Rect("Tyre", r.Transform, new Vector2(0.5f), new Vector2(0.5f), new Vector2(x * size.X, y * (size.Y - 6)), new Vector2(size.X * 0.22f, 12)), tyre, 4).RaycastTarget = false;
        UiKit.Panel(UiKit.Rect("Body", r.Transform, new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, size - new Vector2(0, 10)), colour, 16).RaycastTarget = false;
        UiKit.Panel(UiKit.Rect("Windscreen", r.Transform, new Vector2(0.5f), new Vector2(0.5f), new Vector2(-size.X * 0.16f, 0), new Vector2(size.X * 0.16f, size.Y * 0.7f)), WorldKit.Hex("#9fd3f0"), 6).RaycastTarget = false;
        UiKit.Panel(UiKit.Rect("Roof", r.Transform, new Vector2(0.5f), new Vector2(0.5f), new Vector2(size.X * 0.1f, 0), new Vector2(size.X * 0.3f, size.Y * 0.6f)), colour * 0.8f, 8).RaycastTarget = false;
        return r;
    }

    /// <summary>
    /// The builder gives the object its size, look and collider by kind, then its
    /// RacingGameEntities with the table's speeds. SpawnFirst needs that component and drops an
    /// entry without it.
    /// </summary>
    static Template EntityTemplate(RacingTable.Entity e) => new("Arcade/Racing/" + e.Id, o =>
    {
        var r = RectTransform.Ensure(o);
        r.SizeDelta = e.Size;
        switch (e.Kind)
        {
            case RacingGameEntityEnum.Car:
            {
                var v = Vehicle(o.Transform, "Look", e.Size, e.Color);
                // Cars paced by the player point up the screen like the player's car, the others
                // point down towards it. Only the look turns; the direction of travel comes from
                // the speeds in RacingGameUpdate.
                v.Transform.LocalRotation = e.FromPlayer ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI);
                // Not marked as a trigger, unlike holes and saucers, so a hit arrives through
                // OnCollisionEnter2D. The box is 90% of the look.
                o.AddComponent<BoxCollider2D>().Size = e.Size * 0.9f;
                break;
            }
            case RacingGameEntityEnum.Hole:
            {
                // The shorter side is the diameter, so an uneven size still gives a circle. With d
                // = 100 the rim has radius 50, the pit 43 and the collider 40, which lets a car
                // touch the rim unharmed.
                float d = MathF.Min(e.Size.X, e.Size.Y);
                UiKit.Panel(UiKit.Rect("Rim", o.Transform, new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(d, d)), e.Color * 1.6f, d * 0.5f).RaycastTarget = false;
                UiKit.Panel(UiKit.Rect("Pit", o.Transform, new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(d - 14, d - 14)), e.Color, (d - 14) * 0.5f).RaycastTarget = false;
                var c = o.AddComponent<CircleCollider2D>();
                c.Radius = d * 0.4f; c.IsTrigger = true;
                break;
            }
            case RacingGameEntityEnum.Ufo:
            {
                float d = MathF.Min(e.Size.X, e.Size.Y);
                UiKit.Panel(UiKit.Rect("Saucer", o.Transform, new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(d, d)), e.Color, d * 0.5f).RaycastTarget = false;
                UiKit.Panel(UiKit.Rect("Dome", o.Transform, new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(d * 0.45f, d * 0.45f)), WorldKit.Hex("#7be3a0"), d * 0.22f).RaycastTarget = false;
                for (int i = 0; i < 6; i++)
                {
                    // Steps of 60 degrees around a ring of radius 0.36 d: with d = 100, light 1
                    // sits at about (18, 31).
                    float a = i * MathF.PI / 3f;
                    UiKit.Panel(UiKit.Rect("Light", o.Transform, new Vector2(0.5f), new Vector2(0.5f), new Vector2(MathF.Cos(a), MathF.Sin(a)) * d * 0.36f, new Vector2(10, 10)), WorldKit.Hex("#ffe36b"), 5).RaycastTarget = false;
                }
                var c = o.AddComponent<CircleCollider2D>();
                c.Radius = d * 0.42f; c.IsTrigger = true;
                break;
            }
        }
        var ent = o.AddComponent<RacingGameEntities>();
        ent.entityEnum = e.Kind;
        // Chooses more than the speed: SpawnFirst also takes lane points 4 to 7 for these entities
        // and 0 to 3 for the others.
        ent.speedMultiplyFromPlayer = e.FromPlayer;
        ent.speedMultiplier = e.SpeedMultiplier;
        ent.speedAdd = e.SpeedAdd;
    });

    /// <summary>Four steering buttons where the menu stands; their directions are in the field's frame (x down the screen).</summary>
    static SceneObject Steering(Transform panel, RacingGameScript game)
    {
        // The buttons are 120 wide and stand 130 from the centre, so the cross reaches 190 each
        // way and fits the 400 square.
        var pad = UiKit.Rect("Steering", panel, new Vector2(0.5f), new Vector2(0.5f), new Vector2(-515, -120), new Vector2(400, 400));
        (string Name, string En, string Id, Vector2 At, Vector2 Dir, Key[] Keys)[] buttons =
        [
            ("Up", "UP", "ATAS", new Vector2(0, 130), new Vector2(-1, 0), [Key.Up, Key.W]),
            ("Down", "DOWN", "BAWAH", new Vector2(0, -130), new Vector2(1, 0), [Key.Down, Key.S]),
            ("Left", "LEFT", "KIRI", new Vector2(-130, 0), new Vector2(0, -1), [Key.Left, Key.A]),
            ("Right", "RIGHT", "KANAN", new Vector2(130, 0), new Vector2(0, 1), [Key.Right, Key.D]),
        ];
        foreach (var b in buttons)
        {
            var r = UiKit.Rect(b.Name, pad.Transform, new Vector2(0.5f), new Vector2(0.5f), b.At, new Vector2(120, 120));
            UiKit.Button(r, b.En, WorldKit.Hex("#5a3824"), UiPalette.Cream, 26, b.Id);
            var rb = r.AddComponent<RacingGameButton>();
            rb.keys = b.Keys;
            var dir = b.Dir;
            // A press replaces the current direction and is not added to it, and a release sets it
            // to zero.
            rb.onPointerDownEvent.AddListener(() => game.VirtualMoveInput(dir));
            rb.onPointerUpEvent.AddListener(() => game.VirtualMoveInput(Vector2.Zero));
        }
        // Starts hidden; the script's SetPanel shows it only while the gameplay panel is up, and
        // hiding it makes a held button let go.
        pad.Object.SetActive(false);
        return pad.Object;
    }
}
