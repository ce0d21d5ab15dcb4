/*
 * Issues the mesh draws for the shadow, opaque and transparent passes from draw lists that are
 * already filled and ordered. The shadow pass and the opaque pass share DrawGroups, which turns
 * runs of equal keys into batches, while transparent items go out singly. Each path swaps face
 * culling for mirrored items and puts it back, so the next draw starts from back-face culling.
 * RenderShadowPass also writes the light matrix and offsets into _lighting, so it has to run
 * before that frame's lighting is handed to the lit shader.
 */
using MechShift.Desktop.Platform;
using Raylib_cs;

namespace MechShift.Desktop.Rendering;

public sealed partial class SceneRenderer
{
    // rlgl's cull face modes (RL_CULL_FACE_FRONT, RL_CULL_FACE_BACK).
    private const int CullFront = 0;
    private const int CullBack = 1;

    /// <summary>
    /// Draws a sorted list run by run (equal keys share mesh and, for lit lists, material): runs of at
    /// least <see cref="InstancingThreshold"/> in instanced calls, shorter ones per item. With
    /// <see cref="FlushEveryVertices"/> set, the driver is handed the draws so far each time that many vertices
    /// have been issued.
    /// </summary>
    private void DrawGroups(DrawList list, bool lit)
    {
        var items = list.Items;
        var keys = list.Keys;
        int count = list.Count;
        long issued = 0;
        int i = 0;
        while (i < count)
        {
            // The run is [i, j) and holds at least one item. Its first item supplies the mesh,
            // material and mirroring for the whole run.
            int j = i + 1;
            while (j < count && keys[j] == keys[i]) j++;
            ref readonly var first = ref items[i];
            int n = j - i;
            bool instanced = n >= InstancingThreshold;
            if (lit) ApplyMaterial(first.Material, instanced);
            var plain = lit ? _lit.PlainMaterial : _depth.PlainMaterial;
            var inst = lit ? _lit.InstancedMaterial : _depth.InstancedMaterial;
            var parts = first.Mesh.Parts;
            // A mirroring transform reverses triangle winding, so the faces to drop are the ones
            // the driver now sees as front faces.
            if (first.Mirrored) Rlgl.SetCullFace(CullFront);
            if (instanced)
            {
                // A run longer than the buffer is split: 2500 copies go out as 1024, 1024 and 452,
                // each once per mesh part. The same array is refilled for each batch.
                for (int start = i; start < j; start += InstanceBufferSize)
                {
                    int m = Math.Min(InstanceBufferSize, j - start);
                    for (int k = 0; k < m; k++) _instances[k] = items[start + k].Transform;
                    for (int p = 0; p < parts.Length; p++) Raylib.DrawMeshInstanced(parts[p], inst, _instances, m);
                    _stats.DrawCalls += parts.Length;
                    _stats.InstancedBatches += parts.Length;
                }
            }
            else
            {
                for (int k = i; k < j; k++)
                    for (int p = 0; p < parts.Length; p++) Raylib.DrawMesh(parts[p], plain, items[k].Transform);
                _stats.DrawCalls += n * parts.Length;
            }
            if (first.Mirrored) Rlgl.SetCullFace(CullBack);
            i = j;
            if (FlushEveryVertices > 0)
            {
                // The long cast keeps large runs from overflowing: parts of 300 and 200 vertices
                // in a run of 10 add 5000. The check comes after a whole run, so a run is not
                // split by a flush.
                for (int p = 0; p < parts.Length; p++) issued += (long)parts[p].VertexCount * n;
                if (issued >= FlushEveryVertices)
                {
                    issued = 0;
                    GlDriver.Flush();
                }
            }
        }
    }

    private void DrawTransparent()
    {
        if (_transparent.Count == 0) return;
        // Depth testing stays on, so opaque geometry still hides these meshes, but they write no
        // depth that could hide later ones. Drawing singly keeps the list's order.
        Rlgl.DisableDepthMask();
        var items = _transparent.Items;
        for (int i = 0; i < _transparent.Count; i++)
        {
            ref readonly var item = ref items[i];
            ApplyMaterial(item.Material, instanced: false);
            var parts = item.Mesh.Parts;
            if (item.Mirrored) Rlgl.SetCullFace(CullFront);
            for (int p = 0; p < parts.Length; p++) Raylib.DrawMesh(parts[p], _lit.PlainMaterial, item.Transform);
            if (item.Mirrored) Rlgl.SetCullFace(CullBack);
            _stats.DrawCalls += parts.Length;
        }
        Rlgl.EnableDepthMask();
    }

    private void ApplyMaterial(Engine.Rendering.Material m, bool instanced) =>
        _lit.SetMaterial(instanced, RaylibMath.ToRaylib(m.Color), RaylibMath.Rgb(m.Emission), m.Unlit);

    private void RenderShadowPass(in ShadowFit fit)
    {
        var map = _shadowMap!;
        Raylib.BeginTextureMode(map.Target);
        Rlgl.ClearScreenBuffers();
        // The clip planes come before BeginMode3D, which builds the projection from them. Render
        // sets the camera's own planes again afterwards.
        Rlgl.SetClipPlanes(fit.Near, fit.Far);
        Raylib.BeginMode3D(RaylibMath.Orthographic(fit.Position, fit.Target, fit.Up, fit.Extent));
        // raylib's own matrices, so the lit pass projects exactly as the depth was written.
        var view = Rlgl.GetMatrixModelview();
        var projection = Rlgl.GetMatrixProjection();
        DrawGroups(_casters, lit: false);
        Raylib.EndMode3D();
        Raylib.EndTextureMode();
        // Raymath applies the left matrix first, so this takes a world position through the
        // light's view and then its projection.
        _lighting.LightViewProjection = Raymath.MatrixMultiply(view, projection);
        _lighting.ShadowTexel = 1f / map.Size;
        _lighting.ShadowNormalOffset = fit.Texel * 1.5f;
    }
}
