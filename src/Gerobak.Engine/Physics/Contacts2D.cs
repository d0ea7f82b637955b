/*
 * Passes one 2D contact event to those components of an object that implement IContact2DReceiver.
 * Physics2DWorld calls it for both sides of a pair; Each finds the receivers by a type test on
 * every event, with no hearer count to skip the walk.
 */
namespace Gerobak.Engine;

/// <summary>Delivers 2D contact callbacks to the enabled <see cref="IContact2DReceiver"/> components of an object.</summary>
public static class Contacts2D
{
    public static void TriggerEnter(SceneObject target, Collider2D other) => Each(target, other, static (r, o) => r.OnTriggerEnter2D(o));
    public static void TriggerStay(SceneObject target, Collider2D other) => Each(target, other, static (r, o) => r.OnTriggerStay2D(o));
    public static void TriggerExit(SceneObject target, Collider2D other) => Each(target, other, static (r, o) => r.OnTriggerExit2D(o));
    public static void CollisionEnter(SceneObject target, Collision2D col) => Each(target, col, static (r, o) => r.OnCollisionEnter2D(o));
    public static void CollisionStay(SceneObject target, Collision2D col) => Each(target, col, static (r, o) => r.OnCollisionStay2D(o));
    public static void CollisionExit(SceneObject target, Collision2D col) => Each(target, col, static (r, o) => r.OnCollisionExit2D(o));

    static void Each<T>(SceneObject target, T arg, Action<IContact2DReceiver, T> call)
    {
        if (target.IsDestroyed || !target.ActiveInHierarchy) return;
        var comps = target.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            // The enabled test is on the receiver, not the collider: with only the collider
            // disabled, receivers on its active object still hear the exit.
            if (c is not IContact2DReceiver r || !c.IsActiveAndEnabled) continue;
            // Let through, an exception would end the pass before its remaining events and
            // Recycle.
            try { call(r, arg); }
            catch (Exception e) { c.Runtime.ReportExceptionPublic(e, c); }
        }
    }
}
