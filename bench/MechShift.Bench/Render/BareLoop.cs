using System.Diagnostics;
using System.Numerics;
using MechShift.Desktop.Rendering;
using MechShift.Engine.Core;
using MechShift.Engine.Rendering;
using Raylib_cs;

namespace MechShift.Bench.Render;

/// <summary>
/// The yardstick: the bench scene's meshes drawn by a plain raylib loop — the same shaders, shadow map and
/// sky as the engine's renderer, one DrawMesh per mesh in the shadow pass and again in the lit pass, no
/// culling, sorting, instancing or world update. Matrices and colours are taken once from the world.
/// </summary>
internal sealed class BareLoop : IDisposable
{
    private readonly List<(Raylib_cs.Mesh[] Parts, Matrix4x4 Transform, Raylib_cs.Color Color)> _draws = new();
    private readonly List<Raylib_cs.Mesh[]> _uploaded = new();
    private readonly LitShader _lit = new();
    private readonly DepthShader _depth = new();
    private readonly SkyRenderer _sky = new();
    private readonly ShadowMap _shadow = new(2048);
    private readonly Camera _camera;
    private FrameLighting _lighting;
    private SkyLook _look;

    public BareLoop(World world, float shadowDistance)
    {
        var registry = RenderRegistry.Of(world);
        _camera = registry.MainCamera!;
        var byMesh = new Dictionary<Engine.Rendering.Mesh, Raylib_cs.Mesh[]>();
        foreach (var r in registry.Renderers)
        {
            if (r.Mesh == null || r.Material == null || r.Mesh.Indices.Length == 0) continue;
            if (!byMesh.TryGetValue(r.Mesh!, out var parts))
            {
                byMesh[r.Mesh!] = parts = MeshUploader.Upload(r.Mesh!);
                _uploaded.Add(parts);
            }
            _draws.Add((parts, RaylibMath.ToRaylib(r.Transform.LocalToWorld), RaylibMath.ToRaylib(r.Material!.Color)));
        }
        _lit.SetShadowMap(_shadow.Depth);

        var sun = registry.Lights.Find(l => l.Kind == LightKind.Directional) ?? registry.Lights[0];
        var sky = Engine.Rendering.Effects.EffectRegistry.Of(world).Sky ?? new Engine.Rendering.Effects.SkySettings();
        var sunDir = Vector3.Normalize(sun.Transform.Forward);
        _look = new SkyLook
        {
            Zenith = RaylibMath.Rgb(sky.Zenith), Horizon = RaylibMath.Rgb(sky.Horizon), Ground = RaylibMath.Rgb(sky.Ground),
            SunDirection = sunDir, SunColor = RaylibMath.Rgb(sun.Color), SunSizeDegrees = sky.SunSize, GradientExponent = sky.GradientExponent,
        };
        var ambient = RaylibMath.Rgb(_camera.Ambient);
        _lighting = new FrameLighting
        {
            SunDirection = sunDir,
            SunColor = RaylibMath.Rgb(sun.Color) * sun.Intensity,
            AmbientSky = ambient,
            AmbientGround = ambient * 0.6f,
            FogColor = _look.Horizon,
            FogDensity = _camera.FogDensity,
            ViewPosition = _camera.Transform.Position,
            Shadows = true,
            ShadowTexel = 1f / _shadow.Size,
        };
        Fit = new ShadowFit(_camera.Transform.Position, _camera.Transform.Forward, sunDir, shadowDistance, _shadow.Size);
        _lighting.ShadowNormalOffset = Fit.Texel * 1.5f;
    }

    private ShadowFit Fit { get; }

    public int DrawCount => _draws.Count;

    /// <summary>Frames per second over <paramref name="seconds"/> of drawing.</summary>
    public double Measure(double seconds)
    {
        var sw = Stopwatch.StartNew();
        int frames = 0;
        while (sw.Elapsed.TotalSeconds < seconds)
        {
            Frame();
            frames++;
        }
        return frames / sw.Elapsed.TotalSeconds;
    }

    public void Frame()
    {
        Raylib.BeginDrawing();
        Raylib.BeginTextureMode(_shadow.Target);
        Rlgl.ClearScreenBuffers();
        Rlgl.SetClipPlanes(Fit.Near, Fit.Far);
        Raylib.BeginMode3D(RaylibMath.Orthographic(Fit.Position, Fit.Target, Fit.Up, Fit.Extent));
        _lighting.LightViewProjection = Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
        for (int i = 0; i < _draws.Count; i++)
        {
            var d = _draws[i];
            for (int p = 0; p < d.Parts.Length; p++) Raylib.DrawMesh(d.Parts[p], _depth.PlainMaterial, d.Transform);
        }
        Raylib.EndMode3D();
        Raylib.EndTextureMode();

        _lit.SetFrame(_lighting);
        Raylib.ClearBackground(RaylibMath.ToRaylib(_camera.Background));
        Rlgl.SetClipPlanes(_camera.NearClip, _camera.FarClip);
        var t = _camera.Transform;
        Raylib.BeginMode3D(RaylibMath.Perspective(t.Position, t.Forward, t.Up, _camera.FieldOfView));
        _sky.Draw(t.Position, _look);
        for (int i = 0; i < _draws.Count; i++)
        {
            var d = _draws[i];
            _lit.SetMaterial(false, d.Color, Vector3.Zero, false);
            for (int p = 0; p < d.Parts.Length; p++) Raylib.DrawMesh(d.Parts[p], _lit.PlainMaterial, d.Transform);
        }
        Raylib.EndMode3D();
        Raylib.EndDrawing();
    }

    public void Dispose()
    {
        foreach (var parts in _uploaded) MeshUploader.Unload(parts);
        _lit.Dispose();
        _depth.Dispose();
        _sky.Dispose();
        _shadow.Dispose();
    }
}
