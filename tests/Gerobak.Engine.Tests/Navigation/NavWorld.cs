/*
 * Builds box, floor, wall and agent objects for navigation tests and bakes the colliders found in
 * the running scenes. Floor and Wall are placed through Box so that floor tops and wall feet meet
 * at y = 0. Bake gathers colliders afresh on each call, so a scene must be complete before it is
 * baked, and a runtime must be current before any helper that creates or collects objects is used.
 */
using System.Numerics;
using Gerobak.Engine;

namespace Gerobak.Engine.Tests;

/// <summary>Builds small collider worlds for the navigation tests.</summary>
static class NavWorld
{
    /// <summary>
    /// The position is the box's centre, not its foot, and euler is in degrees.
    /// </summary>
    public static SceneObject Box(Vector3 centre, Vector3 size, int layer = 0, Vector3 euler = default)
    {
        var o = new SceneObject("box") { Layer = layer };
        o.Transform.Position = centre;
        o.Transform.EulerAngles = euler;
        o.AddComponent<BoxCollider>().Size = size;
        return o;
    }

    /// <summary>A floor whose top is at y = 0.</summary>
    public static SceneObject Floor(float sizeX = 20f, float sizeZ = 20f, float x = 0f, float z = 0f) =>
        Box(new Vector3(x, -0.05f, z), new Vector3(sizeX, 0.1f, sizeZ));

    /// <summary>A wall 2.5 m high, standing on the floor.</summary>
    public static SceneObject Wall(Vector3 centre, Vector3 size) => Box(centre + new Vector3(0, 1.25f, 0), new Vector3(size.X, 2.5f, size.Z));

    public static List<Collider> Colliders()
    {
        var list = new List<Collider>();
        // One list is carried through all objects, which relies on GetComponents adding to it
        // instead of replacing its contents.
        foreach (var o in Runtime.Current.Scenes.AllObjects()) o.GetComponents(list);
        return list;
    }

    public static NavSurface Bake(NavBakeSettings? settings = null) => NavSurface.Bake(Colliders(), settings);

    /// <summary>
    /// Takes x and z first and height last. It fails the test with the coordinates when no surface
    /// lies within 0.3 m, so a badly placed start is not mistaken for a path failure.
    /// </summary>
    public static NavHit On(NavSurface s, float x, float z, float y = 0f)
    {
        Assert.True(s.SamplePosition(new Vector3(x, y, z), 0.3f, out var hit), $"({x}, {y}, {z}) is not on the surface");
        return hit;
    }

    public static NavAgent Agent(Vector3 at, int priority = 50, float speed = 3.5f)
    {
        var o = new SceneObject("agent");
        // Placed before the agent component is added, so the agent first sees its intended
        // position.
        o.Transform.Position = at;
        o.AddComponent<CapsuleCollider>();
        var a = o.AddComponent<NavAgent>();
        a.AvoidancePriority = priority;
        a.Speed = speed;
        return a;
    }

    /// <summary>
    /// Leaves out height, so points straight above each other are 0 apart.
    /// </summary>
    public static float Flat(Vector3 a, Vector3 b) => new Vector2(a.X - b.X, a.Z - b.Z).Length();
}
