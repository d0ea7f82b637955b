using System.Numerics;
using Gerobak.Engine;
using Gerobak.Engine.UI;
using Gerobak.Game.Core;
using Gerobak.Game.Data;
using Gerobak.Game.Interface;
using Gerobak.Game.Player;
using static Gerobak.Game.Core.WorldKit;

namespace Gerobak.Game.Items.Auras;

/// <summary>
/// The aura items' parts on their catalogue templates: the fly repellent, the ghost repellent and the radio (range
/// sphere, range indicator, duration bar, a lamp that shows while running, pause on pick-up), the radio's battery slot,
/// and the battery's refill. Their end and refill effects are templates of their own.
/// </summary>
public static class AuraContent
{
    public const string FlyRepellentId = "obatLalat", GhostRepellentId = "pengusirHantu", RadioId = "radio", BatteryId = "baterai";
    public const string RepellentEndEffectPath = "Effects/RepellentEnd";
    public const string BatteryEffectPath = "Effects/BatteryRefill";
    public const string RangeName = "Aura Range", IndicatorName = "Range Indicator", BarName = "Duration Bar", LampName = "Running Lamp";

    public static void RegisterTemplates(Runtime rt)
    {
        rt.Templates.Register(RepellentEndEffectPath, root => ItemsContent.Effect(root, 28, new Color(0.85f, 0.95f, 0.8f, 0.8f), 0.22f, 1.4f, -0.05f));
        rt.Templates.Register(BatteryEffectPath, root => ItemsContent.Effect(root, 18, new Color(1f, 0.85f, 0.3f, 1f), 0.08f, 2.6f, 0f));
    }

    /// <summary>Adds the aura or battery parts to a freshly built catalogue item; other items are left alone.</summary>
    public static void Dress(SceneObject root, string id)
    {
        switch (id)
        {
            case FlyRepellentId:
                Repellent<ObatLalatItemAura>(root, Hex("#8fe39a"), 0.37f, 120f, 10f, ["Lalat"], "Light the repellent", "Nyalakan obat lalat");
                break;
            case GhostRepellentId:
                Repellent<PengusirHantuTuyulItemAura>(root, Hex("#c9a6ff"), 0.4f, 180f, 30f,
                    [PengusirHantuTuyulItemAura.TagHantu, PengusirHantuTuyulItemAura.TagTuyul, PengusirHantuTuyulItemAura.TagPocong],
                    "Switch on the ghost repellent", "Nyalakan pengusir hantu");
                break;
            case RadioId:
            {
                var a = Aura<RadioItemAura>(root, Hex("#ffd36b"), 0.24f);
                a.duration = 240f;
                a.tagSelection.Add("Customer");
                a.customerBonusRating = 0.2f;
                a.interactionNameEn = "Switch on the radio";
                a.interactionNameId = "Nyalakan radio";
                var give = root.AddComponent<GenericGiveItemScript>();
                give.interactionNameEn = "Put in the %item%";
                give.interactionNameId = "Pasang %item%";
                if (Array.Find(GameData.Current.BuildItems, b => b.itemID == BatteryId) is { } battery) give.buildItems = [battery];
                give.WhenGiveItem.AddListener(a.IsiBaterai);
                break;
            }
            case BatteryId:
            {
                var b = root.AddComponent<ItemAuraDurationIncreaseScript>();
                b.durationIncrease = 120f;
                b.particleEffectPrefab = Runtime.Current.Templates.Find(BatteryEffectPath);
                break;
            }
        }
    }

    static void Repellent<T>(SceneObject root, Color glow, float top, float duration, float minus, string[] tags, string en, string id)
        where T : RepellentItemAura, new()
    {
        var a = Aura<T>(root, glow, top);
        a.duration = duration;
        a.minusDuration = minus;
        a.tagSelection.AddRange(tags);
        a.interactionNameEn = en;
        a.interactionNameId = id;
        a.particleOnItemAuraEnded = Runtime.Current.Templates.Find(RepellentEndEffectPath);
    }

    /// <summary>The parts every aura item has; <paramref name="top"/> is the model's height, where its lamp sits.</summary>
    static T Aura<T>(SceneObject root, Color glow, float top) where T : BaseItemAura, new()
    {
        root.Tag = BaseItemAura.TagIdle;
        var range = Group(RangeName, root.Transform);
        range.Layer = GameLayers.ItemAura;
        var sphere = range.AddComponent<SphereCollider>();
        sphere.IsTrigger = true;
        var enter = range.AddComponent<OnTriggerEnterEvent>();
        var exit = range.AddComponent<OnTriggerExitEvent>();

        // The range: a see-through ball that grows to the sphere's size when the item is put down.
        var indicator = Ball(IndicatorName, root.Transform, Vector3.Zero, 1f, glow);
        var r = indicator.GetComponent<MeshRenderer>()!;
        r.SharedMaterial = Glow(glow, 0.2f);
        r.CastShadows = false;
        indicator.Transform.LocalScale = Vector3.Zero;
        // Faces are seen from outside only, and the player usually stands within the range: a disc on the floor shows
        // its edge from inside too.
        var disc = Shape(PrimitiveShape.Cylinder, "Range Disc", indicator.Transform, new Vector3(0, 0.001f, 0), new Vector3(1f, 0.0005f, 1f), glow);
        var rd = disc.GetComponent<MeshRenderer>()!;
        rd.SharedMaterial = Glow(glow, 0.35f);
        rd.CastShadows = false;

        var lamp = Ball(LampName, root.Transform, new Vector3(0, top + 0.02f, 0), 0.07f, glow);
        lamp.GetComponent<MeshRenderer>()!.SharedMaterial = Glow(glow, 1f);
        lamp.SetActive(false);

        var (bar, canvasScript) = DurationBar(root.Transform, top + 0.25f);

        var aura = root.AddComponent<T>();
        aura.colliderAura = sphere;
        aura.radius = 10f;
        aura.radiusIndicator = indicator;
        aura.indicatorAppearDur = 1.5f;
        aura.indicatorAnim = UiKit.Anim(AnimationType.Scale, Vector3.Zero, Vector3.One, 0.6f, (int)Ease.OutSine, realTime: false);
        aura.durationIndicatorCanvas = bar;
        aura.durationIndicatorCanvasDur = 2f;
        aura.canvasScript = canvasScript;
        enter.onTriggerEnter.AddListener(aura.OnTriggerEnterCallback);
        exit.onTriggerExit.AddListener(aura.OnTriggerExitCallback);
        aura.onItemAuraStarted.AddListener(() => { lamp.SetActive(true); PlayerScript.PlaySfx("passPoint"); });
        aura.onItemAuraPaused.AddListener(() => lamp.SetActive(false));
        aura.onItemAuraEnded.AddListener(() => { lamp.SetActive(false); PlayerScript.PlaySfx("loseHeart"); });
        // Lifting a running aura pauses it; in the hotbar only its used time is kept.
        root.GetComponent<PickablesScript>()?.onItemPickedUp.AddListener(aura.ItemAuraPause);
        return aura;
    }

    static readonly Dictionary<(Color, float), Material> Glows = new();

    // One unlit material per colour, shared by every copy (templates may be built off the main thread).
    static Material Glow(Color c, float alpha)
    {
        lock (Glows)
        {
            if (!Glows.TryGetValue((c, alpha), out var m)) Glows[(c, alpha)] = m = new Material("Aura Glow", c.WithAlpha(alpha)) { Unlit = true };
            return m;
        }
    }

    /// <summary>A small bar that always faces the player: dark track, filled part green or red.</summary>
    static (SceneObject Canvas, ItemAuraDurationCanvasScript Script) DurationBar(Transform parent, float height)
    {
        var rect = UiKit.WorldCanvas(BarName, parent, new Vector3(0, height, 0), new Vector2(180, 30), 400f, faceCamera: true);
        var panel = UiKit.Stretch("Bar", rect.Transform);
        UiKit.Panel(panel, UiPalette.Panel, 12).RaycastTarget = false;
        var fillRect = UiKit.Stretch("Fill", panel.Transform);
        fillRect.SizeDelta = new Vector2(-10, -10);
        var fill = fillRect.AddComponent<Image>();
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 1f;
        fill.RaycastTarget = false;
        var anim = panel.AddComponent<AnimationOpenClose>();
        anim.AnimOpen = UiKit.Anim(AnimationType.Scale, Vector3.Zero, Vector3.One, 0.18f, (int)Ease.OutBack, realTime: false);
        anim.AnimClose = UiKit.Anim(AnimationType.Scale, null, Vector3.Zero, 0.12f, (int)Ease.InQuad, realTime: false);
        var script = rect.AddComponent<ItemAuraDurationCanvasScript>();
        script.barFillImage = fill;
        return (rect.Object, script);
    }
}
