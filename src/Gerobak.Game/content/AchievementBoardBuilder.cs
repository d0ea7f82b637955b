/*
 * Builds the achievement board from simple shapes and ties each shape to the entry that will show
 * or hide it. RegisterTemplates has to run before Build, which looks the trophies up by name and
 * leaves out any it can't find. Build makes the root, sizes the panel by the number of entries,
 * adds a row for each, and hands the entries to the AchievementSystem it returns. The trophy
 * colours and the popup icon are shared by all boards.
 */
using System.Numerics;
using Gerobak.Engine;

namespace Gerobak.Game.Content;

/// <summary>Builds the achievement board in the world: a wooden board with one shelf per entry, a trophy per
/// level (shown once reached) and the entry's label markers. The board starts closed and hidden; the
/// achievement side quest opens it.</summary>
public static class AchievementBoardBuilder
{
    public const string TrophyPrefix = "Trophies/";

    static readonly (string Kind, string Cup, string Base)[] TrophyColours =
    [
        ("bronze", "#b8733a", "#4a3a2a"),
        ("silver", "#c9ced6", "#3a3a44"),
        ("gold", "#f2c230", "#4a3a2a"),
        ("platinum", "#e6f0f5", "#2a3a4a"),
        ("diamond", "#8fe6ff", "#2a2a4a"),
    ];

    /// <summary>
    /// Filled on the first read of BoardIcon, so the picture is painted once and every board gets
    /// the same instance.
    /// </summary>
    static NPCIconData? _boardIcon;

    /// <summary>The icon of the level-reached popup: a gold star on a purple ground.</summary>
    public static NPCIconData BoardIcon => _boardIcon ??= new NPCIconData
    {
        nameNPC = ["Achievements", "Pencapaian"],
        iconNPC = new Sprite("Achievement Icon", PicturePainter.Paint("Achievement Icon", new PictureSpec("sunburst", [WorldKit.Hex("#3b2a55"), WorldKit.Hex("#4b3a6a"), WorldKit.Hex("#f2c230")], "star"), 64, 64)),
    };

    /// <summary>Registers the trophy templates ("Trophies/bronze" … "Trophies/diamond").</summary>
    public static void RegisterTemplates(Runtime rt)
    {
        foreach (var (kind, cup, bas) in TrophyColours)
        {
            // Each pass of the loop has its own cup and bas, so the callback keeps the right
            // colours even if it runs later. The parts stack up: base to 0.05, stem to 0.13, and
            // the cup from 0.12, overlapping the stem slightly.
            rt.Templates.Register(TrophyPrefix + kind, root =>
            {
                WorldKit.Pillar("Base", root.Transform, Vector3.Zero, 0.16f, 0.05f, WorldKit.Hex(bas));
                WorldKit.Pillar("Stem", root.Transform, new Vector3(0, 0.05f, 0), 0.04f, 0.08f, WorldKit.Hex(cup));
                WorldKit.Shape(PrimitiveShape.Sphere, "Cup", root.Transform, new Vector3(0, 0.19f, 0), new Vector3(0.16f, 0.14f, 0.16f), WorldKit.Hex(cup));
            });
        }
    }

    /// <summary>The board at <paramref name="position"/>, facing <paramref name="yaw"/>; inactive and closed to progress.</summary>
    public static AchievementSystem Build(AchievementBoardData data, Transform? parent, Vector3 position, float yaw)
    {
        var rt = Runtime.Current;
        var root = WorldKit.Group("Achievement Board", parent, position, yaw);
        // Switched off before the component and shapes are added, so a half-built board is never
        // active; nothing in this method switches it on again.
        root.SetActive(false);
        var system = root.AddComponent<AchievementSystem>();
        // The copy keeps later changes to the board's texts out of the shared data.
        system.popUpText = (string[])data.PopUpText.Clone();
        system.npcIconPopUp = BoardIcon;
        var entries = data.CreateEntries();

        float rowHeight = 0.42f;
        // Five entries give 5 * 0.42 + 0.3 = 2.4, so the panel spans 0.5 to 2.9 above the ground,
        // on top of the posts.
        float height = entries.Length * rowHeight + 0.3f;
        WorldKit.Box("Panel", root.Transform, new Vector3(0, height / 2f + 0.5f, 0.05f), new Vector3(2.6f, height, 0.1f), WorldKit.Hex("#6b4a2f"));
        WorldKit.Box("Post L", root.Transform, new Vector3(-1.2f, 0.25f, 0.05f), new Vector3(0.12f, 0.5f, 0.12f), WorldKit.Hex("#4a3220"));
        WorldKit.Box("Post R", root.Transform, new Vector3(1.2f, 0.25f, 0.05f), new Vector3(0.12f, 0.5f, 0.12f), WorldKit.Hex("#4a3220"));

        for (int i = 0; i < entries.Length; i++)
        {
            var entry = entries[i];
            // Counts down from the panel's top: with five entries the first row is at 2.65 and the
            // last at 0.97.
            float y = 0.5f + height - 0.25f - i * rowHeight;
            var row = WorldKit.Group("Row " + entry.achievementID, root.Transform, new Vector3(0, y, 0));
            WorldKit.Box("Shelf", row.Transform, new Vector3(0.35f, -0.16f, -0.08f), new Vector3(1.7f, 0.03f, 0.16f), WorldKit.Hex("#8a6440"));

            var label = WorldKit.Group("Label", row.Transform, new Vector3(-0.85f, 0, -0.02f));
            var canvas = label.AddComponent<AchievementCanvasScript>();
            canvas.nameTextObject = WorldKit.Box("Name Plate", label.Transform, new Vector3(0, 0.06f, 0), new Vector3(0.7f, 0.12f, 0.02f), WorldKit.Hex("#f0e2c0"));
            canvas.inProgress = WorldKit.Box("In Progress", label.Transform, new Vector3(0, -0.09f, 0), new Vector3(0.7f, 0.08f, 0.02f), WorldKit.Hex("#d9b25a"));
            // Takes the same place and size as the In Progress marker, so the two cover each other
            // if both are shown. Neither is hidden here.
            canvas.completed = WorldKit.Box("Completed", label.Transform, new Vector3(0, -0.09f, 0), new Vector3(0.7f, 0.08f, 0.02f), WorldKit.Hex("#6ac46a"));
            entry.canvas = canvas;

            // Entries are paired by index, so CreateEntries must keep the order of data.Entries,
            // and visuals needs a slot for each level.
            var levels = data.Entries[i].Levels;
            for (int l = 0; l < levels.Length; l++)
            {
                var template = rt.Templates.Find(TrophyPrefix + levels[l].Trophy);
                // An unknown trophy name leaves its place on the shelf empty; the other levels
                // keep their positions because x depends on l.
                if (template == null) continue;
                var trophy = template.Instantiate(row.Transform);
                // Levels 0 to 4 stand at x -0.2 to 1.2, and the shelf ends at 1.2, so a sixth
                // would stand past it. The height -0.145 is the shelf's top (-0.16 + 0.015).
                trophy.Transform.LocalPosition = new Vector3(-0.2f + l * 0.35f, -0.145f, -0.08f);
                trophy.SetActive(false);
                entry.visuals[l].trophy = trophy;
            }
        }
        // Handed over last, when the entries already have their canvases and trophies.
        system.achievements = entries;
        return system;
    }
}
