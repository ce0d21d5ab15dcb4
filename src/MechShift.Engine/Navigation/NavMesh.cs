using System.Numerics;
using MechShift.Engine.Core;

namespace MechShift.Engine.Navigation;

/// <summary>Navigation queries of the running world (<see cref="World.Current"/>); see <see cref="NavigationSystem"/>.</summary>
public static class NavMesh
{
    /// <summary>The grid has one area; masks are accepted for callers that pass them.</summary>
    public const int AllAreas = -1;

    private static NavigationSystem Current => NavigationSystem.Of(World.Current ?? throw new InvalidOperationException("no world is running"));

    /// <summary>The nearest walkable point within <paramref name="maxDistance"/> metres, or false.</summary>
    public static bool SamplePosition(Vector3 point, float maxDistance, out Vector3 hit, int areaMask = AllAreas) =>
        Current.SamplePosition(point, maxDistance, out hit);

    public static bool CalculatePath(Vector3 from, Vector3 to, NavPath path, int areaMask = AllAreas) => Current.CalculatePath(from, to, path);

    /// <summary>True when a straight walk from <paramref name="from"/> to <paramref name="to"/> is blocked; <paramref name="hit"/> is where.</summary>
    public static bool Raycast(Vector3 from, Vector3 to, out Vector3 hit, int areaMask = AllAreas) =>
        !Current.Grid.LineOfSight(from, to, out hit);
}
