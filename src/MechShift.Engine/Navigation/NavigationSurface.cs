/*
 * Routes explicit bake requests through the world's NavigationSystem, which bakes afresh even when
 * the cache already holds a matching grid.
 */
using MechShift.Engine.Core;
using MechShift.Engine.Rendering;

namespace MechShift.Engine.Navigation;

/// <summary>Explicit bakes, for scenes that know their walkable area (a lazy bake covers the static colliders).</summary>
public static class NavigationSurface
{
    public static NavGrid Bake(World world, NavBakeSettings settings)
    {
        var nav = NavigationSystem.Of(world);
        // The settings stay on the system after this bake, so a later lazy bake, such as one
        // following Invalidate, uses them too.
        nav.Settings = settings;
        return nav.Bake();
    }

    public static NavGrid Bake(World world, Bounds area, float cellSize = 1f, float agentRadius = 0.5f, float maxSlope = 45f,
        float agentHeight = 2f, float stepHeight = 0.4f) =>
        Bake(world, new NavBakeSettings
        {
            Area = area,
            CellSize = cellSize,
            AgentRadius = agentRadius,
            MaxSlope = maxSlope,
            AgentHeight = agentHeight,
            StepHeight = stepHeight,
        });
}
