/*
 * Moves its object round the waypoints as a chain of tweens: OnEnable snaps it to the first
 * waypoint and calls Move, and each finished leg runs LegDone, which advances the index and calls
 * Move again. Enabling it again restarts from the first waypoint.
 */
using Gerobak.Engine;

namespace Gerobak.Game.Interface;

/// <summary>Travels a closed loop of waypoints for as long as it is enabled, each leg with the starting waypoint's duration and easing.</summary>
public sealed class TweenWaypointMovement : Component
{
    public Waypoint[] waypoints = Array.Empty<Waypoint>();
    public int currWaypointIdx;
    public Waypoint? currWaypoint;
    public Waypoint? nextWaypoint;

    Action? _legDone;

    protected override void OnEnable()
    {
        if (waypoints.Length == 0) return;
        currWaypointIdx = 0;
        var first = waypoints[0].target;
        if (first != null) Transform.SetPositionAndRotation(first.Position, first.Rotation);
        Move();
    }

    protected override void OnDisable() => Tweens.Cancel(Object);

    void Move()
    {
        currWaypoint = waypoints[currWaypointIdx];
        nextWaypoint = waypoints[(currWaypointIdx + 1) % waypoints.Length];
        var to = nextWaypoint.target;
        // Without a target no tween starts, so LegDone is not called and travel stops here until
        // the next enable.
        if (to == null) return;
        if (currWaypoint.alsoRotateToTarget)
            Tweens.Rotate(Object, to.EulerAngles, currWaypoint.duration).SetEase(currWaypoint.easing);
        // Only the move carries the callback, so a leg that also rotates still advances the index
        // once.
        Tweens.Move(Object, to.Position, currWaypoint.duration).SetEase(currWaypoint.easing).OnComplete(_legDone ??= LegDone);
    }

    void LegDone()
    {
        currWaypointIdx++;
        if (currWaypointIdx >= waypoints.Length) currWaypointIdx = 0;
        Move();
    }
}
