namespace Gerobak.Engine;

/// <summary>Points in the frame where engine systems (physics, tweens, audio…) hook in.</summary>
public enum FramePhase
{
    /// <summary>After the components' fixed steps, once per fixed step (physics).</summary>
    FixedStep,
    /// <summary>Right after the components' update steps, before routines (animators).</summary>
    Animation,
    /// <summary>After late update: tweens and similar presentation systems.</summary>
    Presentation,
    /// <summary>Last thing of the frame, after destruction.</summary>
    FrameEnd,
    /// <summary>After the fixed steps, before the update steps: input state that update steps read.</summary>
    BeforeUpdate,
}
