/*
 * Tests when bodies fall asleep, what wakes them and what they keep reporting meanwhile. Every
 * test builds a Scene, a floor with a low shelf on it, places crates, and calls Settle before it
 * disturbs anything, since a wake test proves nothing on a body that was still awake. It then
 * steps the host and reads IsSleeping, transforms and contact counts.
 */
using System.Numerics;
using Gerobak.Engine;

namespace Gerobak.Engine.Tests.Physics;

/// <summary>Bodies at rest fall asleep, stay exactly where they are, keep their contacts, and wake for what can move them.</summary>
public class SleepTests
{
    const float Dt = 0.02f;

    sealed class Scene
    {
        /// <summary>
        /// Field initializers run before the constructor body, so the host already exists when the
        /// blocks are created there.
        /// </summary>
        public readonly HeadlessHost Host = new(new RuntimeOptions { ThrowOnComponentException = true }, Dt);
        public readonly BoxCollider Shelf;

        public Scene()
        {
            Block("floor", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40));
            // The shelf lies on the floor with its top at y = 0.2, so a crate with half height
            // 0.25 rests on it at 0.45.
            Shelf = Block("shelf", new Vector3(0, 0.1f, 0), new Vector3(2, 0.2f, 2));
        }

        public static BoxCollider Block(string name, Vector3 at, Vector3 size)
        {
            var o = new SceneObject(name);
            o.Transform.Position = at;
            var c = o.AddComponent<BoxCollider>();
            c.Size = size;
            return c;
        }

        public static Rigidbody Crate(Vector3 at, string name = "crate")
        {
            var o = new SceneObject(name);
            o.Transform.Position = at;
            o.AddComponent<BoxCollider>().Size = new Vector3(0.5f, 0.5f, 0.5f);
            return o.AddComponent<Rigidbody>();
        }

        /// <summary>Steps until every body sleeps (at most 10 s).</summary>
        public void Settle(params Rigidbody[] bodies)
        {
            for (int i = 0; i < 500 && !bodies.All(b => b.IsSleeping()); i++) Host.Step();
            Assert.All(bodies, b => Assert.True(b.IsSleeping(), $"{b.Object.Name} never fell asleep"));
        }
    }

    /// <summary>
    /// These strings select the switch cases below. The last one has no label of its own and is
    /// handled by default, and names beginning with "scenery" also get the check that the crate
    /// reaches the floor, so renaming one can change what is tested.
    /// </summary>
    public static TheoryData<string> WakeCauses => new() { "impulse", "velocity", "force", "kinematic toggle", "moved by hand", "thrown body lands on it", "character walks into it", "scenery removed beneath", "scenery moved away, a ray cast before the step" };

    [Theory]
    [MemberData(nameof(WakeCauses))]
    public void A_sleeping_body_wakes_for_what_can_move_it(string cause)
    {
        var s = new Scene();
        var crate = Scene.Crate(new Vector3(0, 0.45f, 0));
        s.Settle(crate);
        var rest = crate.Transform.Position;
        CharacterController? walker = null;
        switch (cause)
        {
            case "impulse": crate.AddForce(new Vector3(0, 0, 2), ForceMode.Impulse); break;
            case "velocity": crate.Velocity = new Vector3(1, 0, 0); break;
            // One step of 400 N on 1 kg gives about 8 m/s upwards, well above the crate's weight
            // of some 9.8 N.
            case "force": crate.AddForce(new Vector3(0, 400, 0)); break;
            // The body ends as dynamic as it began, with no step in between, so the toggle itself
            // has to wake it.
            case "kinematic toggle": crate.IsKinematic = true; crate.IsKinematic = false; break;
            case "moved by hand": crate.MovePosition(rest + new Vector3(0, 1, 0)); break;
            case "thrown body lands on it":
                // The ball needs about 0.38 s to drop the 0.7 m to the crate's top and moves 1.9 m
                // sideways meanwhile, so it arrives at x of about 0.4, still over the crate.
                var ball = Scene.Crate(rest + new Vector3(-1.5f, 1.2f, 0), "ball");
                ball.Velocity = new Vector3(5, 0, 0);
                break;
            case "character walks into it":
                var p = new SceneObject("walker");
                // The controller's Center is half its Height, so Position marks its feet, here
                // level with the shelf's top. The gap to the crate is 1.5 - 0.3 - 0.25 = 0.95,
                // about 24 moves of 0.04 if nothing slows it.
                p.Transform.Position = rest + new Vector3(-1.5f, -0.25f, 0);
                walker = p.AddComponent<CharacterController>();
                walker.Radius = 0.3f; walker.Height = 1.6f; walker.Center = new Vector3(0, 0.8f, 0);
                break;
            case "scenery removed beneath": SceneObject.Destroy(s.Shelf.Object); break;
            default:
                s.Shelf.Transform.Position = new Vector3(0, 0.1f, 6);
                // A query files the moved shelf first; the simulation must still hear that it moved.
                s.Host.Runtime.Physics.Raycast(new Vector3(0, 5, 6), -Vector3.UnitY, out _, 10f, ~0, QueryTriggers.Ignore);
                break;
        }
        bool woke = false;
        // Stops at the first step that finds the crate awake, because it may settle again before
        // 60 steps are over.
        for (int i = 0; i < 60 && !woke; i++)
        {
            walker?.Move(new Vector3(2f * Dt, -0.1f, 0));
            s.Host.Step();
            woke = !crate.IsSleeping();
        }
        Assert.True(woke, $"asleep after: {cause}");
        // Awake, its transform follows the simulation again.
        s.Host.Step(3);
        var sim = crate.JBody!.Position;
        Assert.True(Vector3.Distance(new Vector3(sim.X, sim.Y, sim.Z), crate.Transform.Position) < 1e-4f, $"transform left behind after: {cause}");
        // Without the shelf the crate must drop from 0.45 to 0.25 on the floor, not merely wake
        // and stay where it was.
        if (cause.StartsWith("scenery"))
        {
            s.Host.Step(100);
            Assert.InRange(crate.Transform.Position.Y, 0.2f, 0.3f);
        }
    }

    [Fact]
    public void A_settled_pile_stays_put_asleep_and_keeps_its_contacts()
    {
        var s = new Scene();
        var pile = new List<Rigidbody>();
        // Three crates at x = -0.6, 0 and 0.6 carry two at -0.3 and 0.3. They are 0.5 wide, so
        // neighbours start 0.1 apart and each upper crate bridges two lower ones.
        for (int layer = 0; layer < 2; layer++)
            for (int i = 0; i < 3 - layer; i++)
                pile.Add(Scene.Crate(new Vector3(-0.6f + i * 0.6f + layer * 0.3f, 0.46f + layer * 0.52f, 0), $"crate{layer}{i}"));
        var log = pile[0].Object.AddComponent<ContactCounter>();
        s.Settle(pile.ToArray());
        var at = pile.Select(b => (b.Transform.Position, b.Transform.Rotation)).ToArray();
        // Counts are taken after settling, so contacts lost while the pile was falling into place
        // do not affect the comparison.
        int stays = log.Stays, exits = log.Exits;
        s.Host.Step(300);
        for (int i = 0; i < pile.Count; i++)
        {
            Assert.True(pile[i].IsSleeping(), $"{pile[i].Object.Name} woke by itself");
            // Compared exactly, without a tolerance: a sleeping body may not drift at all.
            Assert.Equal(at[i].Position, pile[i].Transform.Position);
            Assert.Equal(at[i].Rotation, pile[i].Transform.Rotation);
            Assert.Equal(Vector3.Zero, pile[i].Velocity);
        }
        // The bottom crate still touches the shelf and its neighbour above, every step.
        Assert.Equal(exits, log.Exits);
        Assert.True(log.Stays - stays >= 300, $"{log.Stays - stays} stays over 300 steps");

        // Scenery that moves away under one end wakes the pile there; a crate far off sleeps on.
        var far = Scene.Crate(new Vector3(8, 0.25f, 0), "far");
        s.Settle(far);
        s.Shelf.Transform.Position = new Vector3(0, 0.1f, 6);
        s.Host.Step();
        // After a single step the upper crates must be awake too. They do not touch the shelf, so
        // waking has to spread through the contacts.
        Assert.All(pile, b => Assert.False(b.IsSleeping(), $"{b.Object.Name} slept on"));
        Assert.True(far.IsSleeping());
    }

    [Fact]
    public void A_trigger_enabled_around_a_sleeping_body_reports_it()
    {
        var s = new Scene();
        var crate = Scene.Crate(new Vector3(0, 0.45f, 0));
        s.Settle(crate);
        var zone = new SceneObject("zone");
        zone.SetActive(false); // so it comes as a trigger, never as a solid block
        zone.Transform.Position = crate.Transform.Position;
        var box = zone.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        var log = zone.AddComponent<ContactCounter>();
        zone.SetActive(true);
        // The first step brings the enter and the later ones the stays, hence one Enter and at
        // least two Stays. The crate sleeps throughout, so the new trigger has to be tested
        // against sleeping bodies as well.
        s.Host.Step(3);
        Assert.Equal(1, log.Enters);
        Assert.True(log.Stays >= 2);
        box.Enabled = false;
        // Disabling the collider has to end the contact with an Exit on the next step, though
        // neither object moved.
        s.Host.Step();
        Assert.Equal(1, log.Exits);
        Assert.True(crate.IsSleeping()); // a trigger moves nothing
    }
}
