namespace Gerobak.Engine;

/// <summary>What a tween drives.</summary>
public enum TweenKind
{
    /// <summary>Nothing: a delayed call whose action is the completion.</summary>
    Delay,
    MoveLocal,
    MoveWorld,
    MoveAnchored,
    /// <summary>World Euler angles, component by component.</summary>
    RotateWorld,
    /// <summary>Local Euler angles, component by component.</summary>
    RotateLocal,
    Scale,
    AlphaCanvasGroup,
    /// <summary>The alpha of every UI graphic under the object.</summary>
    AlphaGraphics,
    /// <summary>The alpha of every sprite renderer under the object.</summary>
    AlphaSprites,
    Value1,
    Value2,
    Value3,
}
