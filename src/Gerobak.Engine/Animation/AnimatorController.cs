namespace Gerobak.Engine;

public enum AnimatorParameterType { Float, Int, Bool, Trigger }

public readonly record struct AnimatorParameter(string Name, AnimatorParameterType Type, float DefaultFloat = 0f, int DefaultInt = 0, bool DefaultBool = false);

public enum AnimatorConditionMode { If, IfNot, Greater, Less, Equals, NotEqual }

/// <summary>One test on a parameter: true/set (If), false (IfNot), above or below a threshold, an integer equal or not.</summary>
public readonly record struct AnimatorCondition(string Parameter, AnimatorConditionMode Mode, float Threshold = 0f);

/// <summary>
/// A way out of a state (or out of any state): taken when every condition holds and, with an exit time, when
/// the state's normalised time reaches it. An exit time below 1 is met once in every loop; from 1 up it is met
/// from then on. Triggers among the conditions are reset when the transition is taken. A duration cross-fades;
/// while a cross-fade runs no other transition of its layer is taken.
/// </summary>
public sealed class AnimatorTransition
{
    readonly List<AnimatorCondition> _conditions = new();

    AnimatorTransition(AnimatorState destination) => Destination = destination;

    internal static AnimatorTransition AddTo(List<AnimatorTransition> list, AnimatorState destination)
    {
        var t = new AnimatorTransition(destination);
        list.Add(t);
        return t;
    }

    public AnimatorState Destination { get; }
    public IReadOnlyList<AnimatorCondition> Conditions => _conditions;
    public bool HasExitTime { get; private set; }
    /// <summary>Normalised time of the source state at which the transition may start.</summary>
    public float ExitTime { get; private set; }
    /// <summary>Cross-fade seconds (animator time; 0 switches at once).</summary>
    public float Duration { get; private set; }
    /// <summary>Normalised time at which the destination starts.</summary>
    public float Offset { get; private set; }
    /// <summary>Only for any-state transitions: whether it may restart the state it leads to.</summary>
    public bool CanTransitionToSelf { get; set; }

    public AnimatorTransition When(string parameter) => Add(new(parameter, AnimatorConditionMode.If));
    public AnimatorTransition WhenNot(string parameter) => Add(new(parameter, AnimatorConditionMode.IfNot));
    public AnimatorTransition WhenGreater(string parameter, float threshold) => Add(new(parameter, AnimatorConditionMode.Greater, threshold));
    public AnimatorTransition WhenLess(string parameter, float threshold) => Add(new(parameter, AnimatorConditionMode.Less, threshold));
    public AnimatorTransition WhenEquals(string parameter, int value) => Add(new(parameter, AnimatorConditionMode.Equals, value));
    public AnimatorTransition WhenNotEqual(string parameter, int value) => Add(new(parameter, AnimatorConditionMode.NotEqual, value));
    public AnimatorTransition WithExitTime(float normalizedTime) { HasExitTime = true; ExitTime = MathF.Max(0f, normalizedTime); return this; }
    public AnimatorTransition WithDuration(float seconds) { Duration = MathF.Max(0f, seconds); return this; }
    public AnimatorTransition WithOffset(float normalizedTime) { Offset = normalizedTime; return this; }

    public AnimatorTransition Add(AnimatorCondition condition) { _conditions.Add(condition); return this; }
}

/// <summary>
/// What a state shows when it is not (only) a clip: a pose worked out each frame, e.g. from the animator's
/// parameters. It writes through <see cref="AnimationPose"/>; what it leaves out keeps the rest pose.
/// </summary>
public interface IAnimationPose
{
    void Evaluate(in PoseContext context, AnimationPose pose);
}

/// <param name="Time">Seconds the state has played (scaled by the speeds; unwrapped, so it keeps growing in loops).</param>
/// <param name="DeltaTime">This frame's step of <paramref name="Time"/>.</param>
public readonly record struct PoseContext(Animator Animator, AnimatorState State, int Layer, float Time, float NormalizedTime, float DeltaTime);

/// <summary>A state of a layer: a clip, a procedural pose, both (the pose writes over the clip) or neither.</summary>
public sealed class AnimatorState
{
    readonly List<AnimatorTransition> _transitions = new();

    internal AnimatorState(string name, AnimationClip? clip, IAnimationPose? pose) { Name = name; Clip = clip; Pose = pose; }

    public string Name { get; }
    public AnimationClip? Clip { get; set; }
    public IAnimationPose? Pose { get; set; }
    /// <summary>Multiplies the animator's speed for this state.</summary>
    public float Speed { get; set; } = 1f;
    /// <summary>Seconds per normalised unit: the clip's length, 1 without a clip.</summary>
    public float Length => Clip?.Length ?? 1f;
    public bool Loop => Clip?.Loop ?? true;
    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;

    public AnimatorTransition AddTransition(AnimatorState destination) => AnimatorTransition.AddTo(_transitions, destination);
}

/// <summary>A state machine whose pose is laid over the layers below it by its weight.</summary>
public sealed class AnimatorLayer
{
    readonly List<AnimatorState> _states = new();
    readonly List<AnimatorTransition> _any = new();

    internal AnimatorLayer(string name, float weight) { Name = name; DefaultWeight = weight; }

    public string Name { get; }
    public float DefaultWeight { get; set; }
    public IReadOnlyList<AnimatorState> States => _states;
    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => _any;
    /// <summary>Where the layer starts; the first state added unless set.</summary>
    public AnimatorState? DefaultState { get; set; }

    public AnimatorState AddState(string name, AnimationClip? clip = null, IAnimationPose? pose = null)
    {
        if (FindState(name) != null) throw new ArgumentException($"Layer '{Name}' already has a state '{name}'.", nameof(name));
        var s = new AnimatorState(name, clip, pose);
        _states.Add(s);
        DefaultState ??= s;
        return s;
    }

    public AnimatorState? FindState(string name)
    {
        for (int i = 0; i < _states.Count; i++) if (_states[i].Name == name) return _states[i];
        return null;
    }

    /// <summary>A transition checked before the current state's own, whatever that state is.</summary>
    public AnimatorTransition AddAnyStateTransition(AnimatorState destination) => AnimatorTransition.AddTo(_any, destination);
}

/// <summary>
/// The shared description an <see cref="Animator"/> plays: its parameters and its layers. Build it once
/// and hand it to many animators; each keeps its own parameter values and state times.
/// </summary>
public sealed class AnimatorController
{
    readonly List<AnimatorParameter> _parameters = new();
    readonly Dictionary<string, int> _index = new(StringComparer.Ordinal);
    readonly List<AnimatorLayer> _layers = new();

    public AnimatorController(string name) => Name = name;

    public string Name { get; }
    public IReadOnlyList<AnimatorParameter> Parameters => _parameters;
    public IReadOnlyList<AnimatorLayer> Layers => _layers;

    public AnimatorController AddParameter(string name, AnimatorParameterType type) => Add(new(name, type));

    public AnimatorController AddFloat(string name, float value = 0f) => Add(new(name, AnimatorParameterType.Float, DefaultFloat: value));
    public AnimatorController AddInt(string name, int value = 0) => Add(new(name, AnimatorParameterType.Int, DefaultInt: value));
    public AnimatorController AddBool(string name, bool value = false) => Add(new(name, AnimatorParameterType.Bool, DefaultBool: value));
    public AnimatorController AddTrigger(string name) => Add(new(name, AnimatorParameterType.Trigger));

    AnimatorController Add(AnimatorParameter p)
    {
        if (_index.ContainsKey(p.Name)) throw new ArgumentException($"Controller '{Name}' already has a parameter '{p.Name}'.", nameof(p));
        _index[p.Name] = _parameters.Count;
        _parameters.Add(p);
        return this;
    }

    /// <summary>Index of a parameter, -1 when there is none of that name.</summary>
    public int IndexOf(string name) => _index.TryGetValue(name, out int i) ? i : -1;

    /// <param name="weight">Starting weight; the first layer is usually left at 1.</param>
    public AnimatorLayer AddLayer(string name, float weight = 1f)
    {
        var l = new AnimatorLayer(name, weight);
        _layers.Add(l);
        return l;
    }
}
