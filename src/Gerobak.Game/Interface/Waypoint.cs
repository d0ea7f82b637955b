using Gerobak.Engine;

namespace Gerobak.Game.Interface;

/// <summary>One stop of a <see cref="TweenWaypointMovement"/> loop and how to travel on from it.</summary>
[Serializable]
public sealed class Waypoint
{
    public Transform? target;
    public bool alsoRotateToTarget = true;
    public float duration;
    public int easing = 16;
}
