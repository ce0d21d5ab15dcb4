using System.Numerics;
using Raylib_cs;

namespace MechShift.Desktop.Rendering;

/// <summary>
/// The sky: a unit sphere centred on the eye, pinned to the far plane and drawn behind the opaque meshes,
/// coloured by view direction (ground, horizon, zenith) with a sun disc. Main thread only.
/// </summary>
internal sealed unsafe class SkyRenderer : IDisposable
{
    private readonly Raylib_cs.Mesh _sphere;
    private readonly Shader _shader;
    private readonly Raylib_cs.Material _material;
    private readonly int _zenith, _horizon, _ground, _sunDir, _sunColor, _sunCos, _exponent;

    public SkyRenderer()
    {
        _sphere = Raylib.GenMeshSphere(1f, 16, 24);
        _shader = Raylib.LoadShaderFromMemory(ShaderSources.Build(ShaderSources.SkyVertex), ShaderSources.Build(ShaderSources.SkyFragment));
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _shader;
        _zenith = Raylib.GetShaderLocation(_shader, "zenithColor");
        _horizon = Raylib.GetShaderLocation(_shader, "horizonColor");
        _ground = Raylib.GetShaderLocation(_shader, "groundColor");
        _sunDir = Raylib.GetShaderLocation(_shader, "sunDirection");
        _sunColor = Raylib.GetShaderLocation(_shader, "sunColor");
        _sunCos = Raylib.GetShaderLocation(_shader, "sunCos");
        _exponent = Raylib.GetShaderLocation(_shader, "gradientExponent");
    }

    public bool IsValid => Raylib.IsShaderValid(_shader);

    /// <summary>Inside <c>BeginMode3D</c>, after the opaque meshes: it is depth-tested against them (raylib's
    /// depth test is less-or-equal, and the dome sits exactly on the far plane) but writes no depth.</summary>
    public void Draw(Vector3 eye, in SkyLook sky)
    {
        Raylib.SetShaderValue(_shader, _zenith, sky.Zenith, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _horizon, sky.Horizon, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _ground, sky.Ground, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _sunDir, sky.SunDirection, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _sunColor, sky.SunColor, ShaderUniformDataType.Vec3);
        float sunCos = sky.SunSizeDegrees > 0f ? MathF.Cos(sky.SunSizeDegrees * MathF.PI / 180f) : 2f;
        Raylib.SetShaderValue(_shader, _sunCos, sunCos, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(_shader, _exponent, sky.GradientExponent, ShaderUniformDataType.Float);

        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Raylib.DrawMesh(_sphere, _material, RaylibMath.ToRaylib(Matrix4x4.CreateTranslation(eye)));
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    public void Dispose()
    {
        Raylib.UnloadMesh(_sphere);
        Raylib.MemFree(_material.Maps);
        Raylib.UnloadShader(_shader);
    }
}
