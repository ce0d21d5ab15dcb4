/*
 * Holds the GLSL bodies for the lit, depth, sky and effect shaders, which Build completes with the
 * version line and, for instanced drawing, a define. Each vertex body feeds the fragment body of
 * the same name prefix, so an out variable and its matching in must change together. INSTANCED
 * affects only the lit, vertex-lit and depth vertex bodies. The per-pixel and vertex-lit pairs
 * repeat the same light and fog formulas, and the effect shader repeats the fog, so a change to
 * one has to be carried to the others or surfaces stop matching.
 */
namespace MechShift.Desktop.Rendering;

/// <summary>
/// GLSL 330 sources. The lit shader: one directional sun with a smooth (bilinear 2×2) PCF shadow map, up to four point
/// lights, hemispheric ambient, per-vertex colour × material colour, emission, an unlit switch, and
/// exp² distance fog toward the horizon colour. The vertex-lit pair does the same light per vertex, without sun
/// shadows, for software renderers. <c>INSTANCED</c> takes the model matrix from the
/// per-instance attribute raylib fills in DrawMeshInstanced. That attribute sits at fixed locations
/// 12–15: raylib leaves the instance pointers set on the mesh's vertex array after the call, and
/// wherever the linker put them otherwise (over the normals or colours in a shader that lacks them) they
/// would corrupt the next draw of the same mesh.
/// </summary>
internal static class ShaderSources
{
    /// <summary>
    /// In the plain variant mvp already contains the model matrix; in the instanced one it holds
    /// only view and projection, so the position goes through the instance transform first. The
    /// cofactor normals can be checked with a mirror of scale (-1, 1, 1): the cross products give
    /// the diagonal (1, -1, -1), and the determinant's sign of -1 turns it into (-1, 1, 1), so an
    /// upward normal still points up. The shadow position needs the normalised fragNormal, because
    /// shadowNormalOffset is a world-space distance, set by the shadow pass to 1.5 shadow texels.
    /// </summary>
    public const string LitVertex = """
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in vec2 vertexTexCoord;
        #ifdef INSTANCED
        layout(location = 12) in mat4 instanceTransform;
        #else
        uniform mat4 matModel;
        uniform mat4 matNormal;
        #endif
        uniform mat4 mvp;
        uniform mat4 lightVP;
        uniform float shadowNormalOffset;
        out vec3 fragPosition;
        out vec3 fragNormal;
        out vec4 fragColor;
        out vec2 fragTexCoord;
        out vec4 fragShadowPos;
        void main()
        {
        #ifdef INSTANCED
            mat4 model = instanceTransform;
            // Cofactor matrix: the inverse transpose up to a scale (normalised away) for three cross
            // products instead of a 3×3 inverse per vertex; the determinant's sign keeps mirrored copies right.
            mat3 m = mat3(model);
            mat3 normalMatrix = mat3(cross(m[1], m[2]), cross(m[2], m[0]), cross(m[0], m[1])) * sign(dot(m[0], cross(m[1], m[2])));
            vec4 world = model * vec4(vertexPosition, 1.0);
            gl_Position = mvp * world;
        #else
            mat4 model = matModel;
            mat3 normalMatrix = mat3(matNormal);
            vec4 world = model * vec4(vertexPosition, 1.0);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        #endif
            fragPosition = world.xyz;
            fragNormal = normalize(normalMatrix * vertexNormal);
            fragColor = vertexColor;
            fragTexCoord = vertexTexCoord;
            // Offsetting along the normal before the light projection keeps lit faces free of acne.
            fragShadowPos = lightVP * vec4(world.xyz + fragNormal * shadowNormalOffset, 1.0);
        }
        """;

    /// <summary>
    /// Points outside the shadow map count as lit. The depth bias grows from 0.0008 facing the sun
    /// to 0.0023 at grazing angles. On each axis the filter weights add up to 1: a fraction of 0.25
    /// gives 0.375, 0.5 and 0.125, so the result stays between 0 and 1. Point lights fade with the
    /// square of the remaining range, so halfway out a quarter is left, and the 1e-4 floor avoids
    /// dividing by zero at the light itself. Unlit materials skip all this but still get emission
    /// and fog: at density 0.01 and 100 m, about 37% of the colour remains.
    /// </summary>
    public const string LitFragment = """
        in vec3 fragPosition;
        in vec3 fragNormal;
        in vec4 fragColor;
        in vec2 fragTexCoord;
        in vec4 fragShadowPos;
        uniform sampler2D texture0;
        uniform sampler2D shadowMap;
        uniform vec4 colDiffuse;
        uniform vec3 emission;
        uniform int unlit;
        uniform vec3 sunDirection;   // the way sunlight travels, normalised
        uniform vec3 sunColor;
        uniform vec3 ambientSky;
        uniform vec3 ambientGround;
        uniform vec3 fogColor;
        uniform float fogDensity;
        uniform vec3 viewPos;
        uniform int shadowsOn;
        uniform float shadowTexel;
        uniform int pointCount;
        uniform vec4 pointPosRange[4];  // xyz position, w range (m)
        uniform vec3 pointColor[4];
        out vec4 finalColor;

        float sunShadow(float ndl)
        {
            vec3 p = fragShadowPos.xyz / fragShadowPos.w * 0.5 + 0.5;
            if (p.x <= 0.0 || p.x >= 1.0 || p.y <= 0.0 || p.y >= 1.0 || p.z >= 1.0) return 1.0;
            float z = p.z - (0.0008 + 0.0015 * (1.0 - ndl));
            // A 2×2 box of bilinear comparisons: nine fetches over a 3×3 texel footprint, weighted by
            // where the point falls between texel centres, so shadow edges are smooth, not stair-stepped.
            vec2 t = p.xy / shadowTexel - 0.5;
            vec2 base = floor(t);
            vec2 f = t - base;
            vec3 wx = vec3(1.0 - f.x, 1.0, f.x) * 0.5;
            vec3 wy = vec3(1.0 - f.y, 1.0, f.y) * 0.5;
            float lit = 0.0;
            for (int j = 0; j < 3; j++)
                for (int i = 0; i < 3; i++)
                {
                    vec2 uv = (base + vec2(float(i), float(j)) + 0.5) * shadowTexel;
                    lit += (z > texture(shadowMap, uv).r ? 0.0 : 1.0) * wx[i] * wy[j];
                }
            return lit;
        }

        void main()
        {
            // Materials are flat colours (vertex colour × material colour): no texture to sample.
            vec4 base = fragColor * colDiffuse;
            vec3 color = base.rgb;
            if (unlit == 0)
            {
                vec3 n = normalize(fragNormal);
                float ndl = max(dot(n, -sunDirection), 0.0);
                float shadow = (shadowsOn == 1 && ndl > 0.0) ? sunShadow(ndl) : 1.0;
                vec3 light = mix(ambientGround, ambientSky, n.y * 0.5 + 0.5) + sunColor * (ndl * shadow);
                for (int i = 0; i < pointCount; i++)
                {
                    vec3 d = pointPosRange[i].xyz - fragPosition;
                    float dist = length(d);
                    float fall = clamp(1.0 - dist / pointPosRange[i].w, 0.0, 1.0);
                    light += pointColor[i] * (max(dot(n, d / max(dist, 1e-4)), 0.0) * fall * fall);
                }
                color = base.rgb * light;
            }
            color += emission;
            float d = length(viewPos - fragPosition) * fogDensity;
            float fog = clamp(exp(-d * d), 0.0, 1.0);
            finalColor = vec4(mix(fogColor, color, fog), base.a);
        }
        """;

    /// <summary>
    /// The lit shader for software renderers: the same light, emission and unlit switch computed once per vertex
    /// (no sun shadows), handing the rasteriser one colour and one fog distance to interpolate, so each triangle's
    /// setup and each pixel cost a fraction of the per-pixel shader's. On flat-shaded low-poly faces the light
    /// is constant across a face anyway.
    /// </summary>
    public const string VertexLitVertex = """
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        #ifdef INSTANCED
        layout(location = 12) in mat4 instanceTransform;
        #else
        uniform mat4 matModel;
        uniform mat4 matNormal;
        #endif
        uniform mat4 mvp;
        uniform vec4 colDiffuse;
        uniform vec3 emission;
        uniform int unlit;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambientSky;
        uniform vec3 ambientGround;
        uniform float fogDensity;
        uniform vec3 viewPos;
        uniform int pointCount;
        uniform vec4 pointPosRange[4];
        uniform vec3 pointColor[4];
        out vec4 fragColor;
        out float fragFog;
        void main()
        {
        #ifdef INSTANCED
            mat4 model = instanceTransform;
            mat3 m = mat3(model);
            mat3 normalMatrix = mat3(cross(m[1], m[2]), cross(m[2], m[0]), cross(m[0], m[1])) * sign(dot(m[0], cross(m[1], m[2])));
            vec4 world = model * vec4(vertexPosition, 1.0);
            gl_Position = mvp * world;
        #else
            mat3 normalMatrix = mat3(matNormal);
            vec4 world = matModel * vec4(vertexPosition, 1.0);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        #endif
            vec4 base = vertexColor * colDiffuse;
            vec3 color = base.rgb;
            if (unlit == 0)
            {
                vec3 n = normalize(normalMatrix * vertexNormal);
                vec3 light = mix(ambientGround, ambientSky, n.y * 0.5 + 0.5) + sunColor * max(dot(n, -sunDirection), 0.0);
                for (int i = 0; i < pointCount; i++)
                {
                    vec3 d = pointPosRange[i].xyz - world.xyz;
                    float dist = length(d);
                    float fall = clamp(1.0 - dist / pointPosRange[i].w, 0.0, 1.0);
                    light += pointColor[i] * (max(dot(n, d / max(dist, 1e-4)), 0.0) * fall * fall);
                }
                color *= light;
            }
            fragColor = vec4(color + emission, base.a);
            fragFog = length(viewPos - world.xyz) * fogDensity;
        }
        """;

    /// <summary>
    /// The light and emission arrive already summed in fragColor, so only fog is left to apply. The
    /// vertex stage passes distance times density rather than a finished fog factor, because the
    /// exponential is curved and interpolating its result across a large triangle would misplace
    /// the haze. The exponent is never positive, so the factor stays within 0 to 1 without a clamp.
    /// </summary>
    public const string VertexLitFragment = """
        in vec4 fragColor;
        in float fragFog;
        uniform vec3 fogColor;
        out vec4 finalColor;
        void main()
        {
            float fog = exp(-fragFog * fragFog);
            finalColor = vec4(mix(fogColor, fragColor.rgb, fog), fragColor.a);
        }
        """;

    /// <summary>
    /// Used with the sun's matrices in the shadow pass, so the instanced and plain branches must
    /// place a vertex just as the lit shader's do, or shadows would drift from their casters. No
    /// normal offset is applied here: LitVertex shifts the receiving point instead, and the stored
    /// depth stays that of the real surface.
    /// </summary>
    public const string DepthVertex = """
        in vec3 vertexPosition;
        #ifdef INSTANCED
        layout(location = 12) in mat4 instanceTransform;
        #endif
        uniform mat4 mvp;
        void main()
        {
        #ifdef INSTANCED
            gl_Position = mvp * instanceTransform * vec4(vertexPosition, 1.0);
        #else
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        #endif
        }
        """;

    /// <summary>
    /// The constant colour carries no information. What the lit shader compares against is the
    /// depth the rasteriser writes by itself, since gl_FragDepth is left alone. Neither material
    /// nor vertex alpha is read, so a caster blocks the sun completely whatever its colour, and
    /// DrawGroups can skip ApplyMaterial for this pass.
    /// </summary>
    public const string DepthFragment = """
        out vec4 finalColor;
        void main() { finalColor = vec4(1.0); }
        """;

    /// <summary>Sky dome: a unit sphere around the eye, pinned to the far plane; colour by view direction.</summary>
    public const string SkyVertex = """
        in vec3 vertexPosition;
        uniform mat4 mvp;
        out vec3 direction;
        void main()
        {
            direction = vertexPosition;
            vec4 p = mvp * vec4(vertexPosition, 1.0);
            gl_Position = p.xyww;
        }
        """;

    /// <summary>
    /// The upward component of the view direction drives the gradient: with an exponent of 0.5, a
    /// height of 0.25 is already halfway to the zenith colour. Below the horizon the ground tint
    /// grows to at most 30%, reached at a height of about -0.67. The dot product s is the cosine of
    /// the angle to the sun, so raising it to the 64th power leaves a tight glow: 0.98, about 11
    /// degrees off, adds roughly 0.1 of the sun colour. A sunCos above 1 removes the glow as well
    /// as the disc, whose warm white does not depend on sunColor.
    /// </summary>
    public const string SkyFragment = """
        in vec3 direction;
        uniform vec3 zenithColor;
        uniform vec3 horizonColor;
        uniform vec3 groundColor;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform float sunCos;       // cosine of the disc's angular radius; 2 hides it
        uniform float gradientExponent;
        out vec4 finalColor;
        void main()
        {
            vec3 d = normalize(direction);
            // Below the horizon the sky shows where the world's ground ends: keep it close to the fog
            // colour (distant ground in haze), only faintly tinted by the ground colour looking down.
            vec3 sky = d.y >= 0.0
                ? mix(horizonColor, zenithColor, pow(d.y, gradientExponent))
                : mix(horizonColor, groundColor, clamp(-d.y * 1.5, 0.0, 1.0) * 0.3);
            float s = dot(d, -sunDirection);
            if (sunCos <= 1.0)
            {
                float glow = pow(max(s, 0.0), 64.0) * 0.35;
                float disc = smoothstep(sunCos - 0.0006, sunCos + 0.0002, s);
                sky += sunColor * glow + vec3(1.0, 0.97, 0.88) * disc;
            }
            finalColor = vec4(sky, 1.0);
        }
        """;

    /// <summary>Particles and trails: vertex colour with a soft edge from the texture coordinates.</summary>
    public const string EffectVertex = """
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 uv;
        out vec4 color;
        out vec3 worldPos;
        void main()
        {
            uv = vertexTexCoord;
            color = vertexColor;
            worldPos = vertexPosition;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// The edge value is 1 at the centre and 0 at the rim. On a round billboard it falls to about
    /// -0.41 in the quad's corners, which are discarded, while a ribbon ignores uv.x and so keeps
    /// its full strength along its length. Opacity is complete from an edge of 0.5 inward; at 0.25
    /// it is half. The fog distance uses the raw vertex position passed on by EffectVertex, so
    /// quads have to be submitted in world coordinates. For additive effects fog scales both colour
    /// and alpha.
    /// </summary>
    public const string EffectFragment = """
        in vec2 uv;
        in vec4 color;
        in vec3 worldPos;
        uniform int ribbon;          // 0 round billboard, 1 ribbon (soft across its width only)
        uniform int additive;
        uniform vec3 fogColor;
        uniform float fogDensity;
        uniform vec3 viewPos;
        out vec4 finalColor;
        void main()
        {
            float edge = ribbon == 1 ? 1.0 - abs(uv.y * 2.0 - 1.0) : 1.0 - length(uv * 2.0 - 1.0);
            float a = color.a * smoothstep(0.0, 0.5, edge);
            if (a <= 0.004) discard;
            float d = length(viewPos - worldPos) * fogDensity;
            float fog = clamp(exp(-d * d), 0.0, 1.0);
            // Additive effects fade out in fog; blended ones take the fog colour.
            vec3 c = additive == 1 ? color.rgb * fog : mix(fogColor, color.rgb, fog);
            finalColor = vec4(c, a * (additive == 1 ? fog : 1.0));
        }
        """;

    /// <summary>Prefixes the version line and optional defines.</summary>
    public static string Build(string body, bool instanced = false) =>
        "#version 330\n" + (instanced ? "#define INSTANCED\n" : "") + body;
}
