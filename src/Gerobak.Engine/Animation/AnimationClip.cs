using System.Numerics;

namespace Gerobak.Engine;

/// <summary>Which local transform value a curve drives.</summary>
public enum TransformProperty { LocalPosition, LocalRotation, LocalScale }

/// <summary>How a key moves on to the next one.</summary>
public enum KeyInterpolation
{
    Linear,
    /// <summary>Holds the key's value until the next key.</summary>
    Step,
    /// <summary>Eases out of the key and into the next (smoothstep).</summary>
    Smooth,
}

/// <summary>One key of a transform curve. Rotations are given as Euler angles in degrees.</summary>
public readonly record struct TransformKey(float Time, Vector3 Value, KeyInterpolation Interpolation = KeyInterpolation.Linear);

/// <summary>
/// Keys for one local transform value of the child at <see cref="Path"/> ("" is the animator's own object,
/// "Arm/Hand" a grandchild). Rotation keys are turned into quaternions once and slerped.
/// </summary>
public sealed class TransformCurve
{
    readonly float[] _times;
    readonly Vector4[] _values;
    readonly KeyInterpolation[] _modes;

    public TransformCurve(string path, TransformProperty property, params TransformKey[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException("A curve needs at least one key.", nameof(keys));
        Path = path ?? "";
        Property = property;
        var sorted = (TransformKey[])keys.Clone();
        Array.Sort(sorted, static (a, b) => a.Time.CompareTo(b.Time));
        _times = new float[sorted.Length];
        _values = new Vector4[sorted.Length];
        _modes = new KeyInterpolation[sorted.Length];
        for (int i = 0; i < sorted.Length; i++)
        {
            _times[i] = sorted[i].Time;
            _modes[i] = sorted[i].Interpolation;
            var v = sorted[i].Value;
            if (property == TransformProperty.LocalRotation)
            {
                var q = MathUtil.FromEuler(v);
                _values[i] = new Vector4(q.X, q.Y, q.Z, q.W);
            }
            else _values[i] = new Vector4(v, 0f);
        }
    }

    public string Path { get; }
    public TransformProperty Property { get; }
    public float LastKeyTime => _times[^1];

    /// <summary>The value at <paramref name="time"/> seconds, held flat before the first key and after the last.</summary>
    public Vector4 Evaluate(float time)
    {
        var t = _times;
        if (time <= t[0]) return _values[0];
        int last = t.Length - 1;
        if (time >= t[last]) return _values[last];
        int i = 1;
        while (t[i] < time) i++;
        int a = i - 1;
        float span = t[i] - t[a];
        float s = span <= 0f ? 1f : (time - t[a]) / span;
        switch (_modes[a])
        {
            case KeyInterpolation.Step: return time >= t[i] ? _values[i] : _values[a];
            case KeyInterpolation.Smooth: s = s * s * (3f - 2f * s); break;
        }
        return PoseMath.Blend(Property, _values[a], _values[i], s);
    }
}

/// <summary>A named time in a clip that calls the receivers registered under <see cref="Name"/>.</summary>
public readonly record struct AnimationEvent(float Time, string Name);

/// <summary>Keyframed local transform curves of a hierarchy, with events at named times.</summary>
public sealed class AnimationClip
{
    readonly List<TransformCurve> _curves = new();
    readonly List<AnimationEvent> _events = new();
    float _length;

    /// <param name="length">Seconds; 0 takes the last key's time.</param>
    public AnimationClip(string name, float length = 0f, bool loop = false)
    {
        Name = name;
        _length = MathF.Max(0f, length);
        Loop = loop;
    }

    public string Name { get; }
    public bool Loop { get; set; }
    /// <summary>Seconds of one pass (never below a millisecond, so normalised time stays finite).</summary>
    public float Length => MathF.Max(_length, 0.001f);
    public IReadOnlyList<TransformCurve> Curves => _curves;
    /// <summary>Events sorted by time.</summary>
    public IReadOnlyList<AnimationEvent> Events => _events;

    public AnimationClip AddCurve(TransformCurve curve)
    {
        _curves.Add(curve);
        if (curve.LastKeyTime > _length) _length = curve.LastKeyTime;
        return this;
    }

    public AnimationClip AddCurve(string path, TransformProperty property, params TransformKey[] keys) =>
        AddCurve(new TransformCurve(path, property, keys));

    public AnimationClip AddEvent(float time, string name)
    {
        if (string.IsNullOrEmpty(name)) throw new ArgumentException("An event needs a name.", nameof(name));
        _events.Add(new AnimationEvent(time, name));
        _events.Sort(static (a, b) => a.Time.CompareTo(b.Time));
        return this;
    }
}

static class PoseMath
{
    public static Vector4 Blend(TransformProperty p, Vector4 a, Vector4 b, float t)
    {
        if (p != TransformProperty.LocalRotation) return Vector4.Lerp(a, b, t);
        var q = Quaternion.Slerp(new Quaternion(a.X, a.Y, a.Z, a.W), new Quaternion(b.X, b.Y, b.Z, b.W), t);
        return new Vector4(q.X, q.Y, q.Z, q.W);
    }
}
