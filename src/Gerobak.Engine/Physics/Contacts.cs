/*
 * Turns one contact event into callbacks on the components of one object. Each public method
 * compares the object's hearer count for its kind, trigger or collision, with zero before anything
 * else, then passes Each a static lambda that picks the callback.
 */
namespace Gerobak.Engine;

/// <summary>Delivers contact callbacks to every enabled component of an object (what the physics pass calls).</summary>
public static class Contacts
{
    public static void TriggerEnter(SceneObject target, Collider other) { if (target.TriggerHearers > 0) Each(target, other, static (c, o) => c.RunTriggerEnter(o)); }
    public static void TriggerStay(SceneObject target, Collider other) { if (target.TriggerHearers > 0) Each(target, other, static (c, o) => c.RunTriggerStay(o)); }
    public static void TriggerExit(SceneObject target, Collider other) { if (target.TriggerHearers > 0) Each(target, other, static (c, o) => c.RunTriggerExit(o)); }
    public static void CollisionEnter(SceneObject target, Collision col) { if (target.CollisionHearers > 0) Each(target, col, static (c, o) => c.RunCollisionEnter(o)); }
    public static void CollisionStay(SceneObject target, Collision col) { if (target.CollisionHearers > 0) Each(target, col, static (c, o) => c.RunCollisionStay(o)); }
    public static void CollisionExit(SceneObject target, Collision col) { if (target.CollisionHearers > 0) Each(target, col, static (c, o) => c.RunCollisionExit(o)); }

    static void Each<T>(SceneObject target, T arg, Action<Component, T> call)
    {
        // Exits stop here too, so an object that is already inactive is not told that its contact
        // ended.
        if (target.IsDestroyed || !target.ActiveInHierarchy) return;
        var comps = target.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            // Tested just before each call, so a component disabled by an earlier callback is
            // passed over.
            if (!c.LcHearsContacts || !c.IsActiveAndEnabled) continue;
            // Caught per component: the failure is reported against it and the loop goes on.
            try { call(c, arg); }
            catch (Exception e) { c.Runtime.ReportExceptionPublic(e, c); }
        }
    }
}
