using System.Numerics;

namespace Gerobak.Engine;

/// <summary>
/// The local transform values one animator drives, by child path and property. Clips and procedural poses
/// write into it; the animator blends what the states and layers wrote and sets the transforms. A value no
/// state writes in a blend counts as the rest pose: the transform's value when the animator first drove it;
/// a value no layer writes any more goes back to its rest pose.
/// </summary>
public sealed class AnimationPose
{
    struct Channel
    {
        public Transform? Target;
        public TransformProperty Property;
        public Vector4 Rest;
        public bool Driven;
    }

    readonly Animator _owner;
    readonly Dictionary<string, int>[] _byPath =
        [new(StringComparer.Ordinal), new(StringComparer.Ordinal), new(StringComparer.Ordinal)];
    Channel[] _channels = new Channel[8];
    Vector4[] _a = new Vector4[8], _b = new Vector4[8], _final = new Vector4[8];
    int[] _stampA = new int[8], _stampB = new int[8], _stampFinal = new int[8];
    int _count, _stamp, _stampOfA, _stampOfB;
    bool _writingB;

    internal AnimationPose(Animator owner) => _owner = owner;

    /// <summary>Transform values the animator drives so far.</summary>
    public int ChannelCount => _count;

    public void SetLocalPosition(string path, Vector3 value) => Write(ChannelFor(path, TransformProperty.LocalPosition), new Vector4(value, 0f));
    public void SetLocalScale(string path, Vector3 value) => Write(ChannelFor(path, TransformProperty.LocalScale), new Vector4(value, 0f));
    public void SetLocalRotation(string path, Quaternion value) => Write(ChannelFor(path, TransformProperty.LocalRotation), Pack(Quaternion.Normalize(value)));
    public void SetLocalEulerAngles(string path, Vector3 degrees) => SetLocalRotation(path, MathUtil.FromEuler(degrees));

    public Vector3 RestLocalPosition(string path) => AsVector3(_channels[ChannelFor(path, TransformProperty.LocalPosition)].Rest);
    public Vector3 RestLocalScale(string path) => AsVector3(_channels[ChannelFor(path, TransformProperty.LocalScale)].Rest);
    public Quaternion RestLocalRotation(string path) => AsQuaternion(_channels[ChannelFor(path, TransformProperty.LocalRotation)].Rest);

    /// <summary>Whether <paramref name="path"/> names a transform under the animator's object.</summary>
    public bool Has(string path) => Resolve(path) != null;

    internal int ChannelFor(string path, TransformProperty property)
    {
        var map = _byPath[(int)property];
        if (map.TryGetValue(path, out int i)) return i;
        var target = Resolve(path);
        if (target == null && _owner.FirstWarning(path)) Log.Warning($"Animator on {_owner.Object.Name}: no child at '{path}'");
        if (_count == _channels.Length) Grow();
        i = _count++;
        _channels[i] = new Channel { Target = target, Property = property, Rest = target == null ? Vector4.Zero : Read(target, property) };
        map[path] = i;
        return i;
    }

    Transform? Resolve(string path)
    {
        var t = _owner.Transform;
        if (string.IsNullOrEmpty(path)) return t;
        foreach (var part in path.Split('/'))
        {
            t = t.Find(part)!;
            if (t == null) return null;
        }
        return t;
    }

    void Grow()
    {
        int n = _channels.Length * 2;
        Array.Resize(ref _channels, n);
        Array.Resize(ref _a, n); Array.Resize(ref _b, n); Array.Resize(ref _final, n);
        Array.Resize(ref _stampA, n); Array.Resize(ref _stampB, n); Array.Resize(ref _stampFinal, n);
    }

    // ---- one frame: states write into A (current) and B (next), layers combine into the final pose ------

    internal int BeginFrame() => ++_stamp;
    internal void BeginA() { _stampOfA = ++_stamp; _writingB = false; }
    internal void BeginB() { _stampOfB = ++_stamp; _writingB = true; }

    internal void Write(int channel, Vector4 value)
    {
        if (_writingB) { _b[channel] = value; _stampB[channel] = _stampOfB; }
        else { _a[channel] = value; _stampA[channel] = _stampOfA; }
    }

    /// <summary>Lays a layer's pose (A, cross-faded into B by <paramref name="fade"/> when it has a next state) over the final pose.</summary>
    internal void CombineLayer(int frame, float weight, bool hasNext, float fade)
    {
        for (int c = 0; c < _count; c++)
        {
            bool inA = _stampA[c] == _stampOfA;
            bool inB = hasNext && _stampB[c] == _stampOfB;
            if (!inA && !inB) continue;
            var prop = _channels[c].Property;
            var rest = _channels[c].Rest;
            var v = hasNext ? PoseMath.Blend(prop, inA ? _a[c] : rest, inB ? _b[c] : rest, fade) : _a[c];
            if (weight < 1f) v = PoseMath.Blend(prop, _stampFinal[c] == frame ? _final[c] : rest, v, weight);
            _final[c] = v;
            _stampFinal[c] = frame;
        }
    }

    internal void Apply(int frame)
    {
        for (int c = 0; c < _count; c++)
        {
            ref var ch = ref _channels[c];
            Vector4 v;
            if (_stampFinal[c] == frame) { v = _final[c]; ch.Driven = true; }
            else if (ch.Driven) { v = ch.Rest; ch.Driven = false; }
            else continue;
            var t = ch.Target;
            if (t == null || t.Object.IsDestroyed) continue;
            switch (ch.Property)
            {
                case TransformProperty.LocalPosition: { var p = AsVector3(v); if (t.LocalPosition != p) t.LocalPosition = p; break; }
                case TransformProperty.LocalScale: { var s = AsVector3(v); if (t.LocalScale != s) t.LocalScale = s; break; }
                default: { var q = AsQuaternion(v); if (t.LocalRotation != q) t.LocalRotation = q; break; }
            }
        }
    }

    static Vector4 Read(Transform t, TransformProperty p) => p switch
    {
        TransformProperty.LocalPosition => new Vector4(t.LocalPosition, 0f),
        TransformProperty.LocalScale => new Vector4(t.LocalScale, 0f),
        _ => Pack(t.LocalRotation),
    };

    static Vector4 Pack(Quaternion q) => new(q.X, q.Y, q.Z, q.W);
    static Vector3 AsVector3(Vector4 v) => new(v.X, v.Y, v.Z);
    static Quaternion AsQuaternion(Vector4 v) => Quaternion.Normalize(new Quaternion(v.X, v.Y, v.Z, v.W));
}
