/*
 * Checks 2D contacts between colliders on UI canvases: when they begin, last and end, in what
 * order both sides hear of them, and in which units they are measured. A nested screen helper
 * makes the host, a canvas and shapes, and gives each shape a receiver that either logs text or
 * counts. Tests move shapes through their anchored position, step the host and compare the lines
 * of that step. The receivers of one screen write to a single list, so the order of its lines is
 * the order of callbacks.
 */
using System.Numerics;
using Gerobak.Engine;
using Gerobak.Engine.UI;

namespace Gerobak.Engine.Tests.Physics;

public class Contacts2DTests
{
    /// <summary>Writes every 2D callback as "name: kind other".</summary>
    sealed class Log2D : Component, IContact2DReceiver
    {
        /// <summary>
        /// Has no value of its own and must be set when the component is created, as Rect does, or
        /// the first callback fails.
        /// </summary>
        public List<string> Log = null!;
        /// <summary>
        /// Replaced by enter and stay alike, and left as it was by an exit, so read it after the
        /// step of interest.
        /// </summary>
        public Collision2D? LastHit;
        void Add(string k, Collider2D o) => Log.Add($"{Object.Name}: {k} {o.Object.Name}");
        public void OnTriggerEnter2D(Collider2D o) => Add("enter", o);
        public void OnTriggerStay2D(Collider2D o) => Add("stay", o);
        public void OnTriggerExit2D(Collider2D o) => Add("exit", o);
        public void OnCollisionEnter2D(Collision2D c) { LastHit = c; Add("hit", c.Collider); }
        public void OnCollisionStay2D(Collision2D c) { LastHit = c; Add("touch", c.Collider); }
        public void OnCollisionExit2D(Collision2D c) => Add("part", c.Collider);
    }

    /// <summary>
    /// Stands in for the log where allocation is measured, since it builds no strings.
    /// </summary>
    sealed class Count2D : Component, IContact2DReceiver
    {
        public int Enters, Stays, Exits;
        public void OnTriggerEnter2D(Collider2D o) => Enters++;
        public void OnTriggerStay2D(Collider2D o) => Stays++;
        public void OnTriggerExit2D(Collider2D o) => Exits++;
        public void OnCollisionEnter2D(Collision2D c) => Enters++;
        public void OnCollisionStay2D(Collision2D c) => Stays++;
        public void OnCollisionExit2D(Collision2D c) => Exits++;
    }

    /// <summary>A 1920 × 1080 screen canvas (one unit a pixel) and helpers for shapes on it.</summary>
    sealed class Screen2D
    {
        /// <summary>
        /// The 0.02 s step also sets the scale of relative velocities: a jump of 140 units in one
        /// step counts as 7000 units per second.
        /// </summary>
        public readonly HeadlessHost Host = new(new RuntimeOptions { ThrowOnComponentException = true, ScreenWidth = 1920, ScreenHeight = 1080 }, 0.02f);
        public readonly List<string> Log = new();
        public readonly Canvas Canvas;

        public Screen2D() { Canvas = MakeCanvas("Canvas"); }

        public Canvas MakeCanvas(string name)
        {
            var c = new SceneObject(name).AddComponent<Canvas>();
            // Keeps one unit equal to one pixel, so positions and sizes in the tests can be added
            // up directly.
            c.ScaleMode = CanvasScaleMode.ConstantPixelSize;
            return c;
        }

        /// <summary>
        /// Has to be set before shapes are made, because Rect chooses the receiver at creation. An
        /// object initialiser is early enough, as the constructor makes only a canvas.
        /// </summary>
        public bool Counting;

        public RectTransform Rect(string name, Vector2 pos, Transform? parent = null)
        {
            // Without a parent the shape goes on this screen's own canvas; giving one is how tests
            // reach a second canvas or a scaled panel.
            var r = RectTransform.Create(name, parent ?? Canvas.Transform);
            r.AnchoredPosition = pos;
            if (Counting) r.Object.AddComponent<Count2D>();
            else r.Object.AddComponent(new Log2D { Log = Log });
            return r;
        }

        public BoxCollider2D Box(string name, Vector2 pos, Vector2 size, bool trigger = false, Transform? parent = null)
        {
            var b = Rect(name, pos, parent).Object.AddComponent<BoxCollider2D>();
            b.Size = size; b.IsTrigger = trigger;
            return b;
        }

        public CircleCollider2D Circle(string name, Vector2 pos, float radius, bool trigger = false, Transform? parent = null)
        {
            var c = Rect(name, pos, parent).Object.AddComponent<CircleCollider2D>();
            c.Radius = radius; c.IsTrigger = trigger;
            return c;
        }

        /// <summary>
        /// Clears first, so lines left from earlier do not count, and returns a copy because the
        /// shared list is emptied again. With n above 1 the result holds the lines of all n steps
        /// together.
        /// </summary>
        public string[] Step(int n = 1) { Log.Clear(); Host.Step(n); var a = Log.ToArray(); Log.Clear(); return a; }
    }

    [Fact]
    public void A_moving_box_through_a_trigger_enters_stays_and_exits()
    {
        var s = new Screen2D();
        var zone = s.Box("zone", Vector2.Zero, new Vector2(100, 100), trigger: true);
        var car = s.Box("car", new Vector2(300, 0), new Vector2(40, 40));
        Assert.Empty(s.Step());
        car.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(60, 0); // edges 50 and 40: overlapping by 30
        Assert.Equal(new[] { "zone: enter car", "car: enter zone" }, s.Step());
        Assert.Equal(new[] { "zone: stay car", "car: stay zone" }, s.Step());
        // The car's left edge is now at 51, one unit past the zone's edge at 50, so the contact
        // must end.
        car.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(71, 0);
        Assert.Equal(new[] { "zone: exit car", "car: exit zone" }, s.Step());
        Assert.Empty(s.Step());
        // No pair may be left behind once the exit has been told.
        Assert.Equal(0, Physics2DWorld.Of(s.Host.Runtime).PairCount);
    }

    /// <summary>
    /// These strings are the labels of the switch in the test; a name without a matching case would
    /// change nothing and fail there.
    /// </summary>
    public static TheoryData<string> Endings => new() { "disable collider", "deactivate object", "destroy object", "other canvas", "trigger flag" };

    [Theory, MemberData(nameof(Endings))]
    public void A_contact_ends_when_a_side_stops_taking_part(string how)
    {
        var s = new Screen2D();
        var zone = s.Circle("zone", Vector2.Zero, 50, trigger: true);
        var fly = s.Box("fly", new Vector2(20, 0), new Vector2(20, 20));
        Assert.Equal(new[] { "zone: enter fly", "fly: enter zone" }, s.Step());
        switch (how)
        {
            case "disable collider": fly.Enabled = false; break;
            case "deactivate object": fly.Object.SetActive(false); break;
            case "destroy object": SceneObject.Destroy(fly.Object); break;
            case "other canvas": fly.Transform.SetParent(s.MakeCanvas("Other").Transform, false); break;
            case "trigger flag": zone.IsTrigger = false; break;
        }
        var log = s.Step();
        if (how == "destroy object")
        {
            Assert.Equal(new[] { "zone: stay fly", "fly: stay zone" }, log); // destroyed at the end of that frame
            log = s.Step();
        }
        if (how == "trigger flag")
        {
            // The trigger contact ends, a collision starts at the next pass.
            Assert.Equal(new[] { "zone: exit fly", "fly: exit zone" }, log);
            Assert.Equal(new[] { "zone: hit fly", "fly: hit zone" }, s.Step());
            return;
        }
        // The side that left hears nothing once inactive; a disabled collider's object still hears its exit.
        var expected = how == "disable collider" || how == "other canvas"
            ? new[] { "zone: exit fly", "fly: exit zone" } : new[] { "zone: exit fly" };
        Assert.Equal(expected, log);
        // The exit comes once: three further steps must stay silent.
        Assert.Empty(s.Step(3));
    }

    [Fact]
    public void Colliders_of_two_canvases_never_meet_even_at_the_same_place()
    {
        var s = new Screen2D();
        var other = s.MakeCanvas("Other");
        // Overlaps both other boxes but is alone on its canvas. If canvases were mixed, this
        // trigger would add enter lines beside the single collision of b with c.
        s.Box("a", Vector2.Zero, new Vector2(100, 100), trigger: true);
        s.Box("b", Vector2.Zero, new Vector2(100, 100), parent: other.Transform);
        s.Box("c", Vector2.Zero, new Vector2(10, 10), parent: other.Transform);
        Assert.Equal(new[] { "b: hit c", "c: hit b" }, s.Step());
    }

    [Fact]
    public void Shapes_are_measured_in_the_root_canvas_units_through_scaled_and_turned_parents()
    {
        var s = new Screen2D();
        s.Canvas.ScaleMode = CanvasScaleMode.ScaleWithScreenSize; // window and reference agree: one unit a pixel
        var panel = RectTransform.Create("panel", s.Canvas.Transform);
        panel.SizeDelta = new Vector2(400, 400);
        panel.Transform.LocalScale = new Vector3(2, 2, 1);
        s.Circle("bowl", Vector2.Zero, 10, trigger: true, parent: panel.Transform); // 20 units across the canvas
        var fly = s.Box("fly", new Vector2(25, 0), new Vector2(8, 8), parent: panel.Transform); // 50 away, reaching 42
        Assert.Empty(s.Step());
        // The fly's near edge comes to 28 - 8 = 20, exactly the bowl's rim, so shapes that just
        // touch are already in contact.
        fly.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(14, 0); // 28 away, reaching 20
        Assert.Equal(2, s.Step().Length);

        // A turned thin box: its corner reaches where the unturned one did not.
        var t = new Screen2D();
        var bar = t.Box("bar", Vector2.Zero, new Vector2(200, 10), trigger: true);
        // The bar reaches only 5 up from its middle while the dot's lowest point is at 65. Turned
        // by 45 degrees, the bar's 100 long half ends near (70.7, 70.7) and covers the dot's
        // centre.
        t.Circle("dot", new Vector2(70, 70), 5);
        Assert.Empty(t.Step());
        bar.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 4);
        Assert.Equal(new[] { "bar: enter dot", "dot: enter bar" }, t.Step());
    }

    [Fact]
    public void Events_come_in_the_order_colliders_were_enabled_with_collision_data()
    {
        var s = new Screen2D();
        // Creation order here is wall, c, b, a, and the expected lines follow it. The wall's edges
        // are at -50 and 50, so it meets c (20 to 60) and b (-80 to -40), while a starts far off.
        var wall = s.Box("wall", Vector2.Zero, new Vector2(100, 100));
        var c = s.Box("c", new Vector2(40, 0), new Vector2(40, 40), trigger: true);
        var b = s.Circle("b", new Vector2(-60, 0), 20);
        var a = s.Box("a", new Vector2(200, 0), new Vector2(20, 20));
        Assert.Equal(new[] { "wall: enter c", "c: enter wall", "wall: hit b", "b: hit wall" }, s.Step());
        var hit = b.GetComponent<Log2D>()!.LastHit!;
        Assert.Same(wall, hit.Collider);
        Assert.Equal(-1f, hit.Normal.X, 3); // towards b, out of the wall's left side
        // Shapes are placed from the canvas centre, which is 960 from the left edge of a 1920 wide
        // canvas; the wall's left side is 50 to the left of that.
        Assert.Equal(960f - 50f, hit.Point.X, 3); // root-canvas units from its bottom-left corner

        // Now a spans 50 to 70, touching the wall's edge and overlapping c. Pairs are told by
        // their earlier collider first, so the wall's three pairs come before c with a.
        a.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(60, 0);
        var log = s.Step();
        Assert.Equal(new[] { "wall: stay c", "c: stay wall", "wall: touch b", "b: touch wall", "wall: hit a", "a: hit wall", "c: enter a", "a: enter c" }, log);
        // The jump from 200 to 60 in one step gives -7000 units per second, measured for a
        // relative to the wall at rest.
        Assert.Equal(-140f / 0.02f, a.GetComponent<Log2D>()!.LastHit!.RelativeVelocity.X, 1);
    }

    [Fact]
    public void Moving_shapes_allocate_nothing_per_pass()
    {
        var s = new Screen2D { Counting = true };
        var shapes = new List<RectTransform>();
        for (int i = 0; i < 20; i++)
        {
            // Each third shape is a circle and each even one a trigger, so the mix covers both
            // shapes and both kinds of contact. At 15 units apart, shapes 20 to 24 wide overlap
            // their neighbours from the start.
            Collider2D c = i % 3 == 0 ? s.Circle("c" + i, new Vector2(i * 15, 0), 12, trigger: i % 2 == 0)
                : s.Box("b" + i, new Vector2(i * 15, 0), new Vector2(20, 20), trigger: i % 2 == 0);
            shapes.Add(c.GetComponent<RectTransform>()!);
        }
        int frame = 0;
        // Each shape swings by 40 units with its own phase, so neighbours part and meet again. The
        // frame count is shared by both loops, so the measured one carries on where the warm-up
        // stopped.
        void Move() { for (int i = 0; i < shapes.Count; i++) shapes[i].AnchoredPosition = new Vector2(i * 15 + MathF.Sin(frame * 0.1f + i) * 40f, 0); frame++; }
        // A swing takes about 63 frames, so 200 of them run through the pattern some three times
        // and let buffers grow first. The runtime is stepped directly because the screen's own
        // Step builds arrays.
        for (int i = 0; i < 200; i++) { Move(); s.Host.Runtime.Step(0.02f); }
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 200; i++) { Move(); s.Host.Runtime.Step(0.02f); }
        long used = GC.GetAllocatedBytesForCurrentThread() - before;
        var counts = shapes.Select(r => r.GetComponent<Count2D>()!).ToArray();
        // Guards against an empty success: without contacts that begin, last and end, zero
        // allocation would prove nothing. The counting uses LINQ, so it comes after the
        // measurement.
        Assert.True(counts.Sum(c => c.Enters) > 0 && counts.Sum(c => c.Exits) > 0 && counts.Sum(c => c.Stays) > 0);
        Assert.Equal(0, used);
    }
}
