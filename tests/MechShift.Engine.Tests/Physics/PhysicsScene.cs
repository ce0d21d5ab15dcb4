/*
 * Builds the grounds, balls and crates that the physics tests share, and records the callbacks
 * they cause. The builders take no world, so tests create their TestWorld before calling them.
 * ContactLog is added to an object by the test and keeps both a growing list of text lines, which
 * Count searches, and the details of the latest enter or stay.
 */
using System.Numerics;
using MechShift.Engine.Core;
using MechShift.Engine.Physics;

namespace MechShift.Engine.Tests.Physics;

/// <summary>Small builders for physics test scenes.</summary>
internal static class PhysicsScene
{
    public static PhysicsWorld Physics(this TestWorld t) => PhysicsWorld.Of(t.World);

    /// <summary>
    /// No Rigidbody is added, which is what sets this apart from Ball and Crate and leaves the box
    /// static.
    /// </summary>
    public static BoxCollider StaticBox(string name, Vector3 position, Vector3 size, int layer = 0)
    {
        var go = GameObject.Create(name, position);
        go.Layer = layer;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        return box;
    }

    /// <summary>A 40 × 1 × 40 m ground whose top is at y = 0.</summary>
    public static BoxCollider Ground(float size = 40f) => StaticBox("Ground", new Vector3(0f, -0.5f, 0f), new Vector3(size, 1f, size));

    public static Rigidbody Ball(string name, Vector3 position, float radius = 0.5f, float mass = 1f, int layer = 0)
    {
        var go = GameObject.Create(name, position);
        go.Layer = layer;
        go.AddComponent<SphereCollider>().Radius = radius;
        var rb = go.AddComponent<Rigidbody>();
        rb.Mass = mass;
        return rb;
    }

    public static Rigidbody Crate(string name, Vector3 position, Vector3 size, float mass = 1f)
    {
        var go = GameObject.Create(name, position);
        go.AddComponent<BoxCollider>().Size = size;
        var rb = go.AddComponent<Rigidbody>();
        rb.Mass = mass;
        return rb;
    }
}

/// <summary>Records contact and trigger callbacks as "Kind:other" lines, with the last collision's data.</summary>
public sealed class ContactLog : Behaviour
{
    /// <summary>
    /// Stays add a line on every call, so the list grows for as long as a contact lasts, and each
    /// line allocates a string.
    /// </summary>
    public readonly List<string> Events = new();
    public ContactPoint LastContact;
    public Vector3 LastRelativeVelocity;
    public int LastContactCount;

    /// <summary>
    /// Matches the whole line, so counting "CollisionEnter:B" does not include
    /// "CollisionEnter:Ball".
    /// </summary>
    public int Count(string line) => Events.Count(e => e == line);

    protected internal override void OnCollisionEnter(Collision c)
    {
        Events.Add("CollisionEnter:" + c.GameObject.Name);
        Keep(c);
    }

    protected internal override void OnCollisionStay(Collision c)
    {
        Events.Add("CollisionStay:" + c.GameObject.Name);
        Keep(c);
    }

    /// <summary>
    /// Exits do not go through Keep, so the data of the last touch can still be read after the
    /// objects part.
    /// </summary>
    protected internal override void OnCollisionExit(Collision c) => Events.Add("CollisionExit:" + c.GameObject.Name);
    protected internal override void OnTriggerEnter(Collider other) => Events.Add("TriggerEnter:" + other.GameObject.Name);
    protected internal override void OnTriggerStay(Collider other) => Events.Add("TriggerStay:" + other.GameObject.Name);
    protected internal override void OnTriggerExit(Collider other) => Events.Add("TriggerExit:" + other.GameObject.Name);

    private void Keep(Collision c)
    {
        LastContactCount = c.ContactCount;
        // A collision without contact points leaves the earlier point in place, though
        // LastContactCount then reads 0.
        if (c.ContactCount > 0) LastContact = c.GetContact(0);
        LastRelativeVelocity = c.RelativeVelocity;
    }
}
