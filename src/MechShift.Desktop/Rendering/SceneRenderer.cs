using System.Diagnostics;
using System.Numerics;
using MechShift.Engine.Core;
using MechShift.Engine.Rendering;
using MechShift.Engine.Rendering.Effects;
using Raylib_cs;
using Camera = MechShift.Engine.Rendering.Camera;

namespace MechShift.Desktop.Rendering;

/// <summary>
/// Draws a world's render registry through its main camera: the sun's shadow pass, opaque meshes grouped
/// by mesh and material (instanced where a group is large; wide surfaces first, then the nearest groups first),
/// the sky behind them, transparent meshes back to front, then particles and trails, into the window or, at a
/// render scale below 1, a smaller target stretched over it. Culls against the camera's and the sun's frustum, by distance and by
/// size on screen, and follows the world's <see cref="RenderQuality"/> (shadow map, distances, particles) from
/// one frame to the next. Allocates nothing per frame once its lists have grown to the scene. Main thread only;
/// needs an open window.
/// </summary>
public sealed partial class SceneRenderer : IDisposable
{
    /// <summary>Groups at least this large are drawn with one instanced call by default.</summary>
    public const int DefaultInstancingThreshold = 4;

    private const int InstanceBufferSize = 1024;

    private readonly GpuMeshCache _meshes = new();
    private readonly LitShader _litPerPixel;
    private readonly LitShader _litPerVertex;
    private LitShader _lit;
    private readonly DepthShader _depth;
    private readonly SkyRenderer _sky;
    private readonly EffectRenderer _effects;
    private readonly GpuCounters _counters = new();
    private ShadowMap? _shadowMap;
    private readonly ScaledView _scaled = new();
    private int _shadowMapSize;
    private readonly Dictionary<Engine.Rendering.Material, int> _materialSlots = new(ReferenceEqualityComparer.Instance);
    private readonly DrawList _opaque = new();
    private readonly DrawList _transparent = new();
    private readonly DrawList _casters = new();
    private readonly Matrix4x4[] _instances = new Matrix4x4[InstanceBufferSize];
    private FrameLighting _lighting;
    private RenderStats _stats;

    public SceneRenderer(int shadowMapSize = 2048)
    {
        _litPerPixel = new LitShader();
        _litPerVertex = new LitShader(vertexLit: true);
        _lit = _litPerPixel;
        _depth = new DepthShader();
        _sky = new SkyRenderer();
        _effects = new EffectRenderer();
        ResizeShadowMap(shadowMapSize);
    }

    /// <summary>A new shadow map of <paramref name="size"/> texels (0: none); a map the driver refuses means no shadows.</summary>
    private void ResizeShadowMap(int size)
    {
        _shadowMapSize = size;
        _shadowMap?.Dispose();
        _shadowMap = null;
        if (size <= 0) return;
        _shadowMap = new ShadowMap(size);
        if (_shadowMap.IsValid)
        {
            _litPerPixel.SetShadowMap(_shadowMap.Depth);
        }
        else
        {
            _shadowMap.Dispose();
            _shadowMap = null;
        }
    }

    /// <summary>Whether every shader compiled and linked (false means the GL driver refused GLSL 330).</summary>
    public bool IsValid => _litPerPixel.IsValid && _litPerVertex.IsValid && _depth.IsValid && _sky.IsValid && _effects.IsValid;

    public bool ShadowsEnabled { get; set; } = true;

    /// <summary>Groups of at least this many copies of one mesh and material draw in one instanced call; int.MaxValue turns instancing off.</summary>
    public int InstancingThreshold { get; set; } = DefaultInstancingThreshold;

    /// <summary>
    /// Vertices issued between flushes of a pass (0: never flushed mid-pass). A software rasteriser only starts
    /// its threads on a flush and otherwise waits for the end of the frame, so handing it the first part of the
    /// pass while the rest is issued lets them work side by side; a graphics card's driver needs no such help.
    /// </summary>
    public int FlushEveryVertices { get; set; }

    public RenderStats Stats => _stats;

    /// <summary>When set, the next drawn frame is copied into it (for the bench's bare loop), then it is cleared.</summary>
    internal FrameCapture? Capture { get; set; }

    /// <summary>Milliseconds the last <see cref="Render"/> spent culling and sorting (the rest of it is submitting draws).</summary>
    public double CullMilliseconds { get; private set; }

    /// <summary>Uploaded meshes, for the debug overlay.</summary>
    public int MeshCount => _meshes.Count;

    /// <summary>
    /// Draws the world's main camera to the current target (call between BeginDrawing and the UI). Clears
    /// to the background when there is no camera. <paramref name="width"/>/<paramref name="height"/> are
    /// the framebuffer's, for the aspect ratio.
    /// </summary>
    public void Render(World world, int width, int height)
    {
        _stats = default;
        CullMilliseconds = 0;
        _counters.Collect();
        _stats.VerticesShaded = _counters.VerticesShaded;
        _stats.PixelsShaded = _counters.PixelsShaded;
        var registry = RenderRegistry.Of(world);
        var quality = registry.Quality;
        if (quality.ShadowMapSize != _shadowMapSize) ResizeShadowMap(quality.ShadowMapSize);
        var effects = EffectRegistry.Of(world);
        var camera = registry.MainCamera;
        var sky = effects.Sky;
        if (camera == null)
        {
            Raylib.ClearBackground(RaylibMath.ToRaylib(sky?.Horizon ?? Engine.Rendering.Color.Black));
            _meshes.EndFrame();
            return;
        }

        float aspect = height > 0 ? (float)width / height : 16f / 9f;
        var eye = camera.Transform.Position;
        var forward = camera.Transform.Forward;
        var up = camera.Transform.Up;
        var look = BuildSkyLook(camera, sky, registry);
        BuildLighting(camera, sky, registry, look, eye);

        _lit = quality.PerPixelLighting ? _litPerPixel : _litPerVertex;
        bool shadows = ShadowsEnabled && quality.PerPixelLighting && _shadowMap != null && HasSun(registry);
        long cullStart = Stopwatch.GetTimestamp();
        // Nothing beyond the draw distance is drawn, so the far plane comes in with it (depth precision too).
        float far = MathF.Min(camera.FarClip, MathF.Max(quality.DrawDistance, camera.NearClip * 2f));
        var viewFrustum = new Frustum(camera.View * Matrix4x4.CreatePerspectiveFieldOfView(camera.FieldOfView * MathF.PI / 180f, aspect, camera.NearClip, far));
        ShadowFit fit = default;
        if (shadows) fit = new ShadowFit(eye, forward, _lighting.SunDirection, quality.ShadowDistance, _shadowMap!.Size);
        float viewHeightPerMetre = 2f * MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        Collect(registry, viewFrustum, shadows ? new Frustum(fit.ViewProjection) : default, shadows, eye, viewHeightPerMetre);
        _effects.MaxQuads = quality.MaxParticles;
        CullMilliseconds = Stopwatch.GetElapsedTime(cullStart).TotalMilliseconds;

        if (shadows) RenderShadowPass(fit);
        _lighting.Shadows = shadows;
        _lit.SetFrame(_lighting);

        // After the shadow pass: raylib's render targets do not nest.
        bool scaled = _scaled.Begin(quality.RenderScale, width, height);
        Raylib.ClearBackground(RaylibMath.ToRaylib(camera.Background));
        Rlgl.SetClipPlanes(camera.NearClip, far);
        Raylib.BeginMode3D(RaylibMath.Perspective(eye, forward, up, camera.FieldOfView));
        _counters.Begin();
        // Opaque first, then the sky only where nothing was drawn (it sits on the far plane and passes the
        // depth test only against the cleared depth): saves shading a full screen of sky under the ground.
        DrawGroups(_opaque, lit: true);
        _sky.Draw(eye, look);
        DrawTransparent();
        _effects.Draw(effects, eye, camera.Transform.Right, up, _lighting);
        Rlgl.DrawRenderBatchActive();
        _counters.End();
        Raylib.EndMode3D();
        if (scaled)
        {
            _scaled.End(width, height);
            _stats.DrawCalls++;
        }

        _stats.DrawCalls += _effects.DrawCalls + 1;
        _stats.Particles = _effects.QuadsDrawn;
        if (Capture != null) Record(Capture, fit, shadows, look, eye, forward, up, camera, far);
        _opaque.Clear();
        _transparent.Clear();
        _casters.Clear();
        _meshes.EndFrame();
    }

    private void Record(FrameCapture c, in ShadowFit fit, bool shadows, in SkyLook look, Vector3 eye, Vector3 forward, Vector3 up, Camera camera, float far)
    {
        (c.Opaque, c.OpaqueKeys) = FrameCapture.Copy(_opaque);
        (c.Casters, c.CasterKeys) = FrameCapture.Copy(_casters);
        (c.Transparent, _) = FrameCapture.Copy(_transparent);
        c.Lighting = _lighting;
        c.Look = look;
        c.Fit = fit;
        c.Shadows = shadows;
        c.ShadowMapSize = _shadowMapSize;
        c.Eye = eye;
        c.Forward = forward;
        c.Up = up;
        c.FieldOfView = camera.FieldOfView;
        c.Near = camera.NearClip;
        c.Far = far;
        c.Background = RaylibMath.ToRaylib(camera.Background);
        c.InstancingThreshold = InstancingThreshold;
        c.VertexLit = _lit.VertexLit;
        // The view was drawn at this scale (Active is already off again: the capture comes after the stretch).
        c.RenderScale = _scaled.Scale;
        c.Captured = true;
        Capture = null;
    }

    /// <summary>
    /// A frame whose 3D view is covered by a full-screen screen: nothing of the world is drawn (the cached
    /// meshes age as on any frame, so a long stay in a menu frees the level's).
    /// </summary>
    public void RenderHidden(World world)
    {
        _stats = default;
        _stats.SceneHidden = true;
        _stats.VerticesShaded = _stats.PixelsShaded = 0;
        _stats.Renderers = RenderRegistry.Of(world).Renderers.Count;
        CullMilliseconds = 0;
        Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 255));
        _meshes.EndFrame();
    }

    public void Dispose()
    {
        _meshes.Dispose();
        _litPerPixel.Dispose();
        _litPerVertex.Dispose();
        _depth.Dispose();
        _sky.Dispose();
        _effects.Dispose();
        _counters.Dispose();
        _scaled.Dispose();
        _shadowMap?.Dispose();
    }
}
