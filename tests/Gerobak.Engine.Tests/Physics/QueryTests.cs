/*
 * Checks the static physics queries (rays, sphere overlap, sphere check) and the camera's
 * conversion of screen points to rays against small hand-placed scenes. Each test creates a host
 * first, because the queries and new scene objects are never handed one explicitly, then places
 * colliders, mostly through Make, and compares the hits with distances worked out from the shapes'
 * sizes. Most tests never step the host, so a collider has to be visible to queries as soon as it
 * is added. Where a step does come first, it lets the engine register a position that the test
 * then changes.
 */
using System.Numerics;
using Gerobak.Engine;
using P = Gerobak.Engine.Physics;

namespace Gerobak.Engine.Tests.Physics;

public class QueryTests
{
    /// <summary>
    /// The 800 by 600 screen matters to the view-ray test, whose pixel coordinates and aspect ratio
    /// assume it.
    /// </summary>
    static HeadlessHost NewHost() => new(new RuntimeOptions { ThrowOnComponentException = true, ScreenWidth = 800, ScreenHeight = 600 }, 0.02f);

    /// <summary>
    /// Builds an object with one collider at a world position. Any shape string other than "box" or
    /// "sphere" gives a capsule, so a misspelt name does not fail here.
    /// </summary>
    static Collider Make(string shape, Vector3 at, string name = "target", int layer = 0, bool trigger = false)
    {
        var o = new SceneObject(name) { Layer = layer };
        o.Transform.Position = at;
        Collider c = shape switch
        {
            "box" => o.AddComponent<BoxCollider>(),
            "sphere" => o.AddComponent<SphereCollider>(),
            _ => o.AddComponent<CapsuleCollider>(),
        };
        c.IsTrigger = trigger;
        return c;
    }

    /// <summary>
    /// Expected distances are the gap between centres less the shape's extent: 5 - 0.5 = 4.5 along
    /// z. From y = 5 the capsule's top is at half its height, 1, which leaves 4, and from y = 3 the
    /// box top at 0.5 leaves 2.5.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, float, Vector3> Rays => new()
    {
        // shape at (0,0,5) (unit box, radius 0.5 sphere, radius 0.5 height 2 capsule), ray origin, direction, distance, normal
        { "box", Vector3.Zero, Vector3.UnitZ, 4.5f, -Vector3.UnitZ },
        { "sphere", Vector3.Zero, Vector3.UnitZ, 4.5f, -Vector3.UnitZ },
        { "capsule", Vector3.Zero, Vector3.UnitZ, 4.5f, -Vector3.UnitZ },
        { "capsule", new Vector3(0, 5, 5), -Vector3.UnitY, 4f, Vector3.UnitY }, // onto the top cap
        { "box", new Vector3(0, 3, 5), -Vector3.UnitY, 2.5f, Vector3.UnitY },
        { "sphere", new Vector3(3, 0, 5), -Vector3.UnitX, 2.5f, Vector3.UnitX },
    };

    [Theory, MemberData(nameof(Rays))]
    public void Rays_report_distance_point_and_the_facing_normal(string shape, Vector3 origin, Vector3 dir, float distance, Vector3 normal)
    {
        NewHost();
        var c = Make(shape, new Vector3(0, 0, 5));
        Assert.True(P.Raycast(origin, dir, out var hit, 100f));
        Assert.Same(c, hit.Collider);
        Assert.Equal(distance, hit.Distance, 3);
        Assert.True(Vector3.Distance(normal, hit.Normal) < 1e-3f, $"normal {hit.Normal}");
        Assert.True(Vector3.Distance(origin + dir * distance, hit.Point) < 1e-3f);
        // A ray 0.01 shorter than the gap has to miss, which shows that the length limit is
        // applied to the surface and not to the collider's centre or bounds.
        Assert.False(P.Raycast(origin, dir, out _, distance - 0.01f));
    }

    /// <summary>
    /// The wheel has the collider and its parent has the body, so the hit must report the child as
    /// Object and the parent's component as Rigidbody. The player's capsule surrounds the origin,
    /// so both rays begin inside it and have to pass out of it unreported.
    /// </summary>
    [Fact]
    public void A_ray_names_the_collider_own_object_not_the_body_root_and_skips_colliders_it_starts_in()
    {
        NewHost();
        var root = new SceneObject("cart root");
        root.AddComponent<Rigidbody>().IsKinematic = true;
        var wheel = new SceneObject("wheel");
        wheel.Transform.SetParent(root.Transform, false);
        wheel.Transform.LocalPosition = new Vector3(0, 0, 4);
        wheel.AddComponent<SphereCollider>();
        var player = Make("capsule", Vector3.Zero, "player");

        Assert.True(P.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), out var hit));
        Assert.Equal("wheel", hit.Object.Name);
        Assert.Same(root.GetComponent<Rigidbody>(), hit.Rigidbody);
        Assert.False(P.Raycast(Vector3.Zero, Vector3.UnitY, out _, 0.5f)); // the crouch ray inside one's own capsule
        Assert.NotNull(player);
    }

    /// <summary>
    /// Three shapes stand in line with front faces at z = 1.5, 3.5 and 5.5. Each change of filter
    /// should therefore uncover a different nearest hit.
    /// </summary>
    [Fact]
    public void Rays_skip_triggers_unless_asked_and_keep_to_their_mask()
    {
        NewHost();
        Make("sphere", new Vector3(0, 0, 2), "aura", trigger: true);
        Make("box", new Vector3(0, 0, 4), "npc", layer: 9);
        Make("box", new Vector3(0, 0, 6), "wall");

        Assert.True(P.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Equal("npc", hit.Object.Name);
        Assert.True(P.Raycast(Vector3.Zero, Vector3.UnitZ, out hit, 100f, P.AllLayers, QueryTriggers.Collide));
        Assert.Equal("aura", hit.Object.Name);
        // Clearing bit 9 removes the npc, and the aura is skipped again because the trigger
        // argument is back at its default, so the wall is next.
        Assert.True(P.Raycast(Vector3.Zero, Vector3.UnitZ, out hit, 100f, ~(1 << 9)));
        Assert.Equal("wall", hit.Object.Name);
        // Nothing in the scene is on layer 5, so a mask with that bit alone finds nothing.
        Assert.False(P.Raycast(Vector3.Zero, Vector3.UnitZ, out _, 100f, 1 << 5));
        Assert.False(P.Raycast(Vector3.Zero, Vector3.Zero, out _)); // no direction
        // A NaN origin has to come back as a plain miss, not as an exception or a false hit.
        Assert.False(P.Raycast(new Vector3(float.NaN, 0, 0), Vector3.UnitZ, out _));
    }

    [Fact]
    public void Rays_see_a_collider_where_its_transform_is_now()
    {
        var host = NewHost();
        var c = Make("box", new Vector3(0, 0, 5));
        // Stepping first registers the box at z = 5, so a query that relied on that stored place
        // would report 4.5 below.
        host.Step();
        // No step follows the move or the scaling, so the query itself has to pick up transform
        // changes. The front face is at 2 - 0.5 = 1.5, and with a z scale of 3 the half depth
        // becomes 1.5, giving 2 - 1.5 = 0.5.
        c.Transform.Position = new Vector3(0, 0, 2);
        Assert.True(P.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Equal(1.5f, hit.Distance, 3);
        c.Transform.LocalScale = new Vector3(1, 1, 3);
        Assert.True(P.Raycast(Vector3.Zero, Vector3.UnitZ, out hit));
        Assert.Equal(0.5f, hit.Distance, 3);
    }

    [Fact]
    public void Queries_follow_scenery_moved_far_by_itself_or_with_its_parent_and_see_huge_floors()
    {
        var host = NewHost();
        var street = new SceneObject("street");
        var shop = Make("box", new Vector3(0, 0, 5), "shop");
        shop.Transform.SetParent(street.Transform);
        var floor = (BoxCollider)Make("box", new Vector3(0, -0.5f, 0), "floor");
        floor.Size = new Vector3(500, 1, 500);
        host.Step();
        // Only the parent is moved. The shop's world position becomes (100, 0, 5) without its own
        // transform being written, and the query has to notice that too.
        street.Transform.Position = new Vector3(100, 0, 0);
        Assert.True(P.Raycast(new Vector3(100, 0, 0), Vector3.UnitZ, out var hit, 10f));
        Assert.Equal("shop", hit.Object.Name);
        // The shop's former place must be empty. The ray also lies in the plane of the floor's top
        // face, y = 0, so running along a face must not count as a hit.
        Assert.False(P.Raycast(Vector3.Zero, Vector3.UnitZ, out _, 10f));
        shop.Transform.Position = new Vector3(-200, 0, -200);
        Assert.True(P.CheckSphere(new Vector3(-200, 0, -200), 0.1f, 1 << 0));
        // The floor reaches 250 from its centre each way, so this point is above it but far from
        // its middle. A lookup that judged large colliders by their centre would miss it.
        Assert.True(P.Raycast(new Vector3(-150, 3, 120), -Vector3.UnitY, out hit, 10f));
        Assert.Equal("floor", hit.Object.Name);
        Assert.True(P.Raycast(new Vector3(0, 50, 0), -Vector3.UnitY, out hit)); // unbounded
        Assert.Equal("floor", hit.Object.Name);
    }

    [Fact]
    public void A_rotated_box_is_hit_on_its_slanted_face()
    {
        NewHost();
        var c = Make("box", new Vector3(0, 0, 5));
        c.Transform.EulerAngles = new Vector3(0, 45, 0);
        Assert.True(P.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        // Turned by 45 degrees, the box points a vertical edge at the ray. The edge is half a
        // diagonal from the centre, sqrt(0.5) or about 0.707, so the hit comes at about 4.293.
        Assert.Equal(5f - MathF.Sqrt(0.5f), hit.Distance, 3);
        // The two faces meeting at that edge have normals with opposite X signs and either may be
        // reported, hence the absolute value.
        Assert.Equal(MathF.Sqrt(0.5f), MathF.Abs(hit.Normal.X), 3);
    }

    [Fact]
    public void Overlap_sphere_lists_in_enable_order_whatever_the_distance()
    {
        NewHost();
        // The box's centre is outside the 1 m sphere but its near face is at 0.7, so it overlaps.
        // It is created before the closer sphere, so sorting by distance would swap the two.
        var far = Make("box", new Vector3(1.2f, 0, 0), "far");
        var near = Make("sphere", new Vector3(0.1f, 0, 0), "near");
        Make("box", new Vector3(9, 0, 0), "outside");
        Make("sphere", new Vector3(0, 0.5f, 0), "area", trigger: true);
        var npc = Make("capsule", new Vector3(-1f, 0, 0), "npc", layer: 9);
        var results = new List<Collider>();

        Assert.Equal(3, P.OverlapSphere(Vector3.Zero, 1f, results));
        Assert.Equal(["far", "near", "npc"], results.Select(r => r.Object.Name));
        // The same list is passed again without clearing, so the call has to replace the old
        // contents for the comparison with a single entry to hold.
        P.OverlapSphere(Vector3.Zero, 1f, results, 1 << 9);
        Assert.Equal([npc], results);
        P.OverlapSphere(Vector3.Zero, 1f, results, P.AllLayers, QueryTriggers.Collide);
        Assert.Equal(["far", "near", "area", "npc"], results.Select(r => r.Object.Name));
        near.Enabled = false; near.Enabled = true; // re-enabled: now last
        P.OverlapSphere(Vector3.Zero, 1f, results);
        Assert.Equal(["far", "npc", "near"], results.Select(r => r.Object.Name));
        Assert.NotNull(far);
    }

    /// <summary>
    /// Exact contact, 0.5 above the floor with radius 0.5, counts as grounded, while a gap of 0.01
    /// does not.
    /// </summary>
    public static TheoryData<float, bool> Probes => new()
    {
        // ground probe radius 0.5 centred this high above a floor whose top is at 0
        { 0.36f, true }, { 0.5f, true }, { 0.51f, false }, { 2f, false },
    };

    [Theory, MemberData(nameof(Probes))]
    public void Check_sphere_is_the_ground_probe(float height, bool grounded)
    {
        NewHost();
        var floor = Make("box", new Vector3(0, -0.5f, 0), "floor");
        ((BoxCollider)floor).Size = new Vector3(10, 1, 10);
        // The zone fills y from 0 to 1, so at height 0.51 the probe overlaps it while clearing the
        // floor. Counting triggers would turn that row's expected false into true.
        Make("box", new Vector3(0, 0.5f, 0), "zone", trigger: true);
        Assert.Equal(grounded, P.CheckSphere(new Vector3(0, height, 0), 0.5f));
        Assert.False(P.CheckSphere(new Vector3(0, height, 0), 0.5f, 1 << 6));
    }

    /// <summary>
    /// Pixel y grows downwards, so row 0 looks up and row 600 looks down. The 60 degree angle is
    /// vertical: its half gives tan(30°), about 0.577, at the top edge, and the right edge
    /// multiplies that by the aspect ratio 800 / 600 to about 0.770.
    /// </summary>
    public static TheoryData<Vector2, Vector3> ViewRays => new()
    {
        { new Vector2(400, 300), Vector3.UnitZ },                  // the centre
        { new Vector2(400, 0), Vector3.Normalize(new Vector3(0, MathF.Tan(MathF.PI / 6), 1)) },  // top edge, 60° view
        { new Vector2(400, 600), Vector3.Normalize(new Vector3(0, -MathF.Tan(MathF.PI / 6), 1)) },
        { new Vector2(800, 300), Vector3.Normalize(new Vector3(MathF.Tan(MathF.PI / 6) * 800 / 600, 0, 1)) },
    };

    [Theory, MemberData(nameof(ViewRays))]
    public void Screen_point_rays_run_through_the_pixel_and_the_centre_ray_is_forward(Vector2 pixel, Vector3 dir)
    {
        NewHost();
        var cam = new SceneObject("cam").AddComponent<Camera>();
        cam.FieldOfView = 60f;
        cam.Transform.Position = new Vector3(1, 2, 3);
        var ray = cam.ScreenPointToRay(pixel);
        Assert.True(Vector3.Distance(dir, ray.Direction) < 1e-4f, $"{ray.Direction}");
        var centre = cam.ViewportPointToRay(new Vector2(0.5f, 0.5f));
        // The ray is expected to start 0.1 in front of the camera, not at its position, so z is
        // 3.1 and not 3.
        Assert.True(Vector3.Distance(new Vector3(1, 2, 3.1f), centre.Origin) < 1e-4f);
        cam.Transform.EulerAngles = new Vector3(30, 90, 0); // pitch down, facing +x
        centre = cam.ViewportPointToRay(new Vector2(0.5f, 0.5f));
        Assert.True(Vector3.Distance(cam.Transform.Forward, centre.Direction) < 1e-4f);
        // Pitch 30 and yaw 90 give a forward of about (0.866, -0.5, 0). These bounds pin the
        // signs, which comparing with Transform.Forward alone would leave open.
        Assert.True(centre.Direction.Y < -0.4f && centre.Direction.X > 0.8f);
    }
}
