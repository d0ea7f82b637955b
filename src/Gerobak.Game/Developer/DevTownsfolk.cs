/*
 * Registers a scene that builds the town and adds two groups of people round the cart's pitch.
 * Spawn sets walkers on a ring and gives each a navigation agent and a DevWanderer, while Posed
 * builds figures that hold fixed animation states. Both tag their rigs with names and return them.
 * The town is built first because Spawn samples the walkable surface for its starting points.
 * After that each DevWanderer drives its own walker, alternating between a walk and a rest.
 */
using System.Numerics;
using Gerobak.Engine;
using Gerobak.Engine.UI;
using Gerobak.Game.Characters;
using Gerobak.Game.Core;
using Gerobak.Game.Interface;
using Gerobak.Game.Town;

namespace Gerobak.Game.Developer;

/// <summary>A developers' scene ("Townsfolk", with --dev): the town with a few people wandering round the cart's pitch
/// and a few posed ones, name tags over their heads, watched from behind the pitch; to try the rigs, the walkable
/// surface and the facing canvases in the window.</summary>
public static class DevTownsfolk
{
    public const string SceneName = "Townsfolk";

    public static void Register(Runtime rt) => rt.Scenes.Register(SceneName, _ =>
    {
        TownBuilder.Build();
        TownBuilder.Daylight(Runtime.Current);
        TownBuilder.ViewCamera(Viewpoint, new Vector3(12f, 0f, 0f));
        Spawn();
        Posed();
    });

    /// <summary>People who stay put, one pose each: the cook stirring the pot at the cart, an eater and a child on stools,
    /// a sleeper on the grass, someone cowering by the far table.</summary>
    public static List<CharacterRig> Posed(Transform? parent = null)
    {
        // Each place below is an offset from the pitch, so the figures follow if the pitch moves,
        // but the seats and the pot have to keep the same offsets.
        var pitch = TownBuilder.CartPitch;
        var rigs = new List<CharacterRig>
        {
            Pose("Pak Darto", CharacterSize.Adult, 3, parent, pitch + new Vector3(1.6f, 0.06f, 0f), 270f, a => a.SetBool(CharacterAnimation.Cooking, true)),
            Pose("Bu Ani", CharacterSize.Adult, 4, parent, pitch + new Vector3(-5.1f, 0f, -3.45f), 0f, a => { a.SetBool(CharacterAnimation.Sit, true); a.SetBool(CharacterAnimation.HoldingBowl, true); }),
            Pose("Wulan", CharacterSize.Child, 1, parent, pitch + new Vector3(-3.9f, 0f, -3.45f), 0f, a => a.SetBool(CharacterAnimation.Sit, true)),
            Pose("Mas Eko", CharacterSize.Adult, 2, parent, pitch + new Vector3(3.2f, 0f, -5.6f), 100f, a => a.SetBool(CharacterAnimation.Sleeping, true)),
            Pose("Pak Harjo", CharacterSize.Adult, 5, parent, pitch + new Vector3(6.6f, 0.06f, -1.2f), 200f, a => a.SetBool(CharacterAnimation.Scared, true)),
        };
        foreach (var rig in rigs) NameTag(rig, rig.Object.Name);
        return rigs;
    }

    /// <summary>
    /// The look indexes the table directly, without the wrap that Spawn applies, so it must lie
    /// inside the table; the poses here go up to 5.
    /// </summary>
    static CharacterRig Pose(string name, CharacterSize size, int look, Transform? parent, Vector3 at, float yaw, Action<Animator> set)
    {
        var rig = CharacterRig.Build(name, size, CharacterLook.Townsfolk[look], parent, at, yaw);
        set(rig.Animator);
        return rig;
    }

    /// <summary>
    /// Speed is the value given to the animation, not a walking speed: Spawn turns 1 or more into
    /// an agent speed of 3.6 and less into 1.4.
    /// </summary>
    static readonly (string Name, CharacterSize Size, float Speed, bool Bowl)[] People =
    [
        ("Pak Budi", CharacterSize.Adult, 0.5f, false),
        ("Bu Sari", CharacterSize.Adult, 0.5f, true),
        ("Dimas", CharacterSize.Child, 1f, false),
        ("Mbak Rina", CharacterSize.Adult, 0.5f, false),
        ("Adit", CharacterSize.Child, 0.5f, false),
        ("Pak Joko", CharacterSize.Adult, 1f, false),
    ];

    /// <summary>
    /// Static fields are initialised in written order, so this must stay above Viewpoint, which is
    /// computed from it.
    /// </summary>
    public static readonly Vector3 Home = TownBuilder.CartPitch + new Vector3(0f, 0f, -2f);
    /// <summary>Where the camera stands: behind the pitch, looking at the cart and the shop-houses across the road.</summary>
    public static readonly Vector3 Viewpoint = Home + new Vector3(0f, 1.7f, -6.8f);

    public static List<CharacterRig> Spawn(Transform? parent = null)
    {
        var rigs = new List<CharacterRig>();
        var nav = NavigationSystem.Current;
        for (int i = 0; i < People.Length; i++)
        {
            var (name, size, speed, bowl) = People[i];
            // Six people stand 60 degrees apart on an ellipse reaching 3 along x and 2 along z:
            // index 2 is at 120 degrees, offset (-1.5, 0, 1.73).
            float ang = i * MathF.Tau / People.Length;
            var at = Home + new Vector3(MathF.Cos(ang) * 3f, 0f, MathF.Sin(ang) * 2f);
            // With no walkable point within 3, the person starts at the unadjusted place.
            if (nav.SamplePosition(at, 3f, out var hit)) at = hit.Position;
            var rig = CharacterRig.Build(name, size, CharacterLook.Townsfolk[i % CharacterLook.Townsfolk.Length], parent, at, i * 60f);
            var body = rig.AddComponent<Rigidbody>();
            // Kinematic, so the agent moves the body and physics forces do not.
            body.IsKinematic = true;
            var agent = rig.AddComponent<NavAgent>();
            agent.Speed = speed >= 1f ? 3.6f : 1.4f;
            agent.Radius = 0.3f;
            agent.AvoidancePriority = Rng.Range(0, 100);
            var wander = rig.AddComponent<DevWanderer>();
            wander.home = Home;
            wander.speedParameter = speed;
            rig.Animator.SetBool(CharacterAnimation.HoldingBowl, bowl);
            NameTag(rig, name);
            rigs.Add(rig);
        }
        return rigs;
    }

    static void NameTag(CharacterRig rig, string name)
    {
        var rect = NPCCanvasScript.CreateCanvas("Name Tag", rig.Transform, new Vector3(0, rig.Height + 0.25f, 0), new Vector2(260, 60));
        var panel = UiKit.Panel(rect, UiPalette.Panel.WithAlpha(0.85f), 18);
        panel.RaycastTarget = false;
        var text = UiKit.Text(UiKit.Stretch("Name", rect.Transform), name, 36, UiPalette.Cream, TextAnchor.MiddleCenter, bold: true);
        text.Wrap = false;
        rect.AddComponent<NPCCanvasScript>();
    }
}

/// <summary>Walks to random places near <see cref="home"/>, resting a moment at each.</summary>
public sealed class DevWanderer : Component
{
    public Vector3 home;
    /// <summary>
    /// Reach along x; along z the goals use 60 percent of it, so 6 gives 3.6.
    /// </summary>
    public float radius = 6f;
    public float speedParameter = 0.5f;
    NavAgent? _agent;
    CharacterRig? _rig;
    float _rest;

    protected override void OnStart()
    {
        _agent = GetComponent<NavAgent>();
        _rig = GetComponent<CharacterRig>();
        // A random first rest keeps the walkers from all setting off together.
        _rest = Rng.Range(0f, 1.5f);
    }

    protected override void OnUpdate()
    {
        if (_agent == null || _rig == null) return;
        bool walking = _agent.HasPath && _agent.RemainingDistance > 0.2f;
        // The animation follows the actual pace: at half the agent's speed the factor is 0.5 x
        // 1.25 = 0.625, and from 80 percent upwards it is capped at 1. The floor of 0.1 prevents
        // division by zero.
        _rig.Animator.SetFloat(CharacterAnimation.Speed, walking ? speedParameter * MathF.Min(1f, _agent.Velocity.Length() / MathF.Max(0.1f, _agent.Speed) * 1.25f) : 0f);
        if (walking) return;
        if ((_rest -= Time.Delta) > 0f) return;
        // Drawn now but spent at the next stop, since the countdown is not reached while walking.
        _rest = Rng.Range(1f, 3f);
        // A random goal may be refused, so up to four are tried; if none is accepted, the walker
        // waits out the new rest and tries again.
        for (int tries = 0; tries < 4; tries++)
        {
            var goal = home + new Vector3(Rng.Range(-radius, radius), 0f, Rng.Range(-radius * 0.6f, radius * 0.6f));
            if (_agent.SetDestination(goal)) break;
        }
    }
}
