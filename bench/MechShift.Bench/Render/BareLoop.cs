/*
 * Redraws one captured frame repeatedly to get a drawing rate with no engine work in it. The
 * constructor prepares the shaders and, if the capture used shadows, a shadow map; Measure then
 * calls Frame until its time is up. Frame draws the casters first, passes the light's matrix to
 * the lit shader, then draws the visible meshes into the scaled view. Draw serves both the shadow
 * and the opaque pass.
 */
using System.Diagnostics;
using MechShift.Desktop.Rendering;
using Raylib_cs;

namespace MechShift.Bench.Render;

/// <summary>
/// The yardstick: a plain raylib loop replaying one frame the engine drew — the same meshes after culling, in the
/// same groups (instanced where the engine instanced), with the same shaders, shadow map, sky (drawn after the
/// opaque meshes, as the engine does), transparent meshes and render scale; no world update, culling, sorting, particles or UI.
/// </summary>
internal sealed class BareLoop : IDisposable
{
    private const int InstanceBufferSize = 1024;

    private readonly FrameCapture _frame;
    private readonly LitShader _lit;
    private readonly DepthShader _depth = new();
    private readonly SkyRenderer _sky = new();
    /// <summary>
    /// Null when the capture has shadows off or a map size of zero; Frame then skips the caster
    /// pass.
    /// </summary>
    private readonly ShadowMap? _shadow;
    private readonly ScaledView _scaled = new();
    private readonly System.Numerics.Matrix4x4[] _instances = new System.Numerics.Matrix4x4[InstanceBufferSize];

    public BareLoop(FrameCapture frame)
    {
        _frame = frame;
        _lit = new LitShader(frame.VertexLit);
        if (frame.Shadows && frame.ShadowMapSize > 0)
        {
            _shadow = new ShadowMap(frame.ShadowMapSize);
            _lit.SetShadowMap(_shadow.Depth);
        }
    }

    /// <summary>Frames per second over <paramref name="seconds"/> of drawing, and the frames drawn.</summary>
    public (double Fps, int Frames) Measure(double seconds)
    {
        var sw = Stopwatch.StartNew();
        int frames = 0;
        // The clock is read only between frames, so the last one may overrun; dividing by the real
        // elapsed time allows for that. At 30 ms a frame, 2 seconds gives 67 frames in 2.01 s, or
        // 33.3 a second.
        while (sw.Elapsed.TotalSeconds < seconds)
        {
            Frame();
            frames++;
        }
        return (frames / sw.Elapsed.TotalSeconds, frames);
    }

    public void Frame()
    {
        var f = _frame;
        var lighting = f.Lighting;
        Raylib.BeginDrawing();
        if (_shadow != null)
        {
            Raylib.BeginTextureMode(_shadow.Target);
            Rlgl.ClearScreenBuffers();
            // BeginMode3D builds its projection from the clip planes, so they must be set before
            // it, here and in the main pass.
            Rlgl.SetClipPlanes(f.Fit.Near, f.Fit.Far);
            Raylib.BeginMode3D(RaylibMath.Orthographic(f.Fit.Position, f.Fit.Target, f.Fit.Up, f.Fit.Extent));
            // Readable only while the light's 3D mode is active: after EndMode3D the current
            // matrices are no longer the light's.
            lighting.LightViewProjection = Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
            Draw(f.Casters, f.CasterKeys, lit: false);
            Raylib.EndMode3D();
            Raylib.EndTextureMode();
        }
        _lit.SetFrame(lighting);
        int width = Raylib.GetRenderWidth(), height = Raylib.GetRenderHeight();
        _scaled.Begin(f.RenderScale, width, height);
        Raylib.ClearBackground(f.Background);
        Rlgl.SetClipPlanes(f.Near, f.Far);
        Raylib.BeginMode3D(RaylibMath.Perspective(f.Eye, f.Forward, f.Up, f.FieldOfView));
        Draw(f.Opaque, f.OpaqueKeys, lit: true);
        _sky.Draw(f.Eye, f.Look);
        // Transparent meshes still test depth but do not write it, so they cannot hide one
        // another. Writing must be back on before the next frame clears its depth.
        Rlgl.DisableDepthMask();
        foreach (var item in f.Transparent)
        {
            SetMaterial(item.Material, false);
            foreach (var part in item.Mesh.Parts) Raylib.DrawMesh(part, _lit.PlainMaterial, item.Transform);
        }
        Rlgl.EnableDepthMask();
        Raylib.EndMode3D();
        _scaled.End(width, height);
        Raylib.EndDrawing();
    }

    private void Draw(DrawItem[] items, double[] keys, bool lit)
    {
        int i = 0;
        while (i < items.Length)
        {
            // Keys run parallel to the items, and only adjacent equal keys form a group. The first
            // item's material and mirroring stand for the whole group, and its mesh too when
            // instanced.
            int j = i + 1;
            while (j < items.Length && keys[j] == keys[i]) j++;
            var first = items[i];
            bool instanced = j - i >= _frame.InstancingThreshold;
            if (lit) SetMaterial(first.Material, instanced);
            // Mirroring reverses the triangle winding, so the other side is culled; this state
            // persists until it is set back after the group.
            if (first.Mirrored) Rlgl.SetCullFace(0);
            if (instanced)
            {
                // A group larger than the buffer goes out in slices: 2,500 items make 1,024, 1,024
                // and 452.
                for (int start = i; start < j; start += InstanceBufferSize)
                {
                    int m = Math.Min(InstanceBufferSize, j - start);
                    for (int k = 0; k < m; k++) _instances[k] = items[start + k].Transform;
                    foreach (var part in first.Mesh.Parts) Raylib.DrawMeshInstanced(part, lit ? _lit.InstancedMaterial : _depth.InstancedMaterial, _instances, m);
                }
            }
            else
            {
                for (int k = i; k < j; k++)
                    foreach (var part in items[k].Mesh.Parts) Raylib.DrawMesh(part, lit ? _lit.PlainMaterial : _depth.PlainMaterial, items[k].Transform);
            }
            if (first.Mirrored) Rlgl.SetCullFace(1);
            i = j;
        }
    }

    private void SetMaterial(Engine.Rendering.Material m, bool instanced) =>
        _lit.SetMaterial(instanced, RaylibMath.ToRaylib(m.Color), RaylibMath.Rgb(m.Emission), m.Unlit);

    public void Dispose()
    {
        _lit.Dispose();
        _depth.Dispose();
        _sky.Dispose();
        _scaled.Dispose();
        _shadow?.Dispose();
    }
}
