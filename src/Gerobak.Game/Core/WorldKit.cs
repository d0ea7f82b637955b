/*
 * Builds scenery in layers: Group makes a placed empty object, Shape gives it a mesh and a colour,
 * and Box, Pillar and Ball translate their sizes into a call to Shape. Materials come from Mat,
 * which keeps one per colour in a static cache.
 */
using System.Numerics;
using Gerobak.Engine;

namespace Gerobak.Game.Core;

/// <summary>Small helpers for building scenery from primitives.</summary>
public static class WorldKit
{
    static readonly Dictionary<Color, Material> Materials = new();

    /// <summary>
    /// Shapes of equal colour share the returned material, so changing it changes them together.
    /// </summary>
    public static Material Mat(Color c)
    {
        lock (Materials)
        {
            if (!Materials.TryGetValue(c, out var m)) Materials[c] = m = new Material($"Mat {c.ToHtmlRgb()}", c);
            return m;
        }
    }

    public static SceneObject Group(string name, Transform? parent = null, Vector3 position = default, float yaw = 0f)
    {
        var o = new SceneObject(name);
        if (parent != null) o.Transform.SetParent(parent, false);
        // Set after parenting, so position and yaw count relative to the parent.
        o.Transform.LocalPosition = position;
        o.Transform.LocalEulerAngles = new Vector3(0, yaw, 0);
        return o;
    }

    /// <summary>
    /// Position is the centre. Pillar therefore lifts its base point by half the height and passes
    /// that half as Y scale: height 4 gives a centre 2 above the base and scale 2.
    /// </summary>
    public static SceneObject Shape(PrimitiveShape shape, string name, Transform? parent, Vector3 position, Vector3 scale, Color color, Vector3 euler = default)
    {
        var o = Group(name, parent, position);
        o.Transform.LocalEulerAngles = euler;
        o.Transform.LocalScale = scale;
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = Mesh.Primitive(shape);
        r.SharedMaterial = Mat(color);
        return o;
    }

    public static SceneObject Box(string name, Transform? parent, Vector3 position, Vector3 size, Color color, Vector3 euler = default) =>
        Shape(PrimitiveShape.Box, name, parent, position, size, color, euler);

    /// <summary>An upright cylinder standing on <paramref name="basePoint"/>.</summary>
    public static SceneObject Pillar(string name, Transform? parent, Vector3 basePoint, float diameter, float height, Color color) =>
        Shape(PrimitiveShape.Cylinder, name, parent, basePoint + new Vector3(0, height / 2f, 0), new Vector3(diameter, height / 2f, diameter), color);

    public static SceneObject Ball(string name, Transform? parent, Vector3 centre, float diameter, Color color) =>
        Shape(PrimitiveShape.Sphere, name, parent, centre, new Vector3(diameter), color);

    /// <summary>
    /// Text that does not parse gives white, not an error.
    /// </summary>
    public static Color Hex(string html) => Color.TryParseHtml(html, out var c) ? c : Color.White;
}
