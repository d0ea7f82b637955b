using System.Numerics;
using Gerobak.Engine;
using Gerobak.Game.Core;

namespace Gerobak.Game.Characters;

/// <summary>The numbered looks of a character: the material slots of its <see cref="CharacterRig.Look"/>.</summary>
public enum CharacterSlot { Skin = 0, Hair = 1, Top = 2, Bottom = 3 }

public enum CharacterSize { Adult, Child }

/// <summary>The colours a rig starts with, one a slot.</summary>
public readonly record struct CharacterLook(Color Skin, Color Hair, Color Top, Color Bottom)
{
    public Color this[CharacterSlot slot] => slot switch
    {
        CharacterSlot.Skin => Skin,
        CharacterSlot.Hair => Hair,
        CharacterSlot.Top => Top,
        _ => Bottom,
    };

    /// <summary>Everyday looks of the town's people.</summary>
    public static readonly CharacterLook[] Townsfolk =
    [
        new(WorldKit.Hex("#c68c5b"), WorldKit.Hex("#2b1d14"), WorldKit.Hex("#d9534f"), WorldKit.Hex("#3b4a6b")),
        new(WorldKit.Hex("#e0ac7e"), WorldKit.Hex("#1c1410"), WorldKit.Hex("#f2c14e"), WorldKit.Hex("#4a4a4a")),
        new(WorldKit.Hex("#a8734a"), WorldKit.Hex("#3a2a1e"), WorldKit.Hex("#4f9d69"), WorldKit.Hex("#2f3e55")),
        new(WorldKit.Hex("#8d5a3b"), WorldKit.Hex("#141010"), WorldKit.Hex("#f4f1e8"), WorldKit.Hex("#6b4f3a")),
        new(WorldKit.Hex("#d49a6a"), WorldKit.Hex("#5a3a22"), WorldKit.Hex("#5b7fc7"), WorldKit.Hex("#2a2a33")),
        new(WorldKit.Hex("#b97d52"), WorldKit.Hex("#241812"), WorldKit.Hex("#e07b39"), WorldKit.Hex("#556b2f")),
    ];
}

/// <summary>
/// A person built from primitives: hips ("Body") carrying the legs and the spine, the spine carrying the head and
/// two-part arms ending in hands, each leg two parts ending in a shoe. The animator on the root poses it from its
/// parameters (<see cref="CharacterAnimation"/>). Its looks are the four numbered material slots of <see cref="Look"/>,
/// a renderer that draws nothing itself and stands for one skinned renderer: whatever is put into a slot there
/// (a material, a colour or texture override) shows on every part of that slot, so paints and randomizers target
/// one renderer and one slot number as they would on a skinned character. Eyes and shoes keep their own colours.
/// </summary>
public sealed class CharacterRig : Component
{
    public const int SlotCount = 4;

    // Part names and the slot each one shows; the rig finds its parts by these names, so a copy finds its own.
    static readonly Dictionary<string, CharacterSlot> PartSlots = new(StringComparer.Ordinal)
    {
        ["Pelvis"] = CharacterSlot.Bottom, ["Thigh"] = CharacterSlot.Bottom, ["Shin"] = CharacterSlot.Bottom,
        ["Torso"] = CharacterSlot.Top, ["Chest"] = CharacterSlot.Top, ["Sleeve"] = CharacterSlot.Top,
        ["Neck"] = CharacterSlot.Skin, ["Face"] = CharacterSlot.Skin, ["Nose"] = CharacterSlot.Skin, ["Ear"] = CharacterSlot.Skin,
        ["Forearm"] = CharacterSlot.Skin, ["Palm"] = CharacterSlot.Skin,
        ["Hair"] = CharacterSlot.Hair, ["Fringe"] = CharacterSlot.Hair, ["Brow"] = CharacterSlot.Hair,
    };

    static readonly Color EyeColor = WorldKit.Hex("#1d1712"), ShoeColor = WorldKit.Hex("#3a2c24");
    static Mesh? _lookMesh;

    struct SlotSeen
    {
        public Material? Material;
        public Color Color;
        public Texture2D? Texture;
        public bool HasColor, HasTexture, Valid;
    }

    List<MeshRenderer>[] _parts = [new(), new(), new(), new()];
    SlotSeen[] _seen = new SlotSeen[SlotCount];

    /// <summary>The stand-in for a skinned renderer: slot i is <see cref="CharacterSlot"/> i.</summary>
    public MeshRenderer Look { get; private set; } = null!;
    public Animator Animator { get; private set; } = null!;
    public CharacterSize Size { get; private set; }
    /// <summary>Metres from the feet to the top of the head.</summary>
    public float Height { get; private set; }
    /// <summary>The hips, parent of the legs and the spine; moved for sitting, lying and crouching.</summary>
    public Transform Body { get; private set; } = null!;
    public Transform Spine { get; private set; } = null!;
    public Transform Head { get; private set; } = null!;
    /// <summary>The hands, to hold a bowl, a spoon or a ladle as children.</summary>
    public Transform HandL { get; private set; } = null!;
    public Transform HandR { get; private set; } = null!;
    /// <summary>The proportions the poses work with.</summary>
    internal RigMeasures Measures { get; private set; }

    // Pose state of this character: shared poses keep nothing of their own.
    internal float Phase, Gait, Tremble, GroundSpeed;
    internal Vector3 LastRoot;
    internal int PhaseFrame = -1;

    /// <summary>The renderers showing one slot (parts only, not <see cref="Look"/>).</summary>
    public IReadOnlyList<MeshRenderer> PartsOf(CharacterSlot slot) => _parts[(int)slot];

    protected override Component CloneFor(SceneObject target)
    {
        var copy = (CharacterRig)base.CloneFor(target);
        copy._parts = [new(), new(), new(), new()];
        copy._seen = new SlotSeen[SlotCount];
        copy.PhaseFrame = -1;
        copy.GroundSpeed = 0f;
        return copy;
    }

    protected override void OnCreate()
    {
        // Made by Build: the look renderer and the joints are already there.
        Look = GetComponent<MeshRenderer>() ?? throw Missing("its look renderer");
        Animator = GetComponent<Animator>() ?? AddComponent<Animator>();
        Body = Transform.Find("Body") ?? throw Missing("\"Body\"");
        Spine = Body.Find("Spine") ?? throw Missing("\"Body/Spine\"");
        Head = Spine.Find("Head") ?? throw Missing("the head");
        HandL = Spine.Find("ArmL")?.Find("ElbowL")?.Find("HandL") ?? throw Missing("the left hand");
        HandR = Spine.Find("ArmR")?.Find("ElbowR")?.Find("HandR") ?? throw Missing("the right hand");
        Size = Body.LocalPosition.Y < RigMeasures.Adult.HipHeight * 0.8f ? CharacterSize.Child : CharacterSize.Adult;
        Measures = RigMeasures.For(Size);
        Height = Measures.Height;
        LastRoot = Transform.Position;
        foreach (var r in GetComponentsInChildren<MeshRenderer>(true))
            if (r != Look && PartSlots.TryGetValue(r.Object.Name, out var slot)) _parts[(int)slot].Add(r);
        Sync();
    }

    InvalidOperationException Missing(string what) =>
        new($"{Object.Name}: a character rig lacks {what}; build it with CharacterRig.Build");

    /// <summary>Puts a material into one slot (what a material randomizer or a swap does on a skinned renderer).</summary>
    public void SetSlotMaterial(CharacterSlot slot, Material material) { Look.SetSharedMaterial((int)slot, material); Sync(); }

    /// <summary>Colours one slot through its overrides; the shared material stays as it is.</summary>
    public void SetSlotColor(CharacterSlot slot, Color color) { Look.GetOverrides((int)slot).SetColor(Material.BaseColorId, color); Sync(); }

    public Color GetSlotColor(CharacterSlot slot) => Look.GetEffectiveColor((int)slot);

    protected override void OnLateUpdate() => Sync();

    /// <summary>Copies what changed in the look's slots to the parts; a still look costs a compare a slot.</summary>
    void Sync()
    {
        for (int s = 0; s < SlotCount; s++)
        {
            var mat = Look.GetSharedMaterial(s);
            var o = Look.GetOverrides(s);
            bool hasColor = o.TryGetColor(Material.BaseColorId, out var color);
            bool hasTex = o.TryGetTexture(Material.BaseMapId, out var tex);
            ref var seen = ref _seen[s];
            if (seen.Valid && seen.Material == mat && seen.HasColor == hasColor && seen.Color == color && seen.HasTexture == hasTex && seen.Texture == tex) continue;
            seen = new SlotSeen { Material = mat, Color = color, Texture = tex, HasColor = hasColor, HasTexture = hasTex, Valid = true };
            foreach (var part in _parts[s])
            {
                part.SetSharedMaterial(0, mat);
                var po = part.Overrides;
                po.Clear();
                if (hasColor) po.SetColor(Material.BaseColorId, color);
                if (hasTex) po.SetTexture(Material.BaseMapId, tex);
            }
        }
    }

    // ---- building -------------------------------------------------------------------------------------------

    /// <summary>
    /// Builds a character standing on <paramref name="position"/> facing +z (turned by <paramref name="yaw"/>), with an
    /// animator playing <paramref name="controller"/> (the shared one for "speed" when none is given), its look renderer
    /// and a capsule collider of its size. Navigation, bodies and behaviour are the caller's.
    /// </summary>
    public static CharacterRig Build(string name, CharacterSize size, CharacterLook look, Transform? parent = null,
        Vector3 position = default, float yaw = 0f, AnimatorController? controller = null)
    {
        var m = RigMeasures.For(size);
        var root = WorldKit.Group(name, parent, position, yaw);
        var lookRenderer = root.AddComponent<MeshRenderer>();
        lookRenderer.Mesh = _lookMesh ??= LookMesh();
        lookRenderer.CastShadows = false;
        var mats = new Material[SlotCount];
        for (int i = 0; i < SlotCount; i++) mats[i] = WorldKit.Mat(look[(CharacterSlot)i]);
        lookRenderer.SetSharedMaterials(mats);

        float w = m.Width;
        var body = Joint("Body", root.Transform, new Vector3(0, m.HipHeight, 0));
        Part(PrimitiveShape.Capsule, "Pelvis", body, new Vector3(0, 0.03f * m.Torso, 0), new Vector3(0.3f * w, 0.09f * m.Torso, 0.2f * w));
        foreach (int side in new[] { -1, 1 })
        {
            string s = side < 0 ? "L" : "R";
            var hip = Joint("Leg" + s, body, new Vector3(side * 0.085f * w, 0, 0));
            Part(PrimitiveShape.Capsule, "Thigh", hip, new Vector3(0, -m.Thigh * 0.48f, 0), new Vector3(0.14f * w, m.Thigh * 0.5f, 0.14f * w));
            var knee = Joint("Knee" + s, hip, new Vector3(0, -m.Thigh, 0));
            Part(PrimitiveShape.Capsule, "Shin", knee, new Vector3(0, -m.Shin * 0.48f, 0), new Vector3(0.115f * w, m.Shin * 0.5f, 0.115f * w));
            var ankle = Joint("Foot" + s, knee, new Vector3(0, -m.Shin, 0));
            // A capsule laid along z: its length from the y scale, its height from the z scale.
            Fixed(PrimitiveShape.Capsule, "Shoe", ankle, new Vector3(0, -m.Ankle * 0.5f, 0.04f * m.Leg), new Vector3(0.11f * w, 0.125f * m.Leg, m.Ankle), ShoeColor, new Vector3(90, 0, 0));
        }

        var spine = Joint("Spine", body, new Vector3(0, 0.08f * m.Torso, 0));
        Part(PrimitiveShape.Capsule, "Torso", spine, new Vector3(0, 0.2f * m.Torso, 0), new Vector3(0.34f * w, 0.22f * m.Torso, 0.21f * w));
        Part(PrimitiveShape.Capsule, "Chest", spine, new Vector3(0, 0.33f * m.Torso, 0.005f), new Vector3(0.39f * w, 0.12f * m.Torso, 0.22f * w), new Vector3(0, 0, 90));
        Part(PrimitiveShape.Cylinder, "Neck", spine, new Vector3(0, m.TorsoLength + 0.015f * m.Head, 0), new Vector3(0.085f * m.Head, 0.04f * m.Head, 0.085f * m.Head));
        var head = Joint("Head", spine, new Vector3(0, m.TorsoLength + 0.04f * m.Head, 0));
        float hd = m.HeadSize;
        Part(PrimitiveShape.Sphere, "Face", head, new Vector3(0, hd * 0.5f, 0.005f), new Vector3(hd * 0.86f, hd, hd * 0.92f));
        Part(PrimitiveShape.Sphere, "Hair", head, new Vector3(0, hd * 0.62f, -hd * 0.05f), new Vector3(hd * 0.93f, hd * 0.86f, hd * 0.96f));
        Part(PrimitiveShape.Box, "Fringe", head, new Vector3(0, hd * 0.86f, hd * 0.33f), new Vector3(hd * 0.7f, hd * 0.16f, hd * 0.16f), new Vector3(-18, 0, 0));
        Part(PrimitiveShape.Sphere, "Nose", head, new Vector3(0, hd * 0.44f, hd * 0.45f), new Vector3(hd * 0.12f, hd * 0.14f, hd * 0.12f));
        foreach (int side in new[] { -1, 1 })
        {
            Fixed(PrimitiveShape.Sphere, "Eye", head, new Vector3(side * hd * 0.17f, hd * 0.55f, hd * 0.42f), new Vector3(hd * 0.1f, hd * 0.12f, hd * 0.06f), EyeColor);
            Part(PrimitiveShape.Box, "Brow", head, new Vector3(side * hd * 0.17f, hd * 0.67f, hd * 0.43f), new Vector3(hd * 0.16f, hd * 0.035f, hd * 0.04f), new Vector3(0, 0, side * -6f));
            Part(PrimitiveShape.Sphere, "Ear", head, new Vector3(side * hd * 0.44f, hd * 0.5f, 0), new Vector3(hd * 0.1f, hd * 0.2f, hd * 0.14f));

            string s = side < 0 ? "L" : "R";
            var shoulder = Joint("Arm" + s, spine, new Vector3(side * 0.205f * w, m.TorsoLength - 0.06f * m.Torso, 0));
            Part(PrimitiveShape.Capsule, "Sleeve", shoulder, new Vector3(0, -m.UpperArm * 0.42f, 0), new Vector3(0.115f * w, m.UpperArm * 0.52f, 0.115f * w));
            var elbow = Joint("Elbow" + s, shoulder, new Vector3(0, -m.UpperArm, 0));
            Part(PrimitiveShape.Capsule, "Forearm", elbow, new Vector3(0, -m.Forearm * 0.46f, 0), new Vector3(0.085f * w, m.Forearm * 0.5f, 0.085f * w));
            var hand = Joint("Hand" + s, elbow, new Vector3(0, -m.Forearm, 0));
            Part(PrimitiveShape.Sphere, "Palm", hand, new Vector3(0, -0.04f * m.Arm, 0.005f), new Vector3(0.075f * w, 0.1f * m.Arm, 0.055f * w));
        }

        var capsule = root.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.25f * w;
        capsule.Height = m.Height;
        capsule.Center = new Vector3(0, m.Height * 0.5f, 0);
        var anim = root.AddComponent<Animator>();
        anim.Controller = controller ?? CharacterAnimation.Shared;
        return root.AddComponent<CharacterRig>();

        static Transform Joint(string name, Transform parent, Vector3 at) => WorldKit.Group(name, parent, at).Transform;

        void Part(PrimitiveShape shape, string partName, Transform parent, Vector3 at, Vector3 scale, Vector3 euler = default)
        {
            var o = WorldKit.Shape(shape, partName, parent, at, scale, look[PartSlots[partName]], euler);
            o.GetComponent<MeshRenderer>()!.SharedMaterial = mats[(int)PartSlots[partName]];
        }

        static void Fixed(PrimitiveShape shape, string partName, Transform parent, Vector3 at, Vector3 scale, Color color, Vector3 euler = default) =>
            WorldKit.Shape(shape, partName, parent, at, scale, color, euler);
    }

    /// <summary>No triangles, four empty runs: the slots exist, nothing is drawn.</summary>
    static Mesh LookMesh()
    {
        var mesh = new Mesh("Character Look", [], [], [], []);
        mesh.SetSubMeshes(new SubMesh(0, 0), new SubMesh(0, 0), new SubMesh(0, 0), new SubMesh(0, 0));
        return mesh;
    }
}

/// <summary>Lengths of one body size, in metres.</summary>
readonly record struct RigMeasures(float Leg, float Torso, float Head, float Width, float Arm)
{
    public static readonly RigMeasures Adult = new(1f, 1f, 1f, 1f, 1f);
    public static readonly RigMeasures Child = new(0.6f, 0.64f, 0.86f, 0.74f, 0.62f);

    public static RigMeasures For(CharacterSize size) => size == CharacterSize.Child ? Child : Adult;

    public float Thigh => 0.42f * Leg;
    public float Shin => 0.4f * Leg;
    public float Ankle => 0.075f * Leg;
    public float HipHeight => Thigh + Shin + Ankle;
    public float TorsoLength => 0.47f * Torso;
    public float HeadSize => 0.23f * Head;
    public float UpperArm => 0.28f * Arm;
    public float Forearm => 0.25f * Arm;
    /// <summary>Feet to the top of the head.</summary>
    public float Height => HipHeight + 0.08f * Torso + TorsoLength + 0.04f * Head + HeadSize * 1.05f;
}
