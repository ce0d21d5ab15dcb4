/*
 * Turns a type and a method name into a delegate that can be called on a plain object reference. A
 * lookup goes through one of two caches, split by argument count; on a miss, the method is
 * searched for by reflection and an expression tree is compiled around it. Callers of one-argument
 * operations get the parameter type back as well, so they can pass their value through the
 * conversion step before invoking the delegate.
 */
using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace MechShift.Engine.Core;

/// <summary>
/// Finds a component's operation by name (messages, delayed calls, animation and timeline events)
/// and caches a compiled delegate per type and name, so repeated calls cost no reflection.
/// </summary>
public static class NamedOperations
{
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.FlattenHierarchy;

    /// <summary>
    /// A failed search is stored as null too, so asking again for a missing name does not repeat
    /// the reflection.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type, string), Action<object>?> Parameterless = new();
    private static readonly ConcurrentDictionary<(Type, string), (Action<object, object?> Call, Type Param)?> OneArg = new();

    public static Action<object>? GetParameterless(Type type, string name) =>
        Parameterless.GetOrAdd((type, name), static key =>
        {
            var m = FindMethod(key.Item1, key.Item2, 0);
            if (m == null) return null;
            var target = Expression.Parameter(typeof(object));
            // The cast makes the delegate throw if it is given an object that is not of the
            // requested type. A return value of the method is discarded.
            var body = Expression.Call(Expression.Convert(target, key.Item1), m);
            return Expression.Lambda<Action<object>>(body, target).Compile();
        });

    /// <summary>An operation taking one argument; <paramref name="parameterType"/> is what it accepts.</summary>
    public static Action<object, object?>? GetOneArg(Type type, string name, out Type parameterType)
    {
        var entry = OneArg.GetOrAdd((type, name), static key =>
        {
            var m = FindMethod(key.Item1, key.Item2, 1);
            if (m == null) return null;
            var p = m.GetParameters()[0].ParameterType;
            var target = Expression.Parameter(typeof(object));
            var arg = Expression.Parameter(typeof(object));
            // This conversion only casts or unboxes: a boxed int passed to a float parameter
            // throws, so the value must already have the exact type, which TryConvert provides.
            var body = Expression.Call(Expression.Convert(target, key.Item1), m, Expression.Convert(arg, p));
            return (Expression.Lambda<Action<object, object?>>(body, target, arg).Compile(), p);
        });
        // With no matching method the type reads as void and the returned delegate is null.
        parameterType = entry?.Param ?? typeof(void);
        return entry?.Call;
    }

    private static MethodInfo? FindMethod(Type type, string name, int parameterCount)
    {
        // Walks from the most derived type upwards, one level at a time, so the nearest
        // declaration wins and private methods of base classes are still found. Methods declared
        // on object itself are left out.
        for (var t = type; t != null && t != typeof(object); t = t.BaseType)
        {
            foreach (var m in t.GetMethods(Flags | BindingFlags.DeclaredOnly))
            {
                if (m.Name == name && !m.IsGenericMethodDefinition && m.GetParameters().Length == parameterCount)
                    return m;
            }
        }
        return null;
    }

    /// <summary>Converts a script or event argument to the operation's parameter type; false when it cannot.</summary>
    public static bool TryConvert(object? value, Type target, out object? converted)
    {
        converted = value;
        // Null fits reference types and nullable value types only.
        if (value == null) return !target.IsValueType || Nullable.GetUnderlyingType(target) != null;
        if (target.IsInstanceOfType(value)) return true;
        try
        {
            if (target.IsEnum && value is string s) { converted = Enum.Parse(target, s, true); return true; }
            if (target.IsEnum) { converted = Enum.ToObject(target, Convert.ToInt32(value, System.Globalization.CultureInfo.InvariantCulture)); return true; }
            if (value is IConvertible && typeof(IConvertible).IsAssignableFrom(target))
            {
                // Invariant culture keeps "1.5" the same number on every machine. A double 2.5
                // becomes int 2 by rounding to even, while the text "2.5" fails for int and ends
                // in false.
                converted = Convert.ChangeType(value, target, System.Globalization.CultureInfo.InvariantCulture);
                return true;
            }
        }
        catch (Exception e) when (e is FormatException or InvalidCastException or OverflowException or ArgumentException)
        {
        }
        // Clears the raw value assigned at the top, so a failed conversion hands nothing back.
        converted = null;
        return false;
    }
}
