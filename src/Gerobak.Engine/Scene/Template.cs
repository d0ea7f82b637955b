using System.Numerics;

namespace Gerobak.Engine;

/// <summary>A named recipe that builds an object hierarchy. Creation steps run once the build has finished.</summary>
public sealed class Template
{
    readonly Action<SceneObject> _build;

    public Template(string path, Action<SceneObject> build)
    {
        Path = path;
        Name = path.Contains('/') ? path[(path.LastIndexOf('/') + 1)..] : path;
        _build = build;
    }

    public string Path { get; }
    public string Name { get; }

    public SceneObject Instantiate(Transform? parent = null, Vector3? position = null, Quaternion? rotation = null, bool active = true)
    {
        var rt = Runtime.Current;
        var obj = new SceneObject(Name, rt, parent?.Object.Scene) { Building = true };
        if (parent != null) obj.Transform.SetParent(parent, false);
        obj.SourceTemplate = this;
        try { _build(obj); }
        finally
        {
            if (position.HasValue) obj.Transform.Position = position.Value;
            if (rotation.HasValue) obj.Transform.Rotation = rotation.Value;
            if (!active) obj.SetActiveSelfRaw(false);
            obj.Building = false;
        }
        rt.Lifecycle.ActivateTree(obj);
        return obj;
    }

    /// <summary>Instantiates and returns the first component of type T on the new root.</summary>
    public T Instantiate<T>(Transform? parent = null) where T : class =>
        Instantiate(parent).GetComponent<T>() ?? throw new InvalidOperationException($"Template '{Path}' has no {typeof(T).Name} on its root.");
}
