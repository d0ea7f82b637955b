using Gerobak.Engine;

namespace Gerobak.Game.Interface;

/// <summary>Cancels every tween of its object when the object is destroyed.</summary>
public class CancelTweenOnDestroy : Component
{
    protected override void OnDestroy() => Tweens.Cancel(Object);
}
