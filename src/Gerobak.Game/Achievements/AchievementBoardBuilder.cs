/*
 * Assembles the in-world achievement board from simple shapes and one shared world canvas, and
 * returns the AchievementSystem that drives it. RegisterTemplates has to run before Build, because
 * Build looks trophies up by name and leaves a level without one when the lookup finds nothing.
 * Build turns the data into entries, gives each a row, a label and hidden trophies, and hands the
 * wired entries to the system last. From then on the system decides which trophy and texts are
 * visible.
 */
using System.Numerics;
using Gerobak.Engine;
using Gerobak.Engine.UI;
using Gerobak.Game.Core;
using Gerobak.Game.Data;
using Gerobak.Game.Interface;

namespace Gerobak.Game.Achievements;

/// <summary>Builds the achievement board in the world: a wooden board with one shelf per entry, a trophy per
/// level (shown once reached) and the entry's label markers. The board starts closed and hidden; the
/// achievement side quest opens it.</summary>
public static class AchievementBoardBuilder
{
    public const string TrophyPrefix = "Trophies/";

    /// <summary>
    /// Kinds are found by name, so their order here is free, but the names must agree with
    /// AchievementBoardData.Trophies: a name allowed there and absent here gets no template, and
    /// its levels show no trophy.
    /// </summary>
    static readonly (string Kind, string Cup, string Base)[] TrophyColours =
    [
        ("bronze", "#b8733a", "#4a3a2a"),
        ("silver", "#c9ced6", "#3a3a44"),
        ("gold", "#f2c230", "#4a3a2a"),
        ("platinum", "#e6f0f5", "#2a3a4a"),
        ("diamond", "#8fe6ff", "#2a2a4a"),
    ];

    static NPCIconData? _boardIcon;

    /// <summary>The icon of the level-reached popup: a gold star on a purple ground.</summary>
    public static NPCIconData BoardIcon => _boardIcon ??= new NPCIconData
    {
        nameNPC = ["Achievements", "Pencapaian"],
        iconNPC = new Sprite("Achievement Icon", PicturePainter.Paint("Achievement Icon", new PictureRecipe("sunburst", [WorldKit.Hex("#3b2a55"), WorldKit.Hex("#4b3a6a"), WorldKit.Hex("#f2c230")], "star"), 64, 64)),
    };

    /// <summary>Registers the trophy templates ("Trophies/bronze" … "Trophies/diamond").</summary>
    public static void RegisterTemplates(Runtime rt)
    {
        foreach (var (kind, cup, bas) in TrophyColours)
        {
            rt.Templates.Register(TrophyPrefix + kind, root =>
            {
                WorldKit.Pillar("Base", root.Transform, Vector3.Zero, 0.16f, 0.05f, WorldKit.Hex(bas));
                WorldKit.Pillar("Stem", root.Transform, new Vector3(0, 0.05f, 0), 0.04f, 0.08f, WorldKit.Hex(cup));
                WorldKit.Shape(PrimitiveShape.Sphere, "Cup", root.Transform, new Vector3(0, 0.19f, 0), new Vector3(0.16f, 0.14f, 0.16f), WorldKit.Hex(cup));
            });
        }
    }

    /// <summary>
    /// Canvas units per metre: a label of 760 by 330 units covers 0.76 by 0.33 m, which fits the
    /// 0.42 m row pitch.
    /// </summary>
    const float PixelsPerMetre = 1000f;

    /// <summary>An entry's label, centred at <paramref name="at"/> (canvas units from the canvas's bottom-left).</summary>
    static AchievementCanvasScript BuildLabel(Transform canvas, string id, Vector2 at)
    {
        var root = RectTransform.Create("Label " + id, canvas);
        root.AnchorMin = root.AnchorMax = Vector2.Zero;
        root.AnchoredPosition = at;
        root.SizeDelta = new Vector2(760f, 330f);
        var plate = root.AddComponent<Image>();
        plate.Color = WorldKit.Hex("#f0e2c0");
        plate.Sprite = LabelPlate;
        var script = root.AddComponent<AchievementCanvasScript>();
        script.nameText = LanguageLabel(root.Transform, "Name", new Vector2(0.5f, 0.8f), 64f, WorldKit.Hex("#5a3a1a"), bold: true);
        script.descText = LanguageLabel(root.Transform, "Description", new Vector2(0.5f, 0.5f), 46f, WorldKit.Hex("#3a2a1a"), bold: false);
        var progress = RectTransform.Create("In Progress", root.Transform);
        // Shares its spot with the Completed text below; SetCanvas shows one and hides the other.
        progress.AnchorMin = progress.AnchorMax = new Vector2(0.5f, 0.18f);
        progress.SizeDelta = new Vector2(700f, 70f);
        var label = progress.AddComponent<Label>();
        label.FontSize = 52f; label.Alignment = TextAnchor.MiddleCenter; label.Color = WorldKit.Hex("#7a5a2a");
        script.inProgress = progress.Object;
        script.progressText = label;
        var done = LanguageLabel(root.Transform, "Completed", new Vector2(0.5f, 0.18f), 52f, WorldKit.Hex("#2f8a3a"), bold: true);
        done.SetStringText(["Completed!", "Selesai!"]);
        script.completed = done.Object;
        return script;
    }

    static readonly Sprite LabelPlate = new("Board Label", null, 24f);

    static UITextLanguage LanguageLabel(Transform parent, string name, Vector2 anchor, float size, Color color, bool bold)
    {
        var r = RectTransform.Create(name, parent);
        r.AnchorMin = r.AnchorMax = anchor;
        r.SizeDelta = new Vector2(720f, size * 1.3f);
        var text = r.AddComponent<UITextLanguage>();
        var label = text.Label;
        label.FontSize = size; label.Alignment = TextAnchor.MiddleCenter; label.Color = color; label.Bold = bold;
        label.RaycastTarget = false;
        return text;
    }

    /// <summary>The board at <paramref name="position"/>, facing <paramref name="yaw"/>; inactive and closed to progress.</summary>
    public static AchievementSystem Build(AchievementBoardData data, Transform? parent, Vector3 position, float yaw)
    {
        var rt = Runtime.Current;
        var root = WorldKit.Group("Achievement Board", parent, position, yaw);
        // Hidden before the component is added: an enable at this point would run LoadAchievements
        // over an empty list, and with a finished save it would mark the counters as read without
        // reading them.
        root.SetActive(false);
        var system = root.AddComponent<AchievementSystem>();
        system.popUpText = (string[])data.PopUpText.Clone();
        system.npcIconPopUp = BoardIcon;
        var entries = data.CreateEntries();

        float rowHeight = 0.42f;
        // Five entries give 5 * 0.42 + 0.3 = 2.4 m; the panel then spans 0.5 to 2.9 m above the
        // board's origin, on posts 0.5 m high.
        float height = entries.Length * rowHeight + 0.3f;
        WorldKit.Box("Panel", root.Transform, new Vector3(0, height / 2f + 0.5f, 0.05f), new Vector3(2.6f, height, 0.1f), WorldKit.Hex("#6b4a2f"));
        WorldKit.Box("Post L", root.Transform, new Vector3(-1.2f, 0.25f, 0.05f), new Vector3(0.12f, 0.5f, 0.12f), WorldKit.Hex("#4a3220"));
        WorldKit.Box("Post R", root.Transform, new Vector3(1.2f, 0.25f, 0.05f), new Vector3(0.12f, 0.5f, 0.12f), WorldKit.Hex("#4a3220"));

        // One world canvas over the board's face holds every entry's label.
        var canvasRect = UiKit.WorldCanvas("Board Canvas", root.Transform, new Vector3(0, (height + 1f) / 2f, -0.01f),
            new Vector2(2.6f, height + 1f) * PixelsPerMetre, PixelsPerMetre, faceCamera: false);
        // The canvas is height + 1 tall and centred at half of that, so its lower edge is at the
        // board's own y = 0 and row heights need no shift.
        float canvasBottom = 0f;

        for (int i = 0; i < entries.Length; i++)
        {
            var entry = entries[i];
            // Rows run downwards from 0.25 m under the panel's top: with five entries the first is
            // at 2.65 m and the last at 0.97 m.
            float y = 0.5f + height - 0.25f - i * rowHeight;
            var row = WorldKit.Group("Row " + entry.achievementID, root.Transform, new Vector3(0, y, 0));
            WorldKit.Box("Shelf", row.Transform, new Vector3(0.35f, -0.16f, -0.08f), new Vector3(1.7f, 0.03f, 0.16f), WorldKit.Hex("#8a6440"));

            // The label is centred at x = -0.85 on the board; adding 1.3, half the canvas width,
            // counts it from the left edge: 0.45 m, or 450 units.
            entry.canvas = BuildLabel(canvasRect.Transform, entry.achievementID, new Vector2(-0.85f + 1.3f, y - canvasBottom) * PixelsPerMetre);

            var levels = data.Entries[i].Levels;
            for (int l = 0; l < levels.Length; l++)
            {
                var template = rt.Templates.Find(TrophyPrefix + levels[l].Trophy);
                if (template == null) continue;
                var trophy = template.Instantiate(row.Transform);
                // -0.145 is the shelf's top face (-0.16 plus half of 0.03); trophies step right by
                // 0.35 m, so a fifth one stands at x = 1.2.
                trophy.Transform.LocalPosition = new Vector3(-0.2f + l * 0.35f, -0.145f, -0.08f);
                trophy.SetActive(false);
                // Indexes match because CreateEntries makes one visual per level in the same
                // order. SetVisual later shows only the trophy of the highest level reached, not
                // those below it.
                entry.visuals[l].trophy = trophy;
            }
        }
        system.achievements = entries;
        return system;
    }
}
