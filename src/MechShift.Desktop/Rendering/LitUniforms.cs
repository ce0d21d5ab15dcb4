/*
 * Looks up the locations once after a variant is loaded, so LitShader can set uniforms by number
 * without a name search per frame. Locations belong to the program they were read from, so the
 * plain and instanced variants need an instance each.
 */
using Raylib_cs;

namespace MechShift.Desktop.Rendering;

/// <summary>Uniform locations of one compiled variant of the lit shader.</summary>
internal readonly struct LitUniforms
{
    /// <summary>
    /// The names must match the shader source exactly. A name that is absent, or that the shader
    /// compiler dropped as unused, gives -1, and setting that location has no effect.
    /// </summary>
    public LitUniforms(Shader s)
    {
        Emission = Raylib.GetShaderLocation(s, "emission");
        Unlit = Raylib.GetShaderLocation(s, "unlit");
        SunDirection = Raylib.GetShaderLocation(s, "sunDirection");
        SunColor = Raylib.GetShaderLocation(s, "sunColor");
        AmbientSky = Raylib.GetShaderLocation(s, "ambientSky");
        AmbientGround = Raylib.GetShaderLocation(s, "ambientGround");
        FogColor = Raylib.GetShaderLocation(s, "fogColor");
        FogDensity = Raylib.GetShaderLocation(s, "fogDensity");
        ViewPos = Raylib.GetShaderLocation(s, "viewPos");
        LightVP = Raylib.GetShaderLocation(s, "lightVP");
        ShadowsOn = Raylib.GetShaderLocation(s, "shadowsOn");
        ShadowTexel = Raylib.GetShaderLocation(s, "shadowTexel");
        ShadowNormalOffset = Raylib.GetShaderLocation(s, "shadowNormalOffset");
        // Goes into the shader's occlusion map slot when the material is made, rather than being
        // set with the frame's values.
        ShadowMap = Raylib.GetShaderLocation(s, "shadowMap");
        PointCount = Raylib.GetShaderLocation(s, "pointCount");
        // For an array this is the location of its first element, from which SetShaderValueV fills
        // the following ones.
        PointPosRange = Raylib.GetShaderLocation(s, "pointPosRange");
        PointColor = Raylib.GetShaderLocation(s, "pointColor");
    }

    public int Emission { get; }
    public int Unlit { get; }
    public int SunDirection { get; }
    public int SunColor { get; }
    public int AmbientSky { get; }
    public int AmbientGround { get; }
    public int FogColor { get; }
    public int FogDensity { get; }
    public int ViewPos { get; }
    public int LightVP { get; }
    public int ShadowsOn { get; }
    public int ShadowTexel { get; }
    public int ShadowNormalOffset { get; }
    public int ShadowMap { get; }
    public int PointCount { get; }
    public int PointPosRange { get; }
    public int PointColor { get; }
}
