/*
 * Loads two programs from the same source pair, looks up their uniform locations and wraps each in
 * a material that raylib can draw with. In a frame, SetShadowMap and SetFrame supply the shared
 * inputs, then SetMaterial runs before the draws of each material. Uniform values belong to a
 * program, so frame values are sent twice and the last emission and unlit flag are remembered per
 * variant. Materials are structs whose Maps pointer is shared by copies, which is why writing
 * through the get-only properties takes effect.
 */
using System.Numerics;
using Raylib_cs;

namespace MechShift.Desktop.Rendering;

/// <summary>
/// The lit shader in its two variants (per-draw and instanced) with a raylib material for each, lit per pixel
/// with sun shadows or, for software renderers, per vertex without.
/// The shadow map rides in the occlusion map slot so raylib binds it on every draw.
/// Per-material uniforms are only sent when they change. Main thread only.
/// </summary>
internal sealed unsafe class LitShader : IDisposable
{
    private readonly LitUniforms _plainLocs;
    private readonly LitUniforms _instancedLocs;
    /// <summary>
    /// Starting values outside the normal range: -1 differs from a non-negative emission and from
    /// an unlit flag of 0 or 1, so the first SetMaterial call sends both.
    /// </summary>
    private Vector3 _plainEmission = new(-1f), _instancedEmission = new(-1f);
    private int _plainUnlit = -1, _instancedUnlit = -1;

    public LitShader(bool vertexLit = false)
    {
        VertexLit = vertexLit;
        Plain = Load(instanced: false, vertexLit);
        Instanced = Load(instanced: true, vertexLit);
        _plainLocs = new LitUniforms(Plain);
        _instancedLocs = new LitUniforms(Instanced);
        PlainMaterial = MakeMaterial(Plain, _plainLocs);
        InstancedMaterial = MakeMaterial(Instanced, _instancedLocs);
    }

    public bool VertexLit { get; }
    public Shader Plain { get; }
    public Shader Instanced { get; }
    public Material PlainMaterial { get; }
    public Material InstancedMaterial { get; }

    public bool IsValid => Raylib.IsShaderValid(Plain) && Raylib.IsShaderValid(Instanced);

    private static Shader Load(bool instanced, bool vertexLit)
    {
        var s = vertexLit
            ? Raylib.LoadShaderFromMemory(ShaderSources.Build(ShaderSources.VertexLitVertex, instanced), ShaderSources.Build(ShaderSources.VertexLitFragment, instanced))
            : Raylib.LoadShaderFromMemory(ShaderSources.Build(ShaderSources.LitVertex, instanced), ShaderSources.Build(ShaderSources.LitFragment, instanced));
        if (instanced)
        {
            // For instanced draws raylib reads the model matrix slot as a vertex attribute, not a
            // uniform, and feeds the per-instance transforms through it; without this the
            // instances would not get their own placement.
            s.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(s, "instanceTransform");
            s.Locs[(int)ShaderLocationIndex.MatrixMvp] = Raylib.GetShaderLocation(s, "mvp");
        }
        return s;
    }

    private static Material MakeMaterial(Shader s, in LitUniforms locs)
    {
        var m = Raylib.LoadMaterialDefault();
        m.Shader = s;
        // Locs is a pointer shared with m.Shader, so setting it after the assignment still reaches
        // the material. It tells raylib which sampler receives the occlusion map's texture unit.
        s.Locs[(int)ShaderLocationIndex.MapOcclusion] = locs.ShadowMap;
        return m;
    }

    public void SetShadowMap(Texture2D depth)
    {
        PlainMaterial.Maps[(int)MaterialMapIndex.Occlusion].Texture = depth;
        InstancedMaterial.Maps[(int)MaterialMapIndex.Occlusion].Texture = depth;
    }

    public void SetFrame(in FrameLighting f)
    {
        Apply(Plain, _plainLocs, f);
        Apply(Instanced, _instancedLocs, f);
    }

    private static void Apply(Shader s, in LitUniforms l, in FrameLighting f)
    {
        Raylib.SetShaderValue(s, l.SunDirection, f.SunDirection, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(s, l.SunColor, f.SunColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(s, l.AmbientSky, f.AmbientSky, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(s, l.AmbientGround, f.AmbientGround, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(s, l.FogColor, f.FogColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(s, l.FogDensity, f.FogDensity, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(s, l.ViewPos, f.ViewPosition, ShaderUniformDataType.Vec3);
        // Sent as it stands because LightViewProjection is already in raylib layout; transposing
        // here would undo that.
        Raylib.SetShaderValueMatrix(s, l.LightVP, f.LightViewProjection);
        Raylib.SetShaderValue(s, l.ShadowsOn, f.Shadows ? 1 : 0, ShaderUniformDataType.Int);
        Raylib.SetShaderValue(s, l.ShadowTexel, f.ShadowTexel, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(s, l.ShadowNormalOffset, f.ShadowNormalOffset, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(s, l.PointCount, f.PointCount, ShaderUniformDataType.Int);
        if (f.PointCount > 0)
        {
            // The inline arrays need a writable variable to become spans, and f is read-only,
            // hence the local copy. PointCount must not exceed MaxPointLights, since the upload
            // reads that many elements from the span. At 0 the arrays keep their earlier values
            // and just the count changes.
            var points = f.Points;
            Span<Vector4> pr = points.PositionRange;
            Span<Vector3> pc = points.Color;
            Raylib.SetShaderValueV(s, l.PointPosRange, pr, ShaderUniformDataType.Vec4, f.PointCount);
            Raylib.SetShaderValueV(s, l.PointColor, pc, ShaderUniformDataType.Vec3, f.PointCount);
        }
    }

    /// <summary>Sets the per-material uniforms of one variant before its draws.</summary>
    public void SetMaterial(bool instanced, Raylib_cs.Color color, Vector3 emission, bool unlit)
    {
        var material = instanced ? InstancedMaterial : PlainMaterial;
        // Not cached like the uniforms below: raylib sends the albedo colour itself when it draws
        // with the material.
        material.Maps[(int)MaterialMapIndex.Albedo].Color = color;
        int u = unlit ? 1 : 0;
        if (instanced)
        {
            // The assignment inside the argument updates the remembered value as it is sent.
            // Setting this uniform elsewhere would leave the memory stale and make a needed send
            // be skipped.
            if (emission != _instancedEmission) Raylib.SetShaderValue(Instanced, _instancedLocs.Emission, _instancedEmission = emission, ShaderUniformDataType.Vec3);
            if (u != _instancedUnlit) Raylib.SetShaderValue(Instanced, _instancedLocs.Unlit, _instancedUnlit = u, ShaderUniformDataType.Int);
        }
        else
        {
            if (emission != _plainEmission) Raylib.SetShaderValue(Plain, _plainLocs.Emission, _plainEmission = emission, ShaderUniformDataType.Vec3);
            if (u != _plainUnlit) Raylib.SetShaderValue(Plain, _plainLocs.Unlit, _plainUnlit = u, ShaderUniformDataType.Int);
        }
    }

    /// <summary>
    /// UnloadMaterial would not fit here: it also unloads the shader and the textures in the maps,
    /// including the shadow map handed in by the caller.
    /// </summary>
    public void Dispose()
    {
        // Materials were made by LoadMaterialDefault: free their map arrays, then the shaders once each.
        Raylib.MemFree(PlainMaterial.Maps);
        Raylib.MemFree(InstancedMaterial.Maps);
        Raylib.UnloadShader(Plain);
        Raylib.UnloadShader(Instanced);
    }
}
