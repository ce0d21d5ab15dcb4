/*
 * Turns static colliders into a finished NavGrid in three passes that must run in this order. Bake
 * fixes the area and cell count, then probes each cell for ground and headroom, filling Heights
 * and Walkable. Link reads those two arrays to set the direction bits in Links, and NumberRegions
 * floods along these links to fill Regions. The passes share no state but the grid itself.
 */
using System.Numerics;
using MechShift.Engine.Physics;
using MechShift.Engine.Rendering;

namespace MechShift.Engine.Navigation;

/// <summary>
/// Bakes a <see cref="NavGrid"/> from the static colliders with physics queries: per cell a ray down finds
/// the ground (the first surface from above), a box over the cell widened by the agent radius and lifted by
/// the step height (and by the slope under it) must be free up to the agent height, then neighbours are
/// linked and connected regions numbered.
/// </summary>
internal static class NavGridBaker
{
    public static NavGrid Bake(PhysicsWorld physics, NavBakeSettings settings)
    {
        // The grid keeps this copy, so a later change to the caller's settings does not alter what
        // the grid reports.
        settings = settings.Clone();
        float cell = Math.Max(0.05f, settings.CellSize);
        var area = AreaOf(physics, settings);
        // Rounded up, so the last column may reach past the area: 10.2 m with 1 m cells gives 11.
        // An area of no size still gets one cell.
        int width = Math.Max(1, (int)MathF.Ceiling(area.Size.X / cell));
        int depth = Math.Max(1, (int)MathF.Ceiling(area.Size.Z / cell));
        var origin = new Vector3(area.Min.X, area.Min.Y, area.Min.Z);
        var grid = new NavGrid(origin, width, depth, cell, settings);

        float top = area.Max.Y + settings.AgentHeight + 1f;
        float rayLength = top - area.Min.Y;
        // The slope limit as the least upward part of a unit normal: 45° gives about 0.707. The
        // clamp below 90° keeps it above zero, so vertical faces and undersides fail.
        float minNormalY = MathF.Cos(Math.Clamp(settings.MaxSlope, 0f, 89.9f) * MathF.PI / 180f);
        float half = cell * 0.5f + Math.Max(0f, settings.AgentRadius);
        float step = Math.Max(0f, settings.StepHeight);
        float clearance = Math.Max(0.05f, settings.AgentHeight - step);
        int mask = settings.LayerMask;
        int walkable = 0;
        for (int z = 0; z < depth; z++)
        {
            for (int x = 0; x < width; x++)
            {
                int c = z * width + x;
                float px = origin.X + (x + 0.5f) * cell, pz = origin.Z + (z + 0.5f) * cell;
                // A skipped cell keeps the array defaults, height 0 and not walkable, so its
                // height means nothing.
                if (!physics.RaycastStatic(new Vector3(px, top, pz), -Vector3.UnitY, out var ground, rayLength, mask)) continue;
                if (ground.Normal.Y < minNormalY) continue;
                float h = ground.Point.Y;
                // On a slope the ground rises inside the widened box: lift it by that much too.
                float tan = MathF.Sqrt(Math.Max(0f, 1f - ground.Normal.Y * ground.Normal.Y)) / Math.Max(ground.Normal.Y, 1e-3f);
                // With default settings half is 1 and clearance 1.6. Flat ground gives a lift of
                // 0.4, so the box spans 0.4 to 2.0 m above the ground; a 45° slope has tan 1, so
                // the lift is 1.05 and the box spans 1.05 to 2.65 m. The extra 5% keeps the box
                // off the slope it stands on.
                float lift = Math.Max(step, half * tan * 1.05f);
                var centre = new Vector3(px, h + lift + clearance * 0.5f, pz);
                if (physics.CheckBoxStatic(centre, new Vector3(half, clearance * 0.5f, half), mask)) continue;
                grid.Heights[c] = h;
                grid.Walkable[c] = true;
                walkable++;
            }
        }
        grid.WalkableCount = walkable;
        Link(grid, step);
        NumberRegions(grid);
        return grid;
    }

    /// <summary>The box a bake with these settings covers.</summary>
    public static Bounds AreaOf(PhysicsWorld physics, NavBakeSettings settings) => settings.Area ?? AutoArea(physics, settings);

    /// <summary>
    /// Only X and Z are limited, around the centre of the joint bounds; the height stays whole
    /// because the rays start and end by it. With no matching collider the box is empty at the
    /// world origin, which bakes to a single cell.
    /// </summary>
    private static Bounds AutoArea(PhysicsWorld physics, NavBakeSettings settings)
    {
        bool any = false;
        var box = new Bounds(Vector3.Zero, Vector3.Zero);
        foreach (var c in physics.StaticColliders())
        {
            if (c.IsTrigger || (settings.LayerMask & (1 << c.GameObject.Layer)) == 0) continue;
            var b = c.Bounds;
            // The first collider replaces the zero box; encapsulating it instead would stretch the
            // area to the world origin.
            box = any ? box.Encapsulate(b) : b;
            any = true;
        }
        var e = box.Extents;
        float max = settings.MaxAutoExtent * 0.5f;
        return new Bounds(box.Center, new Vector3(Math.Min(e.X, max), e.Y, Math.Min(e.Z, max)));
    }

    private static void Link(NavGrid g, float step)
    {
        int w = g.Width, d = g.Depth;
        // Straight neighbours first; a diagonal needs both straight routes around its corner.
        for (int z = 0; z < d; z++)
        {
            for (int x = 0; x < w; x++)
            {
                int c = z * w + x;
                if (!g.Walkable[c]) continue;
                byte links = 0;
                for (int dir = 0; dir < 4; dir++)
                {
                    int nx = x + NavGrid.Dx[dir], nz = z + NavGrid.Dz[dir];
                    if (!g.InGrid(nx, nz)) continue;
                    int n = nz * w + nx;
                    // The test is symmetric, so a straight link always exists in both directions.
                    if (g.Walkable[n] && MathF.Abs(g.Heights[n] - g.Heights[c]) <= step) links |= (byte)(1 << dir);
                }
                g.Links[c] = links;
            }
        }
        // This needs a pass of its own because it reads the straight links of neighbours, which
        // must all be set by now.
        for (int z = 0; z < d; z++)
        {
            for (int x = 0; x < w; x++)
            {
                int c = z * w + x;
                if (!g.Walkable[c]) continue;
                for (int dir = 4; dir < 8; dir++)
                {
                    int sx = NavGrid.Dx[dir], sz = NavGrid.Dz[dir];
                    int ex = NavGrid.DirectionOf(sx, 0), ez = NavGrid.DirectionOf(0, sz);
                    if (!g.Linked(c, ex) || !g.Linked(c, ez)) continue;
                    // For NE, a is the east cell and b the north one: a's north link and b's east
                    // link both end in the diagonal cell. The links already prove that these cells
                    // are in the grid and walkable.
                    int a = z * w + x + sx, b = (z + sz) * w + x;
                    if (g.Linked(a, ez) && g.Linked(b, ex)) g.Links[c] |= (byte)(1 << dir);
                }
            }
        }
    }

    /// <summary>
    /// Numbers regions from 0 in cell order by breadth-first flood; cells that are not walkable
    /// keep -1. Four directions are enough, since a diagonal link exists only where straight links
    /// join the same cells.
    /// </summary>
    private static void NumberRegions(NavGrid g)
    {
        var queue = new Queue<int>();
        int next = 0;
        Array.Fill(g.Regions, -1);
        for (int start = 0; start < g.Regions.Length; start++)
        {
            if (!g.Walkable[start] || g.Regions[start] >= 0) continue;
            int region = next++;
            g.Regions[start] = region;
            queue.Enqueue(start);
            while (queue.Count > 0)
            {
                int c = queue.Dequeue();
                int x = c % g.Width, z = c / g.Width;
                for (int dir = 0; dir < 4; dir++)
                {
                    if (!g.Linked(c, dir)) continue;
                    int n = (z + NavGrid.Dz[dir]) * g.Width + x + NavGrid.Dx[dir];
                    if (g.Regions[n] >= 0) continue;
                    // Marked when queued, not when taken out, so a cell enters the queue once.
                    g.Regions[n] = region;
                    queue.Enqueue(n);
                }
            }
        }
        g.RegionCount = next;
    }
}
