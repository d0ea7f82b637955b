/*
 * Two components that record contact callbacks of the object they sit on. ContactLog turns each
 * callback into a line of text, so a test can compare kinds, names and order, and keeps the data
 * of the first collision. ContactCounter only adds up begins, stays and ends, for tests in which
 * building strings would spoil an allocation count.
 */
using System.Numerics;
using Gerobak.Engine;

namespace Gerobak.Engine.Tests.Physics;

/// <summary>Writes every contact callback of its object as "name: kind other".</summary>
public sealed class ContactLog : Component
{
    /// <summary>
    /// Can be replaced, so several objects may be given the same list; their lines then show the
    /// order of callbacks between objects.
    /// </summary>
    public List<string> Log = new();
    /// <summary>The normal and relative velocity of the first collision enter.</summary>
    public (Vector3 Normal, Vector3 RelativeVelocity, Vector3 Point)? FirstHit;
    /// <summary>
    /// Names are read when the callback comes, so a later rename does not change lines already
    /// written.
    /// </summary>
    void Add(string kind, Collider other) => Log.Add($"{Object.Name}: {kind} {other.Object.Name}");
    protected override void OnTriggerEnter(Collider other) => Add("enter", other);
    protected override void OnTriggerStay(Collider other) => Add("stay", other);
    protected override void OnTriggerExit(Collider other) => Add("exit", other);
    protected override void OnCollisionEnter(Collision c)
    {
        // Filled once by ??=, so later hits never overwrite it; it stays null until a collision
        // begins. The vectors are copied out, so the Collision itself is not held.
        FirstHit ??= (c.Normal, c.RelativeVelocity, c.Point);
        Add("hit", c.Collider);
    }
    protected override void OnCollisionStay(Collision c) => Add("touch", c.Collider);
    protected override void OnCollisionExit(Collision c) => Add("part", c.Collider);
}

/// <summary>Counts contact callbacks without allocating.</summary>
public sealed class ContactCounter : Component
{
    /// <summary>
    /// Triggers and collisions share these counters, so a test that needs to tell them apart has to
    /// use the log.
    /// </summary>
    public int Enters, Stays, Exits;
    protected override void OnTriggerEnter(Collider other) => Enters++;
    protected override void OnTriggerStay(Collider other) => Stays++;
    protected override void OnTriggerExit(Collider other) => Exits++;
    protected override void OnCollisionEnter(Collision c) => Enters++;
    protected override void OnCollisionStay(Collision c) => Stays++;
    protected override void OnCollisionExit(Collision c) => Exits++;
}
