/*
 * Turns catalogue item models into working gadgets. Dress picks a builder by item id; the builder
 * adds effect objects and sounds to the model, then the gadget's script, and hands it those parts
 * and its tuning values, after which the script runs the gadget by itself. RegisterTemplates must
 * have run on the current runtime before a bomb is built, since the bomb looks its explosion up
 * there. The glow materials and the television pictures are kept in static fields and shared by
 * the items built from them.
 */
using System.Numerics;
using Gerobak.Engine;
using Gerobak.Game.Audio;
using Gerobak.Game.Core;
using Gerobak.Game.Data;
using Gerobak.Game.Player;
using static Gerobak.Game.Core.WorldKit;

namespace Gerobak.Game.Items.Gadgets;

/// <summary>The gadget parts of the catalogue's bomb, firework, piggy bank and television, and their effects.</summary>
public static class GadgetsContent
{
    public const string ExplosionPath = "Effects/Explosion";
    /// <summary>
    /// These must equal the catalogue's ids: Dress compares against them, and a mismatch leaves the
    /// item without its gadget and without an error. The piggy bank also forms the template paths
    /// of two prizes from them.
    /// </summary>
    public const string BombId = "bom", FireworkId = "kembangApi", PiggyBankId = "celengan", MonitorId = "monitorTv";

    public static void RegisterTemplates(Runtime rt) => rt.Templates.Register(ExplosionPath, Explosion);

    /// <summary>Adds the gadget of a catalogue item to its freshly built, dressed model; other items are left alone.</summary>
    public static void Dress(SceneObject root, string id)
    {
        switch (id)
        {
            case BombId: Bomb(root); break;
            case FireworkId: Firework(root); break;
            case PiggyBankId: PiggyBank(root); break;
            case MonitorId: Monitor(root); break;
        }
    }

    /// <summary>
    /// Here id is the Indonesian label, not an item id as in Dress.
    /// </summary>
    static void Label(InteractableRaycastBaseClass target, string en, string id)
    {
        target.interactionNameEn = en;
        target.interactionNameId = id;
        target.typeInteraction = TypeOfInteraction.InteractItem;
    }

    /// <summary>Sparks spraying from a burning wick, as long as it is shown.</summary>
    static ParticleSystem Sparks(SceneObject obj, float rate, float speed)
    {
        var ps = obj.AddComponent<ParticleSystem>();
        ps.Looping = true;
        ps.Duration = 1f;
        // At most rate times the longest lifetime are alive at once: 45 * 0.4 = 18 for the bomb,
        // well under MaxParticles. From 160 per second on, the cap of 64 would start to thin the
        // spray.
        ps.RatePerSecond = rate;
        ps.Lifetime = new FloatRange(0.15f, 0.4f);
        ps.StartSpeed = new FloatRange(speed * 0.4f, speed);
        ps.StartSize = new FloatRange(0.03f, 0.07f);
        ps.StartColor = new ColorRange(new Color(1f, 0.95f, 0.6f), new Color(1f, 0.55f, 0.15f));
        ps.GravityModifier = 0.4f;
        ps.Shape = ParticleShape.Point;
        // Sparks already in the air stay where they are when the item moves, instead of moving
        // along with it.
        ps.SimulationSpace = ParticleSpace.World;
        ps.MaxParticles = 64;
        return ps;
    }

    // ---- bomb -------------------------------------------------------------------------------------------------
    static void Bomb(SceneObject root)
    {
        var fire = Group("Fuse Fire", root.Transform, new Vector3(0f, 0.34f, 0f));
        Ball("Flame", fire.Transform, Vector3.Zero, 0.05f, Hex("#ffcf4a")).GetComponent<MeshRenderer>()!.SharedMaterial = Glow("#ffcf4a");
        Sparks(fire, 45f, 1.4f);
        ItemEffects.Sound(fire, "fuse", loop: true, volume: 0.7f);
        fire.AddComponent<SoundOnShow>();
        // BombScript hides the fire too, but only in OnStart; hidden here, it cannot show before
        // that. Interact turns it on.
        fire.SetActive(false);

        var bomb = root.AddComponent<BombScript>();
        Label(bomb, "Light the fuse", "Nyalakan sumbu");
        bomb.timeToExplode = 4f;
        bomb.explosionRadius = 4f;
        // The third crate opened ends the blast's loop, so hits that come after it are left alone.
        bomb.crateDestroyedLimit = 3;
        bomb.fireEffect = fire;
        bomb.explosionEffect = Runtime.Current.Templates.Find(ExplosionPath);
    }

    static readonly Dictionary<string, Material> Glows = new();

    /// <summary>
    /// Returns one material per colour text, so bombs share it and a change to it shows on all of
    /// them. The lock keeps simultaneous builds from corrupting the dictionary.
    /// </summary>
    static Material Glow(string html)
    {
        lock (Glows)
        {
            if (!Glows.TryGetValue(html, out var m)) Glows[html] = m = new Material("Glow " + html, Hex(html)) { Unlit = true };
            return m;
        }
    }

    /// <summary>The blast: a flash of fire, a cloud of smoke and the bang; gone after two seconds.</summary>
    static void Explosion(SceneObject root)
    {
        ItemEffects.Burst(root, "Fire", 70, new ColorRange(Hex("#fff1a8"), Hex("#ff6a1a")), new FloatRange(0.25f, 0.55f), new FloatRange(3f, 7f), new FloatRange(0.3f, 0.6f), 0f);
        ItemEffects.Burst(root, "Smoke", 40, new ColorRange(new Color(0.35f, 0.33f, 0.3f, 0.85f), new Color(0.6f, 0.58f, 0.55f, 0.7f)),
            new FloatRange(0.8f, 1.5f), new FloatRange(0.8f, 2.5f), new FloatRange(0.4f, 0.9f), -0.05f);
        ItemEffects.Sound(root, "explosion");
        root.AddComponent<SoundOnShow>();
        // The explosion is an object of its own because BombScript destroys the bomb in the same
        // call that spawns it; nothing else there removes the effect, so it has to remove itself.
        var d = root.AddComponent<DelayedDestroy>();
        d.isDestroy = true;
        d.duration = 2f;
    }

    // ---- firework -----------------------------------------------------------------------------------------------
    static void Firework(SceneObject root)
    {
        ItemEffects.Sound(root, "fuse", loop: true, volume: 0.7f);
        // FireworkScript fetches this force and the audio source from the root in OnCreate, so
        // both are added before it. OnCreate switches the force off until launch. It pushes along
        // the rocket's own up axis, which is why the script sets the rocket upright and freezes
        // its rotation.
        var push = root.AddComponent<ConstantForce>();
        // About 15 m/s² upwards on the 2 kg rocket, gravity off in flight.
        push.RelativeForce = new Vector3(0f, 30f, 0f);

        var fuse = Group("Fuse", root.Transform, new Vector3(0f, 0.02f, -0.05f));
        Pillar("Wick", fuse.Transform, Vector3.Zero, 0.012f, 0.06f, Hex("#c9b27a"));
        Sparks(fuse, 35f, 1.1f);

        var burst = Group("Burst", root.Transform, new Vector3(0f, 0.4f, 0f));
        ItemEffects.Burst(burst, "Red Stars", 90, new ColorRange(Hex("#ff4a5a"), Hex("#ffb0a0")), new FloatRange(1.2f, 1.8f), new FloatRange(7f, 9f), new FloatRange(0.12f, 0.2f), 0.25f);
        ItemEffects.Burst(burst, "Gold Stars", 90, new ColorRange(Hex("#ffd84a"), Hex("#fff4c0")), new FloatRange(1.4f, 2f), new FloatRange(4f, 6f), new FloatRange(0.1f, 0.18f), 0.3f);
        ItemEffects.Burst(burst, "Green Stars", 50, new ColorRange(Hex("#5aff8a"), Hex("#c0ffd0")), new FloatRange(1f, 1.5f), new FloatRange(2f, 3.5f), new FloatRange(0.1f, 0.16f), 0.2f);
        ItemEffects.Sound(burst, "fireworkBurst");
        burst.AddComponent<SoundOnShow>();
        // FireworkScript only ever shows the burst and never hides it, so it has to start hidden
        // here.
        burst.SetActive(false);

        var fw = root.AddComponent<FireworkScript>();
        Label(fw, "Light the firework", "Nyalakan kembang api");
        fw.activeChangeTime = true;
        // Fireworks belong to the night: the burst brings the evening on.
        fw.hour = 20;
        // TargetTime(20, 0) gives 20 - 0.01 = 19.99, the value the clock is set to.
        fw.minute = 0;
        fw.timerFuse = 2.5f;
        // From rest at 15 m/s² this climbs about 0.5 * 15 * 1.4² = 14.7 m, drag aside. Fuse,
        // flight and burst add up to 2.5 + 1.4 + 2.4 = 6.3 s before the clock moves and the rocket
        // is destroyed, taking its child, the burst, with it.
        fw.durationLaunchFirework = 1.4f;
        fw.durationFirework = 2.4f;
        fw.fuse = fuse;
        fw.fireworkParticle = burst;
    }

    // ---- piggy bank ---------------------------------------------------------------------------------------------
    static void PiggyBank(SceneObject root)
    {
        var spot = Group("Prize Spot", root.Transform, new Vector3(0f, 0.35f, -0.45f));
        var piggy = root.AddComponent<GenericInteractItemScript>();
        Label(piggy, "Shake the piggy bank", "Kocok celengan");
        piggy.audioSource = ItemEffects.Sound(root, "coinRattle");
        piggy.spawnPosition = spot.Transform;
        // The day's use is spent before this chance is rolled, so a shake that yields nothing
        // counts as well.
        piggy.spawnChancePercent = 70f;
        var items = Runtime.Current.Templates;
        // The weights add up to 100, so each is a percentage of the paying shakes. PickReward
        // walks them in order: for 60 it takes off 30 and 28, and the 2 left fall within the third
        // weight of 10, which pays 10000 Lp. The rarity only selects the sound.
        piggy.rewardsList =
        [
            Prize(RewardEnum.Lp, RewardType.Low, 500, 30),
            Prize(RewardEnum.Lp, RewardType.Medium, 2500, 28),
            Prize(RewardEnum.Lp, RewardType.High, 10000, 10),
            Prize(RewardEnum.Item, RewardType.Medium, 0, 8, items.Find(ItemTemplates.ItemPrefix + BombId)),
            Prize(RewardEnum.Item, RewardType.High, 0, 8, items.Find(ItemTemplates.ItemPrefix + FireworkId)),
            Prize(RewardEnum.Sp, RewardType.Epic, 3, 7),
            Prize(RewardEnum.Gold, RewardType.Legendary, 1, 3),
            // Shake it too hard and something comes out that should have stayed in.
            Prize(RewardEnum.Item, RewardType.Dangerous, 0, 6, items.Find(ItemTemplates.ItemPrefix + "pocong")),
        ];
    }

    /// <summary>
    /// Item prizes ignore value and need a template; with a null one, Pay hands out nothing. A
    /// weight of 0 or less is never drawn.
    /// </summary>
    static InteractItemReward Prize(RewardEnum kind, RewardType rarity, int value, int weight, Template? item = null) =>
        new() { rewardEnum = kind, rewardType = rarity, currenctValue = value, spawnRate = weight, objectPrefab = item };

    // ---- television ---------------------------------------------------------------------------------------------
    static readonly Lazy<(Texture2D Off, Texture2D[] Wallpapers)> Pictures = new(PaintPictures);

    /// <summary>
    /// Runs once, when the first television is built. Lazy also keeps an exception thrown here and
    /// throws it again on each later access.
    /// </summary>
    static (Texture2D, Texture2D[]) PaintPictures()
    {
        PictureRecipe R(string pattern, string shape, params string[] colors) => new(pattern, colors.Select(Hex).ToArray(), shape);
        var off = PicturePainter.Paint("Screen Off", R("gradient", "none", "#15181c", "#2a3038"), 64, 40);
        var walls = new[]
        {
            PicturePainter.Paint("Wallpaper Sunset", R("sunburst", "circle", "#ff9a3c", "#ffcf6a", "#fff3c4"), 96, 60),
            PicturePainter.Paint("Wallpaper Sea", R("waves", "none", "#1f6fa8", "#58b4e0"), 96, 60),
            PicturePainter.Paint("Wallpaper Night", R("gradient", "moon", "#0d1636", "#27407a", "#f4e9b0"), 96, 60),
            PicturePainter.Paint("Wallpaper Batik", R("diagonal", "diamond", "#7a3b1f", "#c98a4a", "#f2d9a6"), 96, 60),
            PicturePainter.Paint("Wallpaper Rice Field", R("stripes", "star", "#3f8f3a", "#8cc84b", "#ffe066"), 96, 60),
        };
        return (off, walls);
    }

    static void Monitor(SceneObject root)
    {
        // The model's second part is the screen; it shows its picture unlit, like a lit screen.
        var screen = root.Transform.Children.Skip(1).FirstOrDefault()?.Object.GetComponent<MeshRenderer>();
        // Each build gets a material of its own, unlike Glow. A model with fewer than two parts
        // leaves screen null, and the script then gets no mesh.
        if (screen != null) screen.SharedMaterial = new Material("Screen", Color.White) { Unlit = true };
        var tv = root.AddComponent<MonitorScreenScript>();
        // One label for both ways: the look label is only read when the screen is first looked at.
        Label(tv, "Switch on / off", "Nyalakan / matikan");
        tv.audioSource = ItemEffects.Sound(root, "switchOn", volume: 0.8f);
        tv.clips = [GameSounds.Get("switchOn"), GameSounds.Get("switchOff")];
        tv.mesh = screen;
        tv.screenMatIdx = 0;
        tv.imgChangeDur = 6f;
        // The textures and the wallpaper array are the same objects for each television, so treat
        // them as read-only.
        var (off, walls) = Pictures.Value;
        tv.offSprite = off;
        tv.wallpapers = walls;
    }
}
