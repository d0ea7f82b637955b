/*
 * Steps a headless host by hand and compares the contact messages logged by pairs of colliders
 * with the lists expected: enter, stay and exit for triggers, hit, touch and part for solids. Most
 * tests build a Scene, whose zone and mover write into one list. They move or change an object,
 * call Step so that physics sees the change, then call Take, which empties the list so that the
 * next check covers only later steps. Where a check sorts the messages first, the order of sending
 * is left open.
 */
using System.Numerics;
using Gerobak.Engine;

namespace Gerobak.Engine.Tests.Physics;

public class TriggerTests
{
    /// <summary>
    /// An exception in a component fails the test instead of ending up in the log. A frame of 0.02
    /// s holds exactly one fixed step, so messages can be counted per Step.
    /// </summary>
    static HeadlessHost NewHost() => new(new RuntimeOptions { ThrowOnComponentException = true }, 0.02f);

    /// <summary>A static trigger box "zone" at the origin and a moving body "mover" 5 units away, both logging into one list.</summary>
    sealed class Scene
    {
        /// <summary>
        /// Field initializers run before the constructor body, so the host exists by the time the
        /// first SceneObject, which is given no host, is made.
        /// </summary>
        public readonly HeadlessHost Host = NewHost();
        public readonly List<string> Log = new();
        public SceneObject Zone = null!, Mover = null!;
        public Collider ZoneCollider = null!, MoverCollider = null!;

        /// <summary>
        /// The mover argument picks the kind of body: "kinematic", "character" or "static". Another
        /// name leaves MoverCollider null, and the constructor then fails where it sets IsTrigger.
        /// </summary>
        public Scene(string mover, bool zoneIsTrigger = true, bool moverIsTrigger = false)
        {
            Zone = new SceneObject("zone");
            var box = Zone.AddComponent<BoxCollider>();
            // Reaches 1 unit to each side of the origin, so a mover at x = 0.5 is inside and one
            // at x = 5 is well clear.
            box.Size = new Vector3(2, 2, 2);
            box.IsTrigger = zoneIsTrigger;
            ZoneCollider = box;
            Zone.AddComponent(new ContactLog { Log = Log });

            Mover = new SceneObject("mover");
            Mover.Transform.Position = new Vector3(5, 0, 0);
            // Only "kinematic" gets a Rigidbody. The CharacterController serves as the collider
            // itself, and "static" is a bare collider, which is what makes it static.
            switch (mover)
            {
                case "kinematic":
                    MoverCollider = Mover.AddComponent<SphereCollider>();
                    Mover.AddComponent<Rigidbody>().IsKinematic = true;
                    break;
                case "character":
                    MoverCollider = Mover.AddComponent<CharacterController>();
                    break;
                case "static":
                    MoverCollider = Mover.AddComponent<SphereCollider>();
                    break;
            }
            MoverCollider.IsTrigger = moverIsTrigger;
            Mover.AddComponent(new ContactLog { Log = Log });
        }

        public void Step(int n = 1) { Host.Step(n); }
        /// <summary>
        /// Writes the transform directly and puts y and z back to 0. The jump has no effect on the
        /// log until the next Step.
        /// </summary>
        public void MoveTo(float x) => Mover.Transform.Position = new Vector3(x, 0, 0);
        /// <summary>
        /// Copies before clearing, so later steps can't change an array already handed out.
        /// </summary>
        public string[] Take() { var a = Log.ToArray(); Log.Clear(); return a; }
    }

    public static TheoryData<string, bool> Movers => new()
    {
        { "kinematic", false }, // a body through a static trigger
        { "kinematic", true },  // a moving trigger through a static trigger
        { "character", false }, // the player's capsule
    };

    [Theory, MemberData(nameof(Movers))]
    public void Moving_through_a_static_trigger_enters_stays_and_exits(string mover, bool moverIsTrigger)
    {
        var s = new Scene(mover, moverIsTrigger: moverIsTrigger);
        // A step while still apart shows that merely existing logs nothing.
        s.Step();
        Assert.Empty(s.Take());
        s.MoveTo(0.5f);
        s.Step();
        Assert.Equal(["zone: enter mover", "mover: enter zone"], s.Take());
        // Two steps give one stay per side per step, so four lines, and no second enter.
        s.Step(2);
        Assert.Equal(["zone: stay mover", "mover: stay zone", "zone: stay mover", "mover: stay zone"], s.Take());
        s.MoveTo(5f);
        s.Step();
        Assert.Equal(["zone: exit mover", "mover: exit zone"], s.Take());
        s.Step(2);
        Assert.Empty(s.Take());
    }

    [Theory]
    [InlineData(true)]  // two triggers
    [InlineData(false)] // a trigger and a solid
    public void Two_static_colliders_never_report(bool moverIsTrigger)
    {
        // Neither side has a Rigidbody or a CharacterController, so even a full overlap held for
        // three steps stays silent.
        var s = new Scene("static", moverIsTrigger: moverIsTrigger);
        s.MoveTo(0f);
        s.Step(3);
        Assert.Empty(s.Take());
    }

    /// <summary>
    /// Each row gives the change, the object it is made to and the exits expected. A deactivated or
    /// destroyed object can't hear its own exit, so those rows name only the other side. Losing
    /// just a collider, a trigger flag or a Rigidbody leaves both listeners in place, so both are
    /// named.
    /// </summary>
    public static TheoryData<string, string, string[]> Endings => new()
    {
        // How the pair stops overlapping, and who hears the exit.
        { "move", "mover", ["zone: exit mover", "mover: exit zone"] },
        { "relayer", "mover", ["zone: exit mover", "mover: exit zone"] },
        { "untrigger", "zone", ["zone: exit mover", "mover: exit zone"] },
        { "disable collider", "zone", ["zone: exit mover", "mover: exit zone"] },
        { "disable collider", "mover", ["zone: exit mover", "mover: exit zone"] },
        { "deactivate", "mover", ["zone: exit mover"] },
        { "destroy", "mover", ["zone: exit mover"] },
        { "destroy", "zone", ["mover: exit zone"] },
        { "destroy body", "mover", ["zone: exit mover", "mover: exit zone"] },
    };

    [Theory, MemberData(nameof(Endings))]
    public void Every_way_of_parting_sends_one_exit_to_each_side_still_alive(string how, string who, string[] expected)
    {
        var s = new Scene("kinematic");
        // Matters only to the "relayer" row: both objects start on layer 0, and the move to layer
        // 3 must part them while they still overlap.
        s.Host.Runtime.Physics.IgnoreLayerCollision(0, 3);
        s.MoveTo(0f);
        s.Step();
        Assert.Equal(["zone: enter mover", "mover: enter zone"], s.Take());
        var obj = who == "zone" ? s.Zone : s.Mover;
        var col = who == "zone" ? s.ZoneCollider : s.MoverCollider;
        switch (how)
        {
            case "move": s.MoveTo(9f); break;
            case "relayer": obj.Layer = 3; break;
            case "untrigger": col.IsTrigger = false; break;
            case "disable collider": col.Enabled = false; break;
            case "deactivate": obj.SetActive(false); break;
            case "destroy": SceneObject.Destroy(obj); break;
            case "destroy body": obj.Runtime.Lifecycle.DestroyComponentNow(obj.GetComponent<Rigidbody>()!); break;
        }
        s.Step(2); // a destroy lands at the end of the frame, its exit at the next step
        // Only exits are compared, because a queued destroy leaves the pair overlapping during the
        // first of the two steps, and a stay can be logged then.
        Assert.Equal(expected, s.Take().Where(l => l.Contains("exit")).ToArray());
        // Two further steps show that the exit isn't sent again.
        s.Step(2);
        Assert.DoesNotContain(s.Take(), l => l.Contains("exit"));
    }

    [Fact]
    public void A_trigger_enabled_around_a_body_reports_an_enter_at_the_next_step()
    {
        var s = new Scene("kinematic");
        // Disabled before the mover arrives, so the three steps of overlap that follow must log
        // nothing.
        s.ZoneCollider.Enabled = false;
        s.MoveTo(0f);
        s.Step(3);
        Assert.Empty(s.Take());
        s.ZoneCollider.Enabled = true;
        Assert.Empty(s.Take()); // nothing inside the enable call
        s.Step();
        Assert.Equal(["mover: enter zone", "zone: enter mover"], s.Take().Order());
    }

    [Fact]
    public void Re_enabling_after_an_exit_enters_again_and_the_loader_counts_stay_balanced()
    {
        var s = new Scene("character");
        s.Mover.Tag = "Player";
        s.MoveTo(0f);
        s.Step();
        // Each pass adds one exit and one enter. With the enter from the step before the loop,
        // three passes make four enters and three exits.
        for (int i = 0; i < 3; i++)
        {
            s.MoverCollider.Enabled = false;
            s.Step();
            s.MoverCollider.Enabled = true;
            s.Step();
        }
        // Keeps the zone's side only and drops the stays, so a missed or doubled enter or exit
        // breaks the strict alternation below.
        var ends = s.Take().Where(l => l.StartsWith("zone") && !l.Contains("stay")).ToArray();
        Assert.Equal(["zone: enter mover", "zone: exit mover", "zone: enter mover", "zone: exit mover", "zone: enter mover", "zone: exit mover", "zone: enter mover"], ends);
    }

    [Fact]
    public void A_child_trigger_of_a_body_reports_to_its_own_object_and_to_the_body()
    {
        var host = NewHost();
        var log = new List<string>();
        var zone = new SceneObject("zone");
        // The zone has no ContactLog, so the list holds only what the sensor and the cart hear.
        zone.AddComponent<BoxCollider>().IsTrigger = true;
        var root = new SceneObject("cart");
        root.Transform.Position = new Vector3(6, 0, 0);
        root.AddComponent<Rigidbody>().IsKinematic = true;
        root.AddComponent(new ContactLog { Log = log });
        var sensor = new SceneObject("sensor");
        // Passing false keeps the local position, so the sensor sits on the cart and travels with
        // it.
        sensor.Transform.SetParent(root.Transform, false);
        sensor.AddComponent<SphereCollider>().IsTrigger = true;
        sensor.AddComponent(new ContactLog { Log = log });
        host.Step();
        root.Transform.Position = Vector3.Zero;
        host.Step();
        // The sensor has no Rigidbody of its own. Its single overlap is told first to the object
        // holding the collider, then to the parent holding the Rigidbody, and this order is
        // checked.
        Assert.Equal(["sensor: enter zone", "cart: enter zone"], log);
    }

    [Fact]
    public void A_trigger_carried_by_a_character_moves_with_it_but_never_meets_its_own_capsule()
    {
        var s = new Scene("character");
        var reach = new SceneObject("reach");
        reach.Transform.SetParent(s.Mover.Transform, false);
        reach.Transform.LocalPosition = new Vector3(0, 1, 1);
        reach.AddComponent<SphereCollider>().IsTrigger = true;
        reach.AddComponent(new ContactLog { Log = s.Log });
        // Two quiet steps at x = 5, away from the zone, show that the sphere and the capsule it
        // hangs from don't pair up.
        s.Step(2);
        Assert.Empty(s.Take());
        s.MoveTo(0f);
        s.Step();
        // Two pairs, zone with capsule and zone with sphere, make four messages.
        Assert.Equal(["mover: enter zone", "reach: enter zone", "zone: enter mover", "zone: enter reach"], s.Take().Order());
    }

    [Fact]
    public void A_trigger_that_keeps_moving_without_a_body_still_meets_bodies_and_queries_find_it()
    {
        var s = new Scene("character");
        s.Step();
        for (int i = 0; i < 6; i++) // it walks 6 m over six frames, away from and back towards the player
        {
            // Gives x = -2, -4, -6 for i = 0 to 2 and -6, -4, -2 for i = 3 to 5, so the zone ends
            // at x = -2, still clear of the player at x = 5.
            s.Zone.Transform.Position = new Vector3(i < 3 ? -2f * (i + 1) : -2f * (6 - i), 0, 0);
            s.Step();
        }
        Assert.Empty(s.Take());
        // The ray runs along z at x = -2, so it hits only if queries know the zone's latest place.
        // ~0 selects every layer, and Collide lets the ray hit triggers.
        Assert.True(Gerobak.Engine.Physics.Raycast(new Vector3(-2, 0, -5), Vector3.UnitZ, out var hit, 10f, ~0, QueryTriggers.Collide));
        Assert.Same(s.ZoneCollider, hit.Collider);
        s.Zone.Transform.Position = new Vector3(5, 0, 0);
        s.Step();
        Assert.Equal(["mover: enter zone", "zone: enter mover"], s.Take().Order());
    }

    [Fact]
    public void An_item_dropped_from_the_hands_is_its_own_again()
    {
        var s = new Scene("character");
        // Takes the player far from the zone, so that only the item can cause messages.
        s.MoveTo(20f);
        var item = new SceneObject("item");
        item.AddComponent<BoxCollider>().IsTrigger = true;
        item.AddComponent<Rigidbody>().IsKinematic = true;
        item.AddComponent(new ContactLog { Log = s.Log });
        item.Transform.SetParent(s.Mover.Transform, false); // picked up: part of the player
        item.Transform.LocalPosition = new Vector3(0, 1, 0.5f);
        // The item has its own Rigidbody and lies inside the capsule, yet stays silent while it is
        // parented to the player. Unparenting alone must then bring the enter.
        s.Step(2);
        Assert.Empty(s.Take());
        item.Transform.SetParent(null); // dropped where it is, inside the player's capsule
        s.Step();
        Assert.Equal(["item: enter mover", "mover: enter item"], s.Take().Order());
    }

    [Fact]
    public void Layers_the_matrix_keeps_apart_never_meet()
    {
        var s = new Scene("kinematic");
        s.Mover.Layer = 8;
        s.Host.Runtime.Physics.IgnoreLayerCollision(8, 0);
        // Set as (8, 0) and read as (0, 8): the order of the two layers makes no difference.
        Assert.True(s.Host.Runtime.Physics.GetIgnoreLayerCollision(0, 8));
        s.MoveTo(0f);
        s.Step(2);
        Assert.Empty(s.Take());
        // Passing false lets the layers meet again, and the pair that already overlaps enters at
        // the next step without moving.
        s.Host.Runtime.Physics.IgnoreLayerCollision(8, 0, false);
        s.Step();
        Assert.Equal(["zone: enter mover", "mover: enter zone"], s.Take());
    }

    [Fact]
    public void Off_detect_collisions_silences_a_body()
    {
        var s = new Scene("kinematic");
        // Switched off before the move, so the body is already silent when it reaches the zone.
        s.Mover.GetComponent<Rigidbody>()!.DetectCollisions = false;
        s.MoveTo(0f);
        s.Step(2);
        Assert.Empty(s.Take());
    }

    [Fact]
    public void A_falling_crate_hits_the_floor_once_then_touches_it()
    {
        var host = NewHost();
        var log = new List<string>();
        var floor = new SceneObject("floor");
        floor.AddComponent<BoxCollider>().Size = new Vector3(10, 1, 10);
        // The box is 1 high and centred at -0.5, which puts the top of the floor at y = 0, where
        // the hit point is expected.
        floor.Transform.Position = new Vector3(0, -0.5f, 0);
        floor.AddComponent(new ContactLog { Log = log });
        var crate = new SceneObject("crate");
        crate.Transform.Position = new Vector3(0, 2, 0);
        // Half the height is 0.25, so at rest the centre lies near y = 0.25, inside the 0.2 to 0.3
        // checked below.
        crate.AddComponent<BoxCollider>().Size = new Vector3(0.5f, 0.5f, 0.5f);
        var rb = crate.AddComponent<Rigidbody>();
        var crateLog = crate.AddComponent(new ContactLog { Log = log }) as ContactLog;
        // 120 steps of 0.02 s are 2.4 s, enough to fall from y = 2 and come to rest.
        host.Step(120);
        var (normal, relative, point) = crateLog!.FirstHit!.Value;
        Assert.True(normal.Y > 0.99f, $"normal {normal}");   // towards the receiver
        Assert.True(relative.Y < -3f, $"relative velocity {relative}");
        Assert.InRange(point.Y, -0.05f, 0.05f);
        Assert.InRange(crate.Transform.Position.Y, 0.2f, 0.3f);
        // One hit per side, then touches and no part: a crate at rest must not flicker between
        // leaving and landing.
        Assert.Equal(1, log.Count(l => l == "crate: hit floor"));
        Assert.Equal(1, log.Count(l => l == "floor: hit crate"));
        Assert.Contains("crate: touch floor", log);
        Assert.DoesNotContain(log, l => l.Contains("part"));
        // Cleared so that the part found below can only come from the upward push.
        log.Clear();
        rb.AddForce(new Vector3(0, 6, 0), ForceMode.VelocityChange);
        host.Step(10);
        Assert.Contains("crate: part floor", log);
    }
}
