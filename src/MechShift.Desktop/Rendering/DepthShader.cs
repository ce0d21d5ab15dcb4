/*
 * Builds the two depth-only shaders, one taking its model matrix per draw and one per instance,
 * and wraps each in a material that mesh draws can use. The object owns both shaders and both map
 * arrays until Dispose.
 */
using Raylib_cs;

namespace MechShift.Desktop.Rendering;

/// <summary>Depth-only shader for the shadow pass, per-draw and instanced, with a material for each.</summary>
internal sealed unsafe class DepthShader : IDisposable
{
    public DepthShader()
    {
        Plain = Raylib.LoadShaderFromMemory(ShaderSources.Build(ShaderSources.DepthVertex), ShaderSources.Build(ShaderSources.DepthFragment));
        Instanced = Raylib.LoadShaderFromMemory(ShaderSources.Build(ShaderSources.DepthVertex, true), ShaderSources.Build(ShaderSources.DepthFragment, true));
        // raylib's instanced draw reads the attribute slot for the per-instance matrix from this
        // model-matrix entry, so it holds an attribute location, not a uniform's.
        Instanced.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(Instanced, "instanceTransform");
        Instanced.Locs[(int)ShaderLocationIndex.MatrixMvp] = Raylib.GetShaderLocation(Instanced, "mvp");
        var plain = Raylib.LoadMaterialDefault();
        plain.Shader = Plain;
        PlainMaterial = plain;
        var instanced = Raylib.LoadMaterialDefault();
        instanced.Shader = Instanced;
        InstancedMaterial = instanced;
    }

    public Shader Plain { get; }
    public Shader Instanced { get; }
    public Raylib_cs.Material PlainMaterial { get; }
    public Raylib_cs.Material InstancedMaterial { get; }

    public bool IsValid => Raylib.IsShaderValid(Plain) && Raylib.IsShaderValid(Instanced);

    public void Dispose()
    {
        // Only the map arrays are freed here, since unloading a whole material would unload its
        // shader too, and the shaders are released below.
        Raylib.MemFree(PlainMaterial.Maps);
        Raylib.MemFree(InstancedMaterial.Maps);
        Raylib.UnloadShader(Plain);
        Raylib.UnloadShader(Instanced);
    }
}
