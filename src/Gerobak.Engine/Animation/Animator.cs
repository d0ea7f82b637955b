/*
 * Runs the state machines of one controller for one scene object and turns the result into
 * transform values. Tick drives it: on first use it asks the event receivers and binds the clips'
 * curves to pose channels, then it advances every layer and finally poses them all. Advancing
 * moves times, fires events and may take a transition; posing samples the current and next states
 * at those new times. The controller is only read here, while parameter values, times and fades
 * live in this object. Parameter values and layer runs are matched to the controller's lists by
 * index.
 */
namespace Gerobak.Engine;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object's hierarchy. Each frame, right after the update
/// steps, every layer advances by the scaled frame time × <see cref="Speed"/> × its state's speed, fires the
/// clip events it passed, takes at most one transition, and the layers' poses are laid over each other by
/// weight. Parameters are set by name; a name the controller lacks (or of another type) logs once and does
/// nothing. A disabled animator keeps its parameters, states and times and resumes from them.
/// Nothing is allocated per frame once every path and event has been seen.
/// </summary>
public sealed class Animator : Component
{
    /// <summary>
    /// One slot per parameter; its type decides which field counts, and triggers share B with
    /// bools.
    /// </summary>
    struct ParamValue { public float F; public int I; public bool B; }

    /// <summary>
    /// Playback state of one layer. Next is null unless a cross-fade runs, and only then do
    /// NextTime and the fade fields count.
    /// </summary>
    sealed class LayerRun
    {
        public AnimatorState? Current, Next;
        public float Time, NextTime, FadeElapsed, FadeDuration, Weight;
        /// <summary>
        /// True until the state's first step is made, so that an event or exit time exactly at the
        /// start time still counts.
        /// </summary>
        public bool FromStart, NextFromStart;
        /// <summary>
        /// Goes up whenever Play or Take changes the layer's state, which lets StepState notice
        /// that an event handler called Play.
        /// </summary>
        public int Version;
    }

    AnimatorController? _controller;
    ParamValue[] _params = [];
    LayerRun[] _layers = [];
    /// <summary>
    /// Saves the look-up by path on each sample; a curve shared by several states has one entry.
    /// </summary>
    readonly Dictionary<TransformCurve, int> _curveChannels = new();
    /// <summary>
    /// Parameters, states, events, child paths and layers share this set, so a given name is logged
    /// once whatever its kind.
    /// </summary>
    readonly HashSet<string> _warned = new(StringComparer.Ordinal);
    AnimationPose? _pose;
    /// <summary>
    /// Reset clears only _bound: a new controller brings new curves, but asking the receivers again
    /// would register their handlers twice.
    /// </summary>
    bool _receiversAsked, _bound;

    /// <summary>Playback speed of every layer; 0 holds, negative plays backwards.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Handlers of clip events; filled from the object's <see cref="IAnimationEventReceiver"/>s on the first frame.</summary>
    public AnimationEventTable Events { get; } = new();

    /// <summary>Setting a controller (or another one) starts every layer at its default state with default parameters.</summary>
    public AnimatorController? Controller
    {
        get => _controller;
        set { _controller = value; Reset(); }
    }

    /// <summary>
    /// Kept when the controller changes, so channels already known hold on to the rest values read
    /// when they were first driven.
    /// </summary>
    AnimationPose Pose => _pose ??= new AnimationPose(this);
    public int LayerCount => _layers.Length;

    protected override void OnEnable() => AnimatorSystem.For(Runtime).Add(this);
    protected override void OnDisable() => AnimatorSystem.For(Runtime).Remove(this);

    /// <summary>
    /// The copy shares the controller, but setting it runs Reset, so the copy starts from default
    /// states and parameters and asks the receivers on its own object.
    /// </summary>
    protected override Component CloneFor(SceneObject target) => new Animator { Controller = _controller, Speed = Speed, Enabled = Enabled };

    /// <summary>
    /// Builds parameter values and layer runs afresh from the controller's defaults. Without a
    /// controller both arrays are empty, and Tick does nothing.
    /// </summary>
    void Reset()
    {
        _curveChannels.Clear();
        _bound = false;
        var c = _controller;
        if (c == null) { _params = []; _layers = []; return; }
        _params = new ParamValue[c.Parameters.Count];
        for (int i = 0; i < _params.Length; i++)
        {
            var p = c.Parameters[i];
            _params[i] = new ParamValue { F = p.DefaultFloat, I = p.DefaultInt, B = p.DefaultBool };
        }
        _layers = new LayerRun[c.Layers.Count];
        for (int i = 0; i < _layers.Length; i++)
        {
            var l = c.Layers[i];
            // A layer without a default state stays idle, neither advanced nor posed, until Play
            // gives it one.
            _layers[i] = new LayerRun { Current = l.DefaultState, Weight = Math.Clamp(l.DefaultWeight, 0f, 1f), FromStart = true };
        }
    }

    // ---- parameters ---------------------------------------------------------------------------

    public void SetTrigger(string name) { int i = Param(name, AnimatorParameterType.Trigger); if (i >= 0) _params[i].B = true; }
    public void ResetTrigger(string name) { int i = Param(name, AnimatorParameterType.Trigger); if (i >= 0) _params[i].B = false; }
    public void SetBool(string name, bool value) { int i = Param(name, AnimatorParameterType.Bool); if (i >= 0) _params[i].B = value; }
    public void SetFloat(string name, float value) { int i = Param(name, AnimatorParameterType.Float); if (i >= 0) _params[i].F = value; }
    public void SetInteger(string name, int value) { int i = Param(name, AnimatorParameterType.Int); if (i >= 0) _params[i].I = value; }

    /// <summary>A bool's value, or whether a trigger is waiting to be consumed.</summary>
    public bool GetBool(string name)
    {
        // Triggers are looked up first, because Param would log a type mismatch for them.
        int i = _controller?.IndexOf(name) ?? -1;
        if (i >= 0 && _controller!.Parameters[i].Type == AnimatorParameterType.Trigger) return _params[i].B;
        i = Param(name, AnimatorParameterType.Bool);
        return i >= 0 && _params[i].B;
    }

    public float GetFloat(string name) { int i = Param(name, AnimatorParameterType.Float); return i >= 0 ? _params[i].F : 0f; }
    public int GetInteger(string name) { int i = Param(name, AnimatorParameterType.Int); return i >= 0 ? _params[i].I : 0; }
    public bool HasParameter(string name) => (_controller?.IndexOf(name) ?? -1) >= 0;

    /// <summary>
    /// Gives the parameter's index, or -1 after a warning when the name is missing or its type
    /// differs; callers then skip the write or return a default.
    /// </summary>
    int Param(string name, AnimatorParameterType type)
    {
        int i = _controller?.IndexOf(name) ?? -1;
        if (i < 0) { if (FirstWarning(name)) Log.Warning($"Animator on {Object.Name}: no parameter '{name}'"); return -1; }
        var actual = _controller!.Parameters[i].Type;
        if (actual != type) { if (FirstWarning(name)) Log.Warning($"Animator on {Object.Name}: parameter '{name}' is a {actual}, not a {type}"); return -1; }
        return i;
    }

    /// <summary>True the first time for <paramref name="key"/>: callers build the message only then, so a name
    /// repeated every frame costs nothing after its one log line.</summary>
    internal bool FirstWarning(string key) => _warned.Add(key);

    // ---- layers and states ----------------------------------------------------------------------

    public int GetLayerIndex(string name)
    {
        var c = _controller;
        if (c != null) for (int i = 0; i < c.Layers.Count; i++) if (c.Layers[i].Name == name) return i;
        return -1;
    }

    public float GetLayerWeight(int layer) => Layer(layer)?.Weight ?? 0f;

    public void SetLayerWeight(int layer, float weight)
    {
        var run = Layer(layer);
        // NaN and infinities become 0, so they can't reach the blending.
        if (run != null) run.Weight = float.IsFinite(weight) ? Math.Clamp(weight, 0f, 1f) : 0f;
    }

    /// <summary>Jumps to a state at once (no cross-fade); <paramref name="layer"/> -1 takes the first layer that has it.</summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = 0f)
    {
        var c = _controller;
        // Layer -1 searches all layers and a valid index searches just that one. An index past the
        // end leaves an empty range: layer 5 of 3 gives first 5 and last 2, so the call ends in
        // the warning.
        int first = Math.Max(layer, 0), last = c == null ? -1 : layer < 0 ? c.Layers.Count - 1 : Math.Min(layer, c.Layers.Count - 1);
        for (int i = first; i <= last; i++)
        {
            var s = c!.Layers[i].FindState(stateName);
            if (s == null) continue;
            var run = _layers[i];
            run.Current = s;
            // The start is given in passes and stored in seconds: 0.5 on a 2-second clip starts at
            // 1.
            run.Time = normalizedTime * s.Length;
            run.FromStart = true;
            run.Next = null;
            run.Version++;
            return;
        }
        if (FirstWarning(stateName)) Log.Warning($"Animator on {Object.Name}: no state '{stateName}'");
    }

    public bool IsInState(string stateName, int layer = 0) => Layer(layer)?.Current?.Name == stateName;
    public string? GetCurrentStateName(int layer = 0) => Layer(layer)?.Current?.Name;
    /// <summary>The state being faded into, null when no transition runs.</summary>
    public string? GetNextStateName(int layer = 0) => Layer(layer)?.Next?.Name;
    public bool IsInTransition(int layer = 0) => Layer(layer)?.Next != null;

    /// <summary>Passes of the current state so far (unwrapped: 2.25 is a quarter into the third loop).</summary>
    public float GetNormalizedTime(int layer = 0)
    {
        var run = Layer(layer);
        return run?.Current == null ? 0f : run.Time / run.Current.Length;
    }

    LayerRun? Layer(int layer)
    {
        // As an unsigned number a negative index becomes huge, so one comparison rejects both ends
        // of the range.
        if ((uint)layer < (uint)_layers.Length) return _layers[layer];
        if (FirstWarning("layer")) Log.Warning($"Animator on {Object.Name}: no layer {layer}");
        return null;
    }

    // ---- the frame ------------------------------------------------------------------------------

    internal void Tick()
    {
        if (_controller == null) return;
        // Handlers must be registered before Advance can fire the first event, and curves bound
        // before PoseLayers writes any transform.
        if (!_receiversAsked) AskReceivers();
        if (!_bound) Bind();
        float dt = Runtime.Clock.Delta * Speed;
        for (int i = 0; i < _layers.Length; i++) Advance(i, dt);
        PoseLayers(dt);
    }

    /// <summary>Takes every clip's transforms into the pose now, so their rest values are the ones before any state moved them.</summary>
    void Bind()
    {
        _bound = true;
        var layers = _controller!.Layers;
        for (int l = 0; l < layers.Count; l++)
            for (int s = 0; s < layers[l].States.Count; s++)
            {
                var clip = layers[l].States[s].Clip;
                if (clip == null) continue;
                for (int i = 0; i < clip.Curves.Count; i++)
                {
                    var curve = clip.Curves[i];
                    // ChannelFor reads the rest value when it creates a channel. Curves added to a
                    // clip later are picked up in Sample.
                    if (!_curveChannels.ContainsKey(curve)) _curveChannels[curve] = Pose.ChannelFor(curve.Path, curve.Property);
                }
            }
    }

    void AskReceivers()
    {
        _receiversAsked = true;
        var comps = Object.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is IAnimationEventReceiver r) r.RegisterAnimationEvents(Events);
    }

    /// <summary>
    /// Moves one layer on by dt, already scaled by the animator's speed. While a cross-fade runs
    /// both states advance and fire events, and no transition is chosen.
    /// </summary>
    void Advance(int index, float dt)
    {
        var run = _layers[index];
        var cur = run.Current;
        if (cur == null) return;
        int version = run.Version;
        // Time and start flag are copied first, since StepState changes both and Choose needs the
        // step's beginning.
        float prev = run.Time;
        bool first = run.FromStart;
        // After a jump by a handler, cur and prev no longer describe the layer, so the rest of the
        // step is dropped.
        if (!StepState(run, cur, ref run.Time, ref run.FromStart, dt, version)) return;

        if (run.Next != null)
        {
            var next = run.Next;
            if (!StepState(run, next, ref run.NextTime, ref run.NextFromStart, dt, version)) return;
            // The absolute value lets a fade finish during backward playback too; a dt of 0 holds
            // it.
            run.FadeElapsed += MathF.Abs(dt);
            if (run.FadeElapsed >= run.FadeDuration)
            {
                // The faded-in state keeps the time it reached during the fade. Its own
                // transitions are first tested on the next frame.
                run.Current = next;
                run.Time = run.NextTime;
                run.Next = null;
            }
            return;
        }

        // Length is at least a millisecond, or 1 without a clip, so these divisions never hit
        // zero.
        float len = cur.Length;
        var t = Choose(_controller!.Layers[index], cur, prev / len, run.Time / len, first);
        if (t != null) Take(run, t);
    }

    /// <summary>Moves a state's time on and fires the events passed; false when an event handler jumped to another state.</summary>
    bool StepState(LayerRun run, AnimatorState state, ref float time, ref bool fromStart, float dt, int version)
    {
        float prev = time;
        bool first = fromStart;
        // Time is moved before the events fire, so a start time set by a handler through Play
        // isn't overwritten.
        time += dt * state.Speed;
        fromStart = false;
        FireEvents(state, prev, time, first);
        return run.Version == version;
    }

    /// <summary>
    /// Returns the first transition in list order that may be taken, any-state ones before the
    /// state's own, or null.
    /// </summary>
    AnimatorTransition? Choose(AnimatorLayer layer, AnimatorState cur, float prevN, float nowN, bool first)
    {
        var any = layer.AnyStateTransitions;
        for (int i = 0; i < any.Count; i++)
        {
            var t = any[i];
            // Without this, an any-state transition whose conditions stay true would restart its
            // own destination again and again.
            if (t.Destination == cur && !t.CanTransitionToSelf) continue;
            if (ExitReached(t, prevN, nowN, first) && ConditionsHold(t)) return t;
        }
        var own = cur.Transitions;
        for (int i = 0; i < own.Count; i++)
            if (ExitReached(own[i], prevN, nowN, first) && ConditionsHold(own[i])) return own[i];
        return null;
    }

    /// <summary>
    /// Tells whether this step, from prevN to nowN in passes, meets the transition's exit time;
    /// without an exit time it is always met.
    /// </summary>
    static bool ExitReached(AnimatorTransition t, float prevN, float nowN, bool first)
    {
        if (!t.HasExitTime) return true;
        float e = t.ExitTime;
        if (e >= 1f) return nowN >= e;
        // Backward steps never meet an exit time below 1, and standing still meets it only on a
        // state's first step.
        if (nowN < prevN || (nowN == prevN && !first)) return false;
        // Below 1 the exit time comes round once a loop: did a point e + k (k = 0, 1, …) fall in this step?
        float k = MathF.Floor(nowN - e);
        // Negative means that even the first exit point lies ahead, as with exit time 0.25 at 0.1.
        if (k < 0f) return false;
        float point = e + k;
        // With exit time 0.25, a step from 1.1 to 1.3 gives k = 1 and point 1.25, which was
        // passed. The next step, 1.3 to 1.5, finds 1.25 again, but that is behind its start.
        return first ? point >= prevN : point > prevN;
    }

    /// <summary>
    /// True when every condition holds, and so also for an empty list. A missing parameter fails
    /// the whole transition.
    /// </summary>
    bool ConditionsHold(AnimatorTransition t)
    {
        var conds = t.Conditions;
        for (int i = 0; i < conds.Count; i++)
        {
            var c = conds[i];
            int p = _controller!.IndexOf(c.Parameter);
            if (p < 0) { if (FirstWarning(c.Parameter)) Log.Warning($"Animator on {Object.Name}: a transition tests the missing parameter '{c.Parameter}'"); return false; }
            var v = _params[p];
            // Every type is compared as a float, with bools and triggers as 1 or 0, so If on a
            // number means non-zero.
            float x = _controller.Parameters[p].Type switch
            {
                AnimatorParameterType.Float => v.F,
                AnimatorParameterType.Int => v.I,
                _ => v.B ? 1f : 0f,
            };
            bool ok = c.Mode switch
            {
                AnimatorConditionMode.If => x != 0f,
                AnimatorConditionMode.IfNot => x == 0f,
                AnimatorConditionMode.Greater => x > c.Threshold,
                AnimatorConditionMode.Less => x < c.Threshold,
                AnimatorConditionMode.Equals => x == c.Threshold,
                _ => x != c.Threshold,
            };
            if (!ok) return false;
        }
        return true;
    }

    /// <summary>
    /// Starts a transition that Choose returned: it consumes the triggers, then switches at once or
    /// sets up a fade.
    /// </summary>
    void Take(LayerRun run, AnimatorTransition t)
    {
        var conds = t.Conditions;
        for (int i = 0; i < conds.Count; i++)
        {
            // Needs no check for -1, because ConditionsHold has just found each of these
            // parameters.
            int p = _controller!.IndexOf(conds[i].Parameter);
            if (_controller.Parameters[p].Type == AnimatorParameterType.Trigger) _params[p].B = false;
        }
        run.Version++;
        var dest = t.Destination;
        float start = t.Offset * dest.Length;
        if (t.Duration <= 0f)
        {
            run.Current = dest;
            run.Time = start;
            run.FromStart = true;
            run.Next = null;
        }
        else
        {
            // Current stays in place and keeps playing until Advance finds the fade complete.
            run.Next = dest;
            run.NextTime = start;
            run.NextFromStart = true;
            run.FadeElapsed = 0f;
            run.FadeDuration = t.Duration;
        }
    }

    /// <summary>Fires the events of <paramref name="state"/>'s clip passed from <paramref name="from"/> to <paramref name="to"/> (state seconds), once per pass.</summary>
    void FireEvents(AnimatorState state, float from, float to, bool includeStart)
    {
        var clip = state.Clip;
        // A step that goes nowhere passes no event, except a first step, which may still fire one
        // exactly at its start.
        if (clip == null || clip.Events.Count == 0 || (from == to && !includeStart)) return;
        var events = clip.Events;
        float len = clip.Length;
        if (!clip.Loop)
        {
            // State time runs on past the end of a clip that doesn't loop. With length 2, a step
            // from 1.9 to 2.1 becomes 1.9 to 2 and fires an event at 2; the next one clamps to 2
            // and 2 and stops below.
            from = Math.Clamp(from, 0f, len);
            to = Math.Clamp(to, 0f, len);
            if (from == to && !includeStart) return;
            for (int i = 0; i < events.Count; i++) FireIfPassed(events[i], events[i].Time, from, to, includeStart);
            return;
        }
        // The passes this step touches, with min and max covering backward playback. With length
        // 2, from 1.9 to 4.1 gives passes 0 to 2, so an event at 0.5 is tried at 0.5, 2.5 and 4.5,
        // and only 2.5 fires.
        long k0 = (long)MathF.Floor(MathF.Min(from, to) / len), k1 = (long)MathF.Floor(MathF.Max(from, to) / len);
        for (long k = k0; k <= k1; k++)
        {
            float offset = k * len;
            for (int i = 0; i < events.Count; i++) FireIfPassed(events[i], offset + events[i].Time, from, to, includeStart);
        }
    }

    /// <summary>
    /// The step's start is left out and its end included, in either direction, so an event on the
    /// border of two steps fires once. On a first step includeStart closes the gap at the start.
    /// </summary>
    void FireIfPassed(in AnimationEvent e, float at, float from, float to, bool includeStart)
    {
        bool passed = to >= from
            ? (at > from || (includeStart && at == from)) && at <= to
            : (at < from || (includeStart && at == from)) && at >= to;
        // Raise is reached only for a passed event, and its false result, meaning no handler,
        // leads to the single warning.
        if (passed && !Events.Raise(e.Name) && FirstWarning(e.Name))
            Log.Warning($"Animator on {Object.Name}: nothing receives the event '{e.Name}'");
    }

    void PoseLayers(float dt)
    {
        // Goes through the property so that the pose exists before Sample reads the field
        // directly.
        var pose = Pose;
        int frame = pose.BeginFrame();
        for (int i = 0; i < _layers.Length; i++)
        {
            var run = _layers[i];
            // A layer at weight 0 still advances and fires events; it just adds nothing to the
            // pose.
            if (run.Current == null || run.Weight <= 0f) continue;
            // Each Begin call takes a new stamp, which makes values written by earlier layers or
            // frames count as unwritten.
            pose.BeginA();
            Sample(run.Current, i, run.Time, dt);
            bool hasNext = run.Next != null;
            float fade = 0f;
            if (hasNext)
            {
                pose.BeginB();
                Sample(run.Next!, i, run.NextTime, dt);
                // The share of the next state: 0.1 seconds into a 0.4-second fade gives 0.25.
                fade = run.FadeDuration <= 0f ? 1f : MathUtil.Clamp01(run.FadeElapsed / run.FadeDuration);
            }
            pose.CombineLayer(frame, run.Weight, hasNext, fade);
        }
        // Transforms are set once, after the last layer, so blends between layers never show on
        // the objects.
        pose.Apply(frame);
    }

    /// <summary>
    /// Writes one state's values into whichever buffer PoseLayers has just begun.
    /// </summary>
    void Sample(AnimatorState state, int layer, float time, float dt)
    {
        var pose = _pose!;
        var clip = state.Clip;
        if (clip != null)
        {
            float len = clip.Length;
            // Loops wrap into the clip, also below zero: with length 2, time 5 samples at 1 and
            // time -0.5 at 1.5. Other clips hold their first or last moment.
            float t = clip.Loop ? time - MathF.Floor(time / len) * len : Math.Clamp(time, 0f, len);
            var curves = clip.Curves;
            for (int i = 0; i < curves.Count; i++)
            {
                var curve = curves[i];
                if (!_curveChannels.TryGetValue(curve, out int ch))
                    _curveChannels[curve] = ch = pose.ChannelFor(curve.Path, curve.Property);
                pose.Write(ch, curve.Evaluate(t));
            }
        }
        // Runs after the clip, so on a shared channel the procedural value wins. It gets the
        // unwrapped time.
        state.Pose?.Evaluate(new PoseContext(this, state, layer, time, time / state.Length, dt * state.Speed), pose);
    }
}
