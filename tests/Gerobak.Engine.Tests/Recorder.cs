/*
 * Turns each lifecycle callback into a "Tag.step" string, such as "r.create", in the order the
 * callbacks arrive, so that recorders given the same Log show how their steps interleave.
 */
using Gerobak.Engine;

namespace Gerobak.Engine.Tests;

/// <summary>Records every lifecycle step it receives into a shared list.</summary>
public class Recorder : Component
{
    public List<string> Log = new();
    public string Tag = "r";
    public Action<Recorder>? OnUpdateAction;

    void Note(string step) => Log.Add($"{Tag}.{step}");
    protected override void OnCreate() => Note("create");
    protected override void OnEnable() => Note("enable");
    protected override void OnStart() => Note("start");
    protected override void OnFixedStep() => Note("fixed");
    /// <summary>
    /// Notes first, so the update is on record even if the action throws.
    /// </summary>
    protected override void OnUpdate() { Note("update"); OnUpdateAction?.Invoke(this); }
    protected override void OnLateUpdate() => Note("late");
    protected override void OnDisable() => Note("disable");
    protected override void OnDestroy() => Note("destroy");
}
