using System.Numerics;
using Gerobak.Engine;

namespace Gerobak.Engine.Tests.Animation;

/// <summary>A rig "Body" → "Arm" → "Hand" with an animator on the body, stepped in 1/16 s frames (exact sums).</summary>
sealed class AnimatorFixture
{
    public readonly HeadlessHost Host;
    public readonly SceneObject Body, Arm, Hand;
    public readonly Animator Animator;
    public readonly EventLog Events;

    public AnimatorFixture(AnimatorController controller, float frame = 1f / 16f)
    {
        Host = new HeadlessHost(frameDelta: frame);
        Body = new SceneObject("Body");
        Arm = new SceneObject("Arm");
        Arm.Transform.SetParent(Body.Transform, false);
        Hand = new SceneObject("Hand");
        Hand.Transform.SetParent(Arm.Transform, false);
        Hand.Transform.LocalPosition = new Vector3(0, -1, 0);
        Events = Body.AddComponent<EventLog>();
        Animator = Body.AddComponent<Animator>();
        Animator.Controller = controller;
    }

    public float ArmX => Arm.Transform.LocalPosition.X;
    public void Seconds(float s) => Host.StepSeconds(s);

    /// <summary>A clip that holds the arm at x = <paramref name="x"/>.</summary>
    public static AnimationClip Hold(string name, float x, float length = 1f, bool loop = true) =>
        new AnimationClip(name, length, loop).AddCurve("Arm", TransformProperty.LocalPosition, new TransformKey(0, new Vector3(x, 0, 0)));

    /// <summary>A clip that moves the arm from x = 0 to x = 10 over one second.</summary>
    public static AnimationClip Ramp(bool loop = true) =>
        new AnimationClip("ramp", 1f, loop).AddCurve("Arm", TransformProperty.LocalPosition,
            new TransformKey(0, Vector3.Zero), new TransformKey(1, new Vector3(10, 0, 0)));
}

/// <summary>Counts "hit" events (without allocating) and lists "start" events.</summary>
sealed class EventLog : Component, IAnimationEventReceiver
{
    public readonly List<string> Fired = new();
    public int Hits;

    public void RegisterAnimationEvents(AnimationEventTable events)
    {
        events.Add("hit", Hit);
        events.Add("start", () => Fired.Add("start"));
    }

    void Hit() => Hits++;
}
