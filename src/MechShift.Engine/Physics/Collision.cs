using System.Numerics;
using MechShift.Engine.Core;

namespace MechShift.Engine.Physics;

/// <summary>
/// A collision as one collider of the pair sees it. The engine reuses these objects: the data is valid only
/// during the callback it is passed to; copy what you keep.
/// </summary>
public sealed class Collision
{
    private ContactPoint[] _contacts = new ContactPoint[4];

    internal Collision()
    {
        Collider = null!;
        ThisCollider = null!;
    }

    /// <summary>The other collider.</summary>
    public Collider Collider { get; private set; }

    /// <summary>The receiving side's collider.</summary>
    public Collider ThisCollider { get; private set; }

    public Rigidbody? Rigidbody { get; private set; }
    public GameObject GameObject => Collider.GameObject;

    /// <summary>The other rigid body's transform when there is one, else the other collider's.</summary>
    public Transform Transform => Rigidbody?.Transform ?? Collider.Transform;

    /// <summary>
    /// Velocity of the other body minus this one's, m/s. On enter it is taken before the step that made the
    /// contact (the impact speed); later, after the step.
    /// </summary>
    public Vector3 RelativeVelocity { get; internal set; }

    /// <summary>Total impulse the solver applied to this side in the step, N·s.</summary>
    public Vector3 Impulse { get; internal set; }

    public int ContactCount { get; private set; }

    public ReadOnlySpan<ContactPoint> Contacts => new(_contacts, 0, ContactCount);

    public ContactPoint GetContact(int index) =>
        (uint)index < (uint)ContactCount ? _contacts[index] : throw new ArgumentOutOfRangeException(nameof(index));

    internal void Reset(Collider self, Collider other, Rigidbody? otherBody)
    {
        ThisCollider = self;
        Collider = other;
        Rigidbody = otherBody;
        ContactCount = 0;
        RelativeVelocity = Vector3.Zero;
        Impulse = Vector3.Zero;
    }

    internal void ClearContacts() => ContactCount = 0;

    internal void AddContact(in ContactPoint c)
    {
        if (ContactCount == _contacts.Length)
        {
            if (ContactCount >= MaxContacts) return;
            Array.Resize(ref _contacts, ContactCount * 2);
        }
        _contacts[ContactCount++] = c;
    }

    /// <summary>A collider pair against a triangle mesh can touch many triangles; more points add nothing.</summary>
    internal const int MaxContacts = 16;
}
