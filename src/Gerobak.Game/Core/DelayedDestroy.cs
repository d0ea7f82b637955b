using Gerobak.Engine;

namespace Gerobak.Game.Core;

/// <summary>
/// When its object becomes active: destroys it, or switches it off, <see cref="duration"/> seconds of game time
/// later. Only one wait runs at a time; re-activations during it start nothing. The wait is a delayed call
/// rather than a routine so that switching the object off and on again does not lose it.
/// </summary>
public sealed class DelayedDestroy : Component
{
    public bool isDestroy;
    public float duration;
    public bool isCalled;

    protected override void OnEnable()
    {
        if (isCalled) return;
        isCalled = true;
        if (isDestroy)
        {
            SceneObject.Destroy(Object, duration);
            return;
        }
        Invoke(Deactivate, duration);
    }

    void Deactivate()
    {
        Object.SetActive(false);
        isCalled = false;
    }
}
