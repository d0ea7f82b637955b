/*
 * Turns the fly-swatting table into a playable screen: Build makes the shared score-game frame,
 * adds the game component and draws the cloth, bowl and hearts. It then copies the limits,
 * corners, stages and prizes into the game. TargetTemplate makes one template per target kind, and
 * the stages refer to those templates by id. The game script later spawns them under the "Targets"
 * rectangle, whose centre is the bowl, so child order, tags and colliders set here are part of the
 * game's rules. Pictures are plain panels that ignore presses, which leaves each tap to the
 * target's own press area.
 */
using System.Numerics;
using Gerobak.Engine;
using Gerobak.Engine.UI;
using Gerobak.Game.Arcade.Racing;
using Gerobak.Game.Core;
using Gerobak.Game.Interface;

namespace Gerobak.Game.Arcade.FlySwat;

/// <summary>Builds the fly-swatting machine into a cabinet's screen panel from <see cref="FlySwatTable"/>: the table
/// with the soup bowl in its middle, the hearts, and the fly and bomb templates (tapped with a press).</summary>
public static class FlySwatContent
{
    public static readonly string[] HowTo =
    [
        "Flies are heading for the soup! Tap (click) them before they land in the bowl. Big flies need two taps. Never tap a bomb: it costs a heart, and so does every fly that reaches the bowl.",
        "Lalat menuju ke sup! Tepuk (klik) sebelum mendarat di mangkuk. Lalat besar perlu dua tepukan. Jangan tepuk bom: itu mengurangi satu nyawa, begitu juga setiap lalat yang sampai ke mangkuk.",
    ];

    /// <summary>
    /// The cloth and the target layer share this size and centre, so target positions run from -350
    /// to 350 across and -390 to 390 up.
    /// </summary>
    static readonly Vector2 AreaSize = new(700, 780);

    /// <summary>
    /// Expects a table that passed FlySwatTable.Load: unique target ids, known stage targets and
    /// enough hearts are not checked again here.
    /// </summary>
    public static ShootingGameScript Build(ArcadeContent.Cabinet cabinet, FlySwatTable table, ArcadeReceptionistScript? receptionist)
    {
        var panel = cabinet.Screen.Panel;
        var screen = ScoreGameScreen.Build(panel, AreaSize, HowTo[0], HowTo[1], WorldKit.Hex("#c8381f"));
        var game = cabinet.Screen.Root.AddComponent<ShootingGameScript>();
        game.priceType = Economy.MoneyType.Normal;
        game.casinoPriceMobile = table.Price;
        screen.Attach(game);
        ArcadeContent.Attach(cabinet, game, receptionist);

        var cloth = UiKit.Rect("Table", screen.Area.Transform, new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, AreaSize);
        UiKit.Panel(cloth, WorldKit.Hex("#e9dcc0"), 0).RaycastTarget = false;
        // Seven stripes each way, 120 apart from -360 to 360; their colour is see-through, so
        // crossings look darker, as on checked cloth.
        for (int i = -3; i <= 3; i++)
        {
            UiKit.Panel(UiKit.Rect("Check", cloth.Transform, new Vector2(0.5f), new Vector2(0.5f), new Vector2(i * 120, 0), new Vector2(50, AreaSize.Y)), WorldKit.Hex("#d9574a50"), 0).RaycastTarget = false;
            UiKit.Panel(UiKit.Rect("Check", cloth.Transform, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0, i * 120), new Vector2(AreaSize.X, 50)), WorldKit.Hex("#d9574a50"), 0).RaycastTarget = false;
        }
        var targets = UiKit.Rect("Targets", screen.Area.Transform, new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, AreaSize);
        // Spawned targets become children of this centred rectangle. That makes (0, 0) the bowl,
        // and a bomb sent from (x, y) to (-x, -y) passes straight over it.
        game.targetParent = targets.Transform;

        // The bowl is the first child, so flies (put at position 1) land over it and bombs (last) cross above all.
        float d = table.BowlRadius * 2f;
        var bowl = UiKit.Rect("Soup Bowl", targets.Transform, new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(d, d));
        // Flies recognise the bowl by this tag in OnTriggerEnter2D; without it none would cost a
        // heart on arrival.
        bowl.Object.Tag = "Player";
        UiKit.Panel(bowl, WorldKit.Hex("#f4f1e8"), d * 0.5f).RaycastTarget = false;
        UiKit.Panel(UiKit.Rect("Soup", bowl.Transform, new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(d - 26, d - 26)), WorldKit.Hex("#d9822b"), (d - 26) * 0.5f).RaycastTarget = false;
        // Places and sizes are fractions of the bowl's diameter, so the meatballs scale with it:
        // at d = 200 the first sits at (-36, 24) and is 40 across.
        foreach (var (x, y, s) in new[] { (-0.18f, 0.12f, 0.2f), (0.16f, -0.1f, 0.16f), (0.05f, 0.22f, 0.12f) })
            UiKit.Panel(UiKit.Rect("Meatball", bowl.Transform, new Vector2(0.5f), new Vector2(0.5f), new Vector2(x, y) * d, new Vector2(s * d, s * d)), WorldKit.Hex("#7a4a2a"), s * d * 0.5f).RaycastTarget = false;
        var bc = bowl.AddComponent<CircleCollider2D>();
        // The trigger circle matches the drawn rim, as d is twice this radius.
        bc.Radius = table.BowlRadius; bc.IsTrigger = true;
        // The game reads this rectangle's position as the destination of each fly.
        game.velmo = bowl;

        var hearts = UiKit.Rect("Hearts", screen.Side.Transform, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -90), new Vector2(260, 70));
        var row = hearts.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 10; row.ChildAlignment = TextAnchor.MiddleCenter; row.ChildForceExpandWidth = false;
        // Load guarantees at least maxHealth hearts, so ShowHearts finds an icon for each point of
        // health. Index 0 is the first in the row and the last to go out.
        game.healthIcon = new SceneObject[table.Hearts];
        for (int i = 0; i < table.Hearts; i++)
        {
            var h = UiKit.Rect("Heart", hearts.Transform, new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(64, 64));
            var le = h.AddComponent<LayoutElement>(); le.PreferredWidth = 64; le.PreferredHeight = 64;
            Heart(h.Transform, WorldKit.Hex("#ff4f6a"));
            game.healthIcon[i] = h.Object;
        }

        game.maxScore = table.MaxScore;
        game.maxHealth = table.MaxHealth;
        // The corners are cloned because the table is cached and shared; a change to the game's
        // array must not reach it.
        game.spawnPos = (Vector2[])table.Corners.Clone();
        // One template per id, shared by all stages that use it. A duplicate id would throw here,
        // but Load has already refused it.
        var templates = table.Targets.ToDictionary(t => t.Id, TargetTemplate);
        foreach (var s in table.Stages)
            game.stages.Add(new ShootingStage
            {
                enterScoreReq = s.EnterScore, waveTime = s.WaveTime, minSpawnQuantity = s.MinSpawn, maxSpawnQuantity = s.MaxSpawn, speedMultiplier = s.SpeedMultiplier,
                LalatList = s.Targets.Select(t => new LalatSpawn { lalatPrefab = templates[t.TargetId], spawnChance = t.Chance }).ToArray(),
            });
        // Each band gets its own reward list, so adding or removing prizes in a running game
        // leaves the cached table alone.
        game.gameRewards = table.Prizes.Select(b => new ShootingGameReward { minScore = b.minScore, maxScore = b.maxScore, rewards = new List<SlotReward>(b.rewards) }).ToList();
        return game;
    }

    /// <summary>A heart of two round lobes over a turned square.</summary>
    static void Heart(Transform parent, Color colour)
    {
        // A 34-unit square turned by 45 degrees is about 48 from corner to corner, so the heart's
        // point lies near y = -30 and the side corners tuck in under the lobes.
        var tip = UiKit.Rect("Tip", parent, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0, -6), new Vector2(34, 34));
        tip.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 4f);
        UiKit.Panel(tip, colour, 4).RaycastTarget = false;
        foreach (float x in new[] { -12f, 12f })
            UiKit.Panel(UiKit.Rect("Lobe", parent, new Vector2(0.5f), new Vector2(0.5f), new Vector2(x, 8), new Vector2(30, 30)), colour, 15).RaycastTarget = false;
    }

    /// <summary>
    /// All measures below are fractions of the target's size, so a bigger kind needs only a larger
    /// size in the table.
    /// </summary>
    static Template TargetTemplate(FlySwatTable.Target t) => new("Arcade/FlySwat/" + t.Id, o =>
    {
        var r = RectTransform.Ensure(o);
        float s = t.Size;
        r.SizeDelta = new Vector2(s, s);
        // The press area: a see-through square a little larger than the picture, so a tap need not be pixel-exact.
        var hit = r.AddComponent<Image>();
        // Fully transparent, yet it still takes the press: it is the target's only image that
        // keeps its raycast setting, and the script on the same object handles the tap.
        hit.Color = new Color(1, 1, 1, 0);
        if (t.Kind == ShootingTargetEnum.Fly)
        {
            // Nose towards +y; the game turns it to its destination.
            foreach (float side in new[] { -1f, 1f })
                UiKit.Panel(UiKit.Rect("Wing", o.Transform, new Vector2(0.5f), new Vector2(0.5f), new Vector2(side * s * 0.26f, -s * 0.02f), new Vector2(s * 0.42f, s * 0.3f)), WorldKit.Hex("#d8ecfaB0"), s * 0.14f).RaycastTarget = false;
            UiKit.Panel(UiKit.Rect("Body", o.Transform, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0, -s * 0.08f), new Vector2(s * 0.34f, s * 0.56f)), t.Color, s * 0.17f).RaycastTarget = false;
            UiKit.Panel(UiKit.Rect("Head", o.Transform, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0, s * 0.26f), new Vector2(s * 0.3f, s * 0.24f)), t.Color * 0.7f, s * 0.12f).RaycastTarget = false;
            foreach (float side in new[] { -1f, 1f })
                UiKit.Panel(UiKit.Rect("Eye", o.Transform, new Vector2(0.5f), new Vector2(0.5f), new Vector2(side * s * 0.09f, s * 0.3f), new Vector2(s * 0.12f, s * 0.12f)), WorldKit.Hex("#c8381f"), s * 0.06f).RaycastTarget = false;
            // The box is smaller than the picture, 50 by 70 for a size of 100, so a fly counts as
            // landed when its body meets the rim, not a wing tip.
            var box = o.AddComponent<BoxCollider2D>();
            box.Size = new Vector2(s * 0.5f, s * 0.7f); box.IsTrigger = true;
        }
        else
        {
            UiKit.Panel(UiKit.Rect("Shell", o.Transform, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0, -s * 0.05f), new Vector2(s * 0.8f, s * 0.8f)), t.Color, s * 0.4f).RaycastTarget = false;
            UiKit.Panel(UiKit.Rect("Cap", o.Transform, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0, s * 0.36f), new Vector2(s * 0.24f, s * 0.14f)), WorldKit.Hex("#8a8a96"), 4).RaycastTarget = false;
            UiKit.Panel(UiKit.Rect("Spark", o.Transform, new Vector2(0.5f), new Vector2(0.5f), new Vector2(s * 0.1f, s * 0.47f), new Vector2(s * 0.16f, s * 0.16f)), WorldKit.Hex("#ffc83d"), s * 0.08f).RaycastTarget = false;
            UiKit.Panel(UiKit.Rect("Shine", o.Transform, new Vector2(0.5f), new Vector2(0.5f), new Vector2(-s * 0.16f, s * 0.08f), new Vector2(s * 0.16f, s * 0.16f)), WorldKit.Hex("#ffffff60"), s * 0.08f).RaycastTarget = false;
            // Slightly inside the shell, radius 38 against 40 for a size of 100. Touching the bowl
            // with it costs nothing, as the script ignores that contact for bombs.
            var c = o.AddComponent<CircleCollider2D>();
            c.Radius = s * 0.38f; c.IsTrigger = true;
        }
        // The script carries the kind's numbers on the object itself. Health is counted down per
        // tap on each spawned target, and speed is still multiplied by the stage and the screen
        // width at spawn.
        var target = o.AddComponent<ShootingTargetScript>();
        target.targetEnum = t.Kind;
        target.score = t.Score;
        target.speed = t.Speed;
        target.health = t.Health;
    });
}
