using System.Numerics;
using MechShift.Engine.Rendering;

namespace MechShift.Desktop.Rendering;

public sealed partial class SceneRenderer
{
    /// <summary>
    /// One walk over the registry's renderers: each is culled by distance and size on screen (picking its
    /// level of detail), against the view (opaque or transparent list) and, when it casts, against the sun's
    /// box (caster list). <paramref name="viewHeightPerMetre"/> is 2·tan(fov/2) of the camera.
    /// </summary>
    private void Collect(RenderRegistry registry, in Frustum view, in Frustum sun, bool shadows, Vector3 eye, float viewHeightPerMetre)
    {
        var renderers = registry.Renderers;
        var quality = registry.Quality;
        _stats.Renderers = renderers.Count;
        if (_materialSlots.Count > 4096) _materialSlots.Clear();
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            var material = r.Material;
            if (r.Mesh == null || material == null || r.Mesh.Indices.Length == 0) continue;
            // A batch's walls turned away from the eye: nothing to see, only (with shadows on) a shadow to cast.
            bool away = r.FacesAwayFrom(eye);
            if (away && !(shadows && r.CastShadows)) continue;
            var bounds = r.WorldBounds;
            float radius = bounds.Extents.Length();
            var mesh = r.MeshAt(Vector3.Distance(bounds.Center, eye), radius, viewHeightPerMetre, quality);
            if (mesh == null || mesh.Indices.Length == 0)
            {
                _stats.DistanceCulled++;
                continue;
            }
            bool visible = !away && view.Intersects(bounds);
            bool casts = shadows && r.CastShadows && !material.Transparent && sun.Intersects(bounds);
            if (!visible && !casts) continue;

            var world = r.Transform.LocalToWorld;
            var gpu = _meshes.Get(mesh);
            var transform = RaylibMath.ToRaylib(world);
            bool mirrored = Determinant3(world) < 0f;
            // Mirrored copies form their own groups (half a key step apart) so they draw with front-face culling.
            double side = mirrored ? 0.5 : 0.0;
            if (visible)
            {
                _stats.Visible++;
                _stats.Triangles += mesh.TriangleCount;
                if (material.Transparent)
                {
                    double key = material.SortingOrder * 1e7 - Vector3.Distance(bounds.Center, eye);
                    ref var t = ref _transparent.Add(key);
                    t.Transform = transform;
                    t.Mesh = gpu;
                    t.Material = material;
                    t.Mirrored = mirrored;
                }
                else
                {
                    ref var o = ref _opaque.Add(gpu.Slot * 65536.0 + MaterialSlot(material) + side);
                    o.Transform = transform;
                    o.Mesh = gpu;
                    o.Material = material;
                    o.Mirrored = mirrored;
                    // Wide surfaces (the ground, the sea, roads) go first in the order they sort in: things standing on
                    // them hide little of them, and a fixed order keeps the ones lying on each other from flickering.
                    o.Order = radius > WideSurface ? -1f : Vector3.Distance(bounds.Center, eye);
                }
            }
            if (casts)
            {
                _stats.ShadowCasters++;
                _stats.ShadowTriangles += mesh.TriangleCount;
                ref var c = ref _casters.Add(gpu.Slot + side);
                c.Transform = transform;
                c.Mesh = gpu;
                c.Material = material;
                c.Mirrored = mirrored;
            }
        }
        _opaque.Sort();
        _opaque.OrderRuns();
        _transparent.Sort();
        _casters.Sort();
    }

    /// <summary>Bounding radius (metres) from which an opaque mesh counts as a wide surface in the draw order.</summary>
    private const float WideSurface = 150f;
    private static float Determinant3(in Matrix4x4 m) =>
        m.M11 * (m.M22 * m.M33 - m.M23 * m.M32) - m.M12 * (m.M21 * m.M33 - m.M23 * m.M31) + m.M13 * (m.M21 * m.M32 - m.M22 * m.M31);

    private int MaterialSlot(Engine.Rendering.Material m)
    {
        if (!_materialSlots.TryGetValue(m, out int slot))
        {
            slot = _materialSlots.Count;
            _materialSlots.Add(m, slot);
        }
        return slot;
    }
}
