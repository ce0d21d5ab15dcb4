using System.Diagnostics.CodeAnalysis;

namespace MechShift.Engine.Core;

/// <summary>Null-safe liveness tests: a reference to a destroyed object, or one of an unloaded scene, counts as empty.</summary>
public static class Liveness
{
    public static bool Alive([NotNullWhen(true)] this GameObject? go) => go != null && go.IsAlive;
    public static bool Alive([NotNullWhen(true)] this Component? c) => c != null && c.IsAlive;
    public static bool Alive([NotNullWhen(true)] this Transform? t) => t != null && t.GameObject.IsAlive;
}
