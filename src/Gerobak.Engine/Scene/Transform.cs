/*
 * Stores each pose as local values and derives world values on demand. Local setters and
 * re-parenting call MarkDirty, which flags the subtree; the next read of LocalToWorld rebuilds the
 * cached matrix, bringing its ancestors up to date first. World-space setters convert back through
 * the parent into local values. SetParent changes both sides of the parent link, then tells the
 * owning SceneObject so scene, lifecycle and physics can follow.
 */
using System.Numerics;

namespace Gerobak.Engine;

/// <summary>Position, rotation and scale of one scene object relative to its parent, with an ordered child list.</summary>
public sealed class Transform
{
    readonly List<Transform> _children = new();
    Vector3 _localPosition;
    Quaternion _localRotation = Quaternion.Identity;
    Vector3 _localScale = Vector3.One;
    Matrix4x4 _world = Matrix4x4.Identity;
    /// <summary>
    /// While true, it is true for the whole subtree too: a child's rebuild reads the parent's
    /// matrix and so cleans the parent first. MarkDirty relies on this.
    /// </summary>
    bool _dirty = true;
    int _worldVersion;
    Transform? _parent;

    internal Transform(SceneObject owner) => Object = owner;

    public SceneObject Object { get; }
    public Transform? Parent => _parent;
    public IReadOnlyList<Transform> Children => _children;
    public int ChildCount => _children.Count;
    public Transform GetChild(int index) => _children[index];

    /// <summary>The topmost ancestor (itself when it has no parent).</summary>
    public Transform Root { get { var t = this; while (t._parent != null) t = t._parent; return t; } }

    /// <summary>Changes each time the world matrix is rebuilt, so caches (collider shapes) can tell it moved.</summary>
    internal int WorldVersion => _worldVersion;

    public Vector3 LocalPosition { get => _localPosition; set { _localPosition = value; MarkDirty(); } }
    public Quaternion LocalRotation { get => _localRotation; set { _localRotation = Quaternion.Normalize(value); MarkDirty(); } }
    public Vector3 LocalScale { get => _localScale; set { _localScale = value; MarkDirty(); } }
    public Vector3 LocalEulerAngles { get => MathUtil.ToEuler(_localRotation); set => LocalRotation = MathUtil.FromEuler(value); }

    public Matrix4x4 LocalToWorld
    {
        get
        {
            if (_dirty)
            {
                // Row-vector order: scale, rotate, translate, then the parent. Local (1,0,0) under
                // an unrotated parent at (5,0,0) with scale 2 lands at X = 1*2+5 = 7.
                var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);
                _world = _parent == null ? local : local * _parent.LocalToWorld;
                _dirty = false;
                // Counts rebuilds, not moves: several setters between two reads add one, and a
                // move shows only after LocalToWorld is read.
                _worldVersion++;
            }
            return _world;
        }
    }

    public Vector3 Position
    {
        get => _parent == null ? _localPosition : Vector3.Transform(_localPosition, _parent.LocalToWorld);
        set
        {
            if (_parent == null) { LocalPosition = value; return; }
            Matrix4x4.Invert(_parent.LocalToWorld, out var inv);
            LocalPosition = Vector3.Transform(value, inv);
        }
    }

    public Quaternion Rotation
    {
        get => _parent == null ? _localRotation : Quaternion.Normalize(_parent.Rotation * _localRotation);
        // Solves world = parent * local for local; the factor order matters because quaternion
        // products do not commute.
        set => LocalRotation = _parent == null ? value : Quaternion.Inverse(_parent.Rotation) * value;
    }

    public Vector3 EulerAngles { get => MathUtil.ToEuler(Rotation); set => Rotation = MathUtil.FromEuler(value); }

    /// <summary>Approximate world scale (product of local scales up the chain).</summary>
    public Vector3 LossyScale => _parent == null ? _localScale : _parent.LossyScale * _localScale;

    public Vector3 Forward => MathUtil.Forward(Rotation);
    public Vector3 Right => MathUtil.Right(Rotation);
    public Vector3 Up => MathUtil.Up(Rotation);

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation) { Position = position; Rotation = rotation; }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);
    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Matrix4x4.Invert(LocalToWorld, out var inv);
        return Vector3.Transform(world, inv);
    }
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    public void Translate(Vector3 delta) => Position += delta;
    /// <summary>
    /// Multiplying on the right turns about the object's own axes, not the parent's.
    /// </summary>
    public void Rotate(Vector3 eulerDegrees) => LocalRotation = _localRotation * MathUtil.FromEuler(eulerDegrees);
    public void LookAt(Vector3 worldPoint) => Rotation = MathUtil.LookRotation(worldPoint - Position);

    /// <summary>Re-parents this transform. With <paramref name="keepWorld"/> the world pose stays put.</summary>
    public void SetParent(Transform? parent, bool keepWorld = true)
    {
        if (parent == _parent) return;
        for (var p = parent; p != null; p = p._parent)
            if (p == this) throw new InvalidOperationException("A transform cannot be parented under itself or its descendants.");
        // The world pose is read before the links change, since these getters go through the
        // current parent.
        var worldPos = Position;
        var worldRot = Rotation;
        var worldScale = LossyScale;
        _parent?._children.Remove(this);
        _parent = parent;
        parent?._children.Add(this);
        if (keepWorld)
        {
            var ps = parent?.LossyScale ?? Vector3.One;
            // World scale 6 under parent scale 2 becomes local 3; a zero parent axis keeps the
            // world value instead of dividing.
            _localScale = new Vector3(Div(worldScale.X, ps.X), Div(worldScale.Y, ps.Y), Div(worldScale.Z, ps.Z));
            MarkDirty();
            Position = worldPos;
            Rotation = worldRot;
        }
        else MarkDirty();
        // Runs last, so its listeners see the new links and pose.
        Object.OnParentChanged();
        static float Div(float a, float b) => b == 0f ? a : a / b;
    }

    public int GetSiblingIndex() => _parent?._children.IndexOf(this) ?? Object.SiblingIndexInScene();

    public void SetSiblingIndex(int index)
    {
        if (_parent == null) return;
        _parent._children.Remove(this);
        // Clamped after the removal, so Count is the append position: among three siblings,
        // int.MaxValue becomes 2. Order does not enter the matrices, so nothing is marked dirty.
        _parent._children.Insert(Math.Clamp(index, 0, _parent._children.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public Transform? Find(string name)
    {
        foreach (var c in _children) if (c.Object.Name == name) return c;
        return null;
    }

    public bool IsChildOf(Transform other)
    {
        for (var p = this; p != null; p = p._parent) if (p == other) return true;
        return false;
    }

    /// <summary>
    /// Keeps the local values and skips OnParentChanged, so scene roots, lifecycle and physics are
    /// not told of the change from here.
    /// </summary>
    internal void DetachFromParentSilently()
    {
        _parent?._children.Remove(this);
        _parent = null;
        MarkDirty();
    }

    void MarkDirty()
    {
        // A dirty node already has a dirty subtree, so the walk can stop; StaticMoved is thus
        // called once per clean-to-dirty change.
        if (_dirty) return;
        _dirty = true;
        if (Object.GridWatch > 0) Object.Runtime.Physics.StaticMoved(Object);
        for (int i = 0; i < _children.Count; i++) _children[i].MarkDirty();
    }
}
