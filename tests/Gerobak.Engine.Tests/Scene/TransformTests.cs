/*
 * Checks the transform hierarchy: angle conventions, world pose through parents, and child order.
 * Poses are set on one SceneObject and read back through Position, Rotation or Forward, so
 * expected numbers can be worked out by hand. Float results are compared to a few decimals because
 * trigonometry and matrix steps round.
 */
using System.Numerics;
using Gerobak.Engine;

namespace Gerobak.Engine.Tests.Scene;

public class TransformTests
{
    /// <summary>
    /// xUnit builds the class anew for each test case, so each case starts with a newly constructed
    /// Runtime.
    /// </summary>
    public TransformTests() => _ = new Runtime();

    [Theory]
    [InlineData(0, 90, 0, 1, 0, 0)]    // yaw clockwise seen from above: forward turns to +x
    [InlineData(0, -90, 0, -1, 0, 0)]
    [InlineData(90, 0, 0, 0, -1, 0)]   // positive pitch looks down
    [InlineData(0, 180, 0, 0, 0, -1)]
    public void Euler_angles_follow_the_game_axes(float x, float y, float z, float fx, float fy, float fz)
    {
        var o = new SceneObject("o");
        o.Transform.EulerAngles = new Vector3(x, y, z);
        var f = o.Transform.Forward;
        Assert.Equal(fx, f.X, 4); Assert.Equal(fy, f.Y, 4); Assert.Equal(fz, f.Z, 4);
    }

    [Theory]
    [InlineData(10, 20, 30)]
    [InlineData(350, 45, 0)]
    [InlineData(0, 270, 15)]
    public void Euler_round_trips(float x, float y, float z)
    {
        // Angles must come back in the range they went in: 350 stays 350 and does not become -10.
        var e = MathUtil.ToEuler(MathUtil.FromEuler(x, y, z));
        Assert.Equal(x, e.X, 2); Assert.Equal(y, e.Y, 2); Assert.Equal(z, e.Z, 2);
    }

    [Fact]
    public void World_pose_composes_through_parents_and_survives_keep_world_reparenting()
    {
        var parent = new SceneObject("p");
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.EulerAngles = new Vector3(0, 90, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = new SceneObject("c");
        child.Transform.SetParent(parent.Transform, false);
        child.Transform.LocalPosition = new Vector3(0, 0, 1);
        Assert.Equal(12f, child.Transform.Position.X, 4); // local +z turned to +x, scaled by 2
        var world = child.Transform.Position;
        var rot = child.Transform.Rotation;
        // Detaching with the second argument true rewrites the local values to hold the world
        // pose: the parent's scale of 2 times the child's 1 becomes a local scale of 2.
        child.Transform.SetParent(null, true);
        Assert.Equal(world.X, child.Transform.Position.X, 4);
        Assert.Equal(world.Z, child.Transform.Position.Z, 4);
        // A dot product near 1 means the same rotation with the same sign.
        Assert.True(Quaternion.Dot(rot, child.Transform.Rotation) > 0.9999f);
        Assert.Equal(2f, child.Transform.LocalScale.X, 4);

        var other = new SceneObject("o");
        other.Transform.Position = new Vector3(-5, 1, 0);
        child.Transform.SetParent(other.Transform, true);
        Assert.Equal(world.X, child.Transform.Position.X, 4);
        parent.Transform.Position = Vector3.Zero; // no longer moves the child
        Assert.Equal(world.X, child.Transform.Position.X, 4);
    }

    [Fact]
    public void Children_keep_order_and_sibling_index_moves_them()
    {
        var p = new SceneObject("p");
        var names = new[] { "a", "b", "c" };
        foreach (var n in names) new SceneObject(n).Transform.SetParent(p.Transform);
        p.Transform.GetChild(0).SetAsLastSibling();
        Assert.Equal(new[] { "b", "c", "a" }, p.Transform.Children.Select(c => c.Object.Name));
        // Putting p under its own child would close a loop, so it must throw.
        Assert.Throws<InvalidOperationException>(() => p.Transform.SetParent(p.Transform.GetChild(0)));
    }
}
