/*
 * Turns the scene's lights, camera and sky settings into the values the shaders use for one frame.
 * BuildSkyLook runs first, because BuildLighting takes its sun direction, ground tint and fog
 * colour from that look. BuildLighting then fills _lighting and has CollectPointLights choose the
 * point lights nearest the eye. The shadow fields of _lighting are not set here but by the shadow
 * pass and Render.
 */
using System.Numerics;
using MechShift.Engine.Rendering;
using MechShift.Engine.Rendering.Effects;
using Camera = MechShift.Engine.Rendering.Camera;

namespace MechShift.Desktop.Rendering;

public sealed partial class SceneRenderer
{
    /// <summary>Sunlight when a scene has no directional light: from high in the south-west.</summary>
    private static readonly Vector3 DefaultSunDirection = Vector3.Normalize(new Vector3(0.35f, -0.8f, 0.45f));

    /// <summary>
    /// The first directional light in registry order is the sun; later ones are ignored, even if
    /// only they cast shadows.
    /// </summary>
    private static Light? Sun(RenderRegistry registry)
    {
        var lights = registry.Lights;
        for (int i = 0; i < lights.Count; i++)
            if (lights[i].Kind == LightKind.Directional) return lights[i];
        return null;
    }

    private static bool HasSun(RenderRegistry registry) => Sun(registry) is { CastShadows: true };

    private static SkyLook BuildSkyLook(Camera camera, SkySettings? sky, RenderRegistry registry)
    {
        var sun = Sun(registry);
        var look = new SkyLook
        {
            SunDirection = sun != null ? Vector3.Normalize(sun.Transform.Forward) : DefaultSunDirection,
            SunColor = sun != null ? RaylibMath.Rgb(sun.Color) : Vector3.One,
        };
        if (sky != null)
        {
            look.Zenith = RaylibMath.Rgb(sky.Zenith);
            look.Horizon = RaylibMath.Rgb(sky.Horizon);
            look.Ground = RaylibMath.Rgb(sky.Ground);
            // Without a directional light the size is 0, although the default direction still
            // shades the scene.
            look.SunSizeDegrees = sun != null ? sky.SunSize : 0f;
            look.GradientExponent = MathF.Max(sky.GradientExponent, 0.05f);
        }
        else
        {
            // No sky settings: a plain background, shaded slightly deeper overhead.
            var bg = RaylibMath.Rgb(camera.Background);
            look.Horizon = bg;
            look.Zenith = bg * 0.82f;
            look.Ground = bg * 0.9f;
            look.SunSizeDegrees = 0f;
            look.GradientExponent = 1f;
        }
        return look;
    }

    private void BuildLighting(Camera camera, SkySettings? sky, RenderRegistry registry, in SkyLook look, Vector3 eye)
    {
        var sun = Sun(registry);
        var ambient = RaylibMath.Rgb(camera.Ambient);
        _lighting.SunDirection = look.SunDirection;
        // The intensity scales the light on meshes only; look.SunColor keeps the bare colour. With
        // no sun, a neutral 0.85 shines from the default direction.
        _lighting.SunColor = sun != null ? RaylibMath.Rgb(sun.Color) * sun.Intensity : new Vector3(0.85f);
        _lighting.AmbientSky = ambient;
        // Undersides take a darker ambient tinted by the ground colour, so low-poly shapes read.
        _lighting.AmbientGround = Vector3.Lerp(ambient, look.Ground * ambient.Length(), 0.35f) * 0.6f;
        _lighting.FogColor = look.Horizon;
        // Sky settings win even when their density is 0; the camera's value counts only when there
        // are none.
        _lighting.FogDensity = sky?.FogDensity ?? camera.FogDensity;
        _lighting.ViewPosition = eye;
        CollectPointLights(registry.Lights, eye);
    }

    /// <summary>The nearest point lights that reach toward the eye, up to the shader's four.</summary>
    private void CollectPointLights(List<Light> lights, Vector3 eye)
    {
        Span<float> best = stackalloc float[FrameLighting.MaxPointLights];
        int n = 0;
        ref var points = ref _lighting.Points;
        for (int i = 0; i < lights.Count; i++)
        {
            var l = lights[i];
            // Skipping a range of 0 also matters to the shaders, which divide the distance by it.
            if (l.Kind != LightKind.Point || l.Intensity <= 0f || l.Range <= 0f) continue;
            var p = l.Transform.Position;
            // The score is the gap between the eye and the edge of the light's reach, negative
            // inside it. A light 30 m away with range 25 scores 5 and beats one 10 m away with
            // range 2, which scores 8.
            float score = Vector3.Distance(p, eye) - l.Range;
            // Free slots fill in list order; once they are full, -1 leads to the replacement
            // search. On a tie the light already kept stays.
            int slot = n < FrameLighting.MaxPointLights ? n++ : -1;
            if (slot < 0)
            {
                // Replace the farthest kept light if this one is nearer.
                int worst = 0;
                for (int k = 1; k < n; k++) if (best[k] > best[worst]) worst = k;
                if (score >= best[worst]) continue;
                slot = worst;
            }
            best[slot] = score;
            points.PositionRange[slot] = new Vector4(p, l.Range);
            points.Color[slot] = RaylibMath.Rgb(l.Color) * l.Intensity;
        }
        // Slots from n upward may still hold an earlier frame's lights, so readers must stop at
        // this count.
        _lighting.PointCount = n;
    }
}
