/*
 * Registers a builder for each crate kind and for the burst effect, and puts the spawners that
 * drop the crates into the game scene. RegisterTemplates has to come first, and its runtime must
 * be Runtime.Current by the time crates are built, because Build, the item rewards and
 * AddToGameScene look their templates up there. AddToGameScene finds the crates by the same PathOf
 * keys and hands them to the spawners, which drop them. Build turns one row of Kinds into a model,
 * physics and a wired CrateScript.
 */
using System.Numerics;
using Gerobak.Engine;
using Gerobak.Game.Core;
using Gerobak.Game.Data;
using static Gerobak.Game.Core.WorldKit;

namespace Gerobak.Game.Items.Crates;

/// <summary>The five supply crates ("Crates/Common" to "Crates/Legendary"), their burst, and the two spawners whose
/// drop points lie over open ground around the town.</summary>
public static class CratesContent
{
    public const string TemplatePrefix = "Crates/";
    public const string BurstPath = "Effects/CrateBurst";
    /// <summary>Drop height: about 14 s of floating at the umbrella's speed.</summary>
    public const float DropHeight = 35f;

    /// <summary>One crate kind: its look, weight, contents and fixed rewards.</summary>
    sealed record Kind(CrateEnum Type, string Wood, string Band, int DropRate, (float Weight, CrateReward[] Rewards)[] Groups, CrateReward[] Fixed);

    static CrateReward Lp(int v) => new() { rewardEnum = RewardEnum.Lp, value = v };
    static CrateReward Sp(int v) => new() { rewardEnum = RewardEnum.Sp, value = v };
    static CrateReward Gold(int v) => new() { rewardEnum = RewardEnum.Gold, value = v };
    /// <summary>
    /// Finds the template as ItemPrefix plus id, so the catalogue's items must be registered before
    /// the first crate is built.
    /// </summary>
    static CrateReward Item(string id) => new() { rewardEnum = RewardEnum.Item, objectPrefab = Runtime.Current.Templates.Find(ItemTemplates.ItemPrefix + id) };

    // Built when a crate is built: item rewards are the catalogue's templates of the running runtime.
    static Kind[] Kinds() =>
    [
        new(CrateEnum.Common, "#a8703f", "#d9c9a3", 50,
            [(60f, [Lp(2000), Lp(3000), Lp(5000)]), (30f, [Item("pupuk"), Item("baterai"), Item("bibitTomat"), Item("bibitCabai")]), (10f, [Sp(1)])],
            [Lp(1000)]),
        new(CrateEnum.Uncommon, "#8a6a3a", "#4fae5a", 25,
            [(50f, [Lp(5000), Lp(8000), Lp(10000)]), (35f, [Item("bom"), Item("kembangApi"), Item("penyiram")]), (15f, [Sp(2)])],
            [Lp(2500)]),
        new(CrateEnum.Rare, "#6b5a4a", "#3a8fd4", 15,
            [(45f, [Lp(15000), Lp(20000)]), (35f, [Item("radio"), Item("pengusirHantu"), Item("bom")]), (20f, [Sp(5), Gold(1)])],
            [Lp(5000), Sp(1)]),
        new(CrateEnum.Epic, "#4a3a5a", "#9b59d0", 8,
            [(40f, [Lp(40000), Lp(60000)]), (30f, [Item("kursiSultan"), Item("radio"), Item("lukisanAjaibPotret")]), (30f, [Sp(10), Gold(2)])],
            [Lp(10000), Sp(2)]),
        new(CrateEnum.Legendary, "#3a2e22", "#f2c12e", 2,
            [(40f, [Lp(100000), Lp(150000)]), (30f, [Item("mejaSultan"), Item("lukisanAjaibLanskap"), Item("kasur")]), (30f, [Sp(25), Gold(5)])],
            [Lp(25000), Sp(5), Gold(1)]),
    ];

    /// <summary>
    /// Uses the enum member's name: CrateEnum.Rare gives "Crates/Rare", so renaming a member moves
    /// its template.
    /// </summary>
    public static string PathOf(CrateEnum type) => TemplatePrefix + type;

    public static void RegisterTemplates(Runtime rt)
    {
        foreach (var type in Enum.GetValues<CrateEnum>())
        {
            var t = type;
            // A CrateEnum value without a row in Kinds gives null here, and Build fails as soon as
            // it reads the colours; a new value needs a row of its own.
            rt.Templates.Register(PathOf(t), root => Build(root, Array.Find(Kinds(), k => k.Type == t)!));
        }
        rt.Templates.Register(BurstPath, Burst);
    }

    static void Build(SceneObject root, Kind kind)
    {
        root.Tag = CrateScript.CrateTag;
        root.Layer = GameLayers.Default;
        var wood = Hex(kind.Wood);
        var band = Hex(kind.Band);
        Box("Body", root.Transform, new Vector3(0f, 0.45f, 0f), new Vector3(0.9f, 0.9f, 0.9f), wood);
        foreach (var y in new[] { 0.08f, 0.82f })
            Box("Band", root.Transform, new Vector3(0f, y, 0f), new Vector3(0.94f, 0.1f, 0.94f), band);
        Box("Lid Plank", root.Transform, new Vector3(0f, 0.91f, 0f), new Vector3(0.16f, 0.03f, 0.92f), band);
        // Sits on the root beside CrateScript because BombScript asks the object of the collider
        // it hit for that script. It is as wide as the bands and leaves the umbrella out.
        var box = root.AddComponent<BoxCollider>();
        box.Center = new Vector3(0f, 0.45f, 0f);
        box.Size = new Vector3(0.94f, 0.9f, 0.94f);
        var body = root.AddComponent<Rigidbody>();
        body.Mass = 15f;

        // The umbrella: a striped canopy on four cords, held above the lid.
        var umbrella = Group("Umbrella", root.Transform, new Vector3(0f, 0.9f, 0f));
        Shape(PrimitiveShape.Sphere, "Canopy", umbrella.Transform, new Vector3(0f, 2.1f, 0f), new Vector3(2.6f, 0.9f, 2.6f), band);
        Shape(PrimitiveShape.Sphere, "Canopy Stripe", umbrella.Transform, new Vector3(0f, 2.12f, 0f), new Vector3(0.9f, 0.95f, 2.62f), Hex("#f6f1e3"));
        foreach (var (x, z) in new[] { (-1f, -1f), (1f, -1f), (-1f, 1f), (1f, 1f) })
        {
            var from = new Vector3(x * 0.4f, 0f, z * 0.4f);
            var to = new Vector3(x * 0.9f, 1.85f, z * 0.9f);
            var mid = (from + to) / 2f;
            var d = to - from;
            // Tilt is the angle away from straight up, yaw the direction of the lean seen from
            // above. For x = z = 1, d is (0.5, 1.85, 0.5): tilt is atan2(0.707, 1.85), about 21
            // degrees, and yaw is 45.
            float tilt = MathF.Atan2(MathF.Sqrt(d.X * d.X + d.Z * d.Z), d.Y) * 180f / MathF.PI;
            float yaw = MathF.Atan2(d.X, d.Z) * 180f / MathF.PI;
            var cord = Box("Cord", umbrella.Transform, mid, new Vector3(0.02f, d.Length(), 0.02f), Hex("#e8e4d8"));
            // Pitch tips the upright box towards +Z, then yaw turns that lean to the cord's own
            // corner.
            cord.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(yaw * MathF.PI / 180f, tilt * MathF.PI / 180f, 0f);
        }

        var sound = Group("Sound", root.Transform, new Vector3(0f, 0.45f, 0f));
        ItemEffects.Sound(sound, "crateBreak");

        var crate = root.AddComponent<CrateScript>();
        crate.umbrella = umbrella;
        crate.collider = box;
        crate.rb = body;
        crate.explosionEffect = Runtime.Current.Templates.Find(BurstPath);
        // The 35 units of DropHeight at 2.5 per second take 14 s, inside the 20 s of
        // timeUntilFall; check all three when one changes.
        crate.speedOnUmbrella = 2.5f;
        crate.timeUntilFall = 20f;
        crate.crateType = kind.Type;
        // The five rates add up to 100, so each reads as a percentage of a spawner's drops: 2 for
        // Legendary is one crate in fifty.
        crate.dropRate = kind.DropRate;
        crate.contentList = kind.Groups.Select(g => new CrateContent { spawnRate = g.Weight, rewardList = g.Rewards }).ToArray();
        crate.fixedRewardContent = new CrateContent { rewardList = kind.Fixed };
        crate.crateBrokenSounds = [Audio.GameSounds.Get("crateBreak"), Audio.GameSounds.Get("punchHit")];
    }

    /// <summary>Splinters and dust where a crate burst open.</summary>
    static void Burst(SceneObject root)
    {
        ItemEffects.Burst(root, "Splinters", 40, new ColorRange(Hex("#8a5a35"), Hex("#d9b27a")), new FloatRange(0.5f, 1f), new FloatRange(2f, 5f), new FloatRange(0.05f, 0.12f), 1f);
        ItemEffects.Burst(root, "Dust", 25, new ColorRange(new Color(0.75f, 0.7f, 0.6f, 0.7f), new Color(0.9f, 0.86f, 0.78f, 0.5f)), new FloatRange(0.6f, 1.2f), new FloatRange(0.5f, 1.5f), new FloatRange(0.3f, 0.6f), -0.05f);
        var d = root.AddComponent<DelayedDestroy>();
        d.isDestroy = true;
        d.duration = 1.6f;
    }

    /// <summary>West and east of the cart: open grass and the road, clear of the houses and the farm by the house.</summary>
    public static readonly Vector3[][] SpawnerPoints =
    [
        [new(-18f, DropHeight, -16f), new(-12f, DropHeight, 0.5f), new(-26f, DropHeight, -6f), new(-4f, DropHeight, -15f)],
        [new(8f, DropHeight, 1f), new(2f, DropHeight, -26f), new(30f, DropHeight, -8f), new(26f, DropHeight, -32f)],
    ];

    /// <summary>Puts the spawners into the scene being built; each holds every crate template.</summary>
    public static CrateSpawner[] AddToGameScene()
    {
        var root = Group("Crate Drops");
        // Both spawners share this array. A null entry gets the weight 0 in CrateSpawner, so that
        // crate would just never drop.
        var templates = Enum.GetValues<CrateEnum>().Select(t => Runtime.Current.Templates.Find(PathOf(t))!).ToArray();
        var spawners = new CrateSpawner[SpawnerPoints.Length];
        for (int i = 0; i < spawners.Length; i++)
        {
            var o = Group(i == 0 ? "Crate Spawner West" : "Crate Spawner East", root.Transform);
            // The points must be direct children, and the only ones: CrateSpawner takes each child
            // of its object as a drop point when it starts.
            for (int p = 0; p < SpawnerPoints[i].Length; p++) Group("Drop Point " + (p + 1), o.Transform, SpawnerPoints[i][p]);
            var s = o.AddComponent<CrateSpawner>();
            // The weights are read once, in the spawner's OnStart; exchanging the array later
            // would leave the old weights in use.
            s.cratePrefabs = templates;
            // A game hour is a real minute: a crate comes every four to eight game hours, more often than not.
            s.minSpawnDuration = 240f;
            s.maxSpawnDuration = 480f;
            // A failed roll costs a whole new wait. With a mean wait of 360 s a spawner needs
            // about 360 / 0.6 = 600 s per crate, not counting the time a crate is still in the
            // world.
            s.spawnChance = 0.6f;
            spawners[i] = s;
        }
        return spawners;
    }
}
