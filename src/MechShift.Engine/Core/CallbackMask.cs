/*
 * Finds by reflection which frame callbacks a behaviour type really overrides, and caches the
 * answer per type so that creating further instances costs one lookup. BehaviourRegistry reads the
 * flags to pick its lists.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace MechShift.Engine.Core;

/// <summary>Which frame callbacks a behaviour type overrides, found once per type.</summary>
internal readonly struct CallbackMask(bool update, bool fixedUpdate, bool lateUpdate, bool start)
{
    public readonly bool Update = update;
    public readonly bool FixedUpdate = fixedUpdate;
    public readonly bool LateUpdate = lateUpdate;
    public readonly bool Start = start;

    private static readonly ConcurrentDictionary<Type, CallbackMask> Cache = new();

    public static CallbackMask For(Type type) => Cache.GetOrAdd(type, static t => new CallbackMask(
        Overrides(t, nameof(Behaviour.Update)),
        Overrides(t, nameof(Behaviour.FixedUpdate)),
        Overrides(t, nameof(Behaviour.LateUpdate)),
        Overrides(t, nameof(Behaviour.Start))));

    private static bool Overrides(Type t, string name)
    {
        var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        // The base definition must be Behaviour's own virtual method: a same-named method declared
        // without override is its own base definition, and the virtual call would never reach it.
        return m != null && m.GetBaseDefinition().DeclaringType == typeof(Behaviour) && m.DeclaringType != typeof(Behaviour);
    }
}
