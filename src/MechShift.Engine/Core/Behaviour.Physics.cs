using System.Collections.Concurrent;
using System.Reflection;
using MechShift.Engine.Physics;

namespace MechShift.Engine.Core;

/// <summary>
/// Contact and trigger callbacks. They run after the physics step that found the change (never inside the
/// solver), on the behaviours of both objects of a pair — each collider's object and its rigid body's
/// object — while those behaviours are enabled. Enter and exit come once per collider pair; stay every
/// step in between. A collider or body turned off or destroyed while touching sends its exits.
/// The <see cref="Collision"/> passed in is reused by the engine: read it during the call only.
/// </summary>
public abstract partial class Behaviour
{
    private ContactCallbackKinds _contactKinds = ContactCallbackKinds.Unknown;

    protected internal virtual void OnCollisionEnter(Collision collision) { }
    protected internal virtual void OnCollisionStay(Collision collision) { }
    protected internal virtual void OnCollisionExit(Collision collision) { }
    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnTriggerStay(Collider other) { }
    protected internal virtual void OnTriggerExit(Collider other) { }

    /// <summary>Which contact callbacks this type overrides; the dispatcher skips the rest.</summary>
    internal ContactCallbackKinds ContactCallbacks
    {
        get
        {
            if (_contactKinds == ContactCallbackKinds.Unknown) _contactKinds = ContactCallbackCache.For(GetType());
            return _contactKinds;
        }
    }
}

[Flags]
internal enum ContactCallbackKinds : byte
{
    None = 0,
    Collision = 1,
    Trigger = 2,
    Unknown = 0x80,
}

internal static class ContactCallbackCache
{
    private static readonly ConcurrentDictionary<Type, ContactCallbackKinds> Cache = new();

    public static ContactCallbackKinds For(Type type) => Cache.GetOrAdd(type, static t =>
    {
        var kinds = ContactCallbackKinds.None;
        if (Overrides(t, nameof(Behaviour.OnCollisionEnter), typeof(Collision)) || Overrides(t, nameof(Behaviour.OnCollisionStay), typeof(Collision))
            || Overrides(t, nameof(Behaviour.OnCollisionExit), typeof(Collision)))
        {
            kinds |= ContactCallbackKinds.Collision;
        }
        if (Overrides(t, nameof(Behaviour.OnTriggerEnter), typeof(Collider)) || Overrides(t, nameof(Behaviour.OnTriggerStay), typeof(Collider))
            || Overrides(t, nameof(Behaviour.OnTriggerExit), typeof(Collider)))
        {
            kinds |= ContactCallbackKinds.Trigger;
        }
        return kinds;
    });

    private static bool Overrides(Type t, string name, Type argument)
    {
        var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, [argument]);
        return m != null && m.DeclaringType != typeof(Behaviour);
    }
}
