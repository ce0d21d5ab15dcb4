using System.Numerics;
using MechShift.Engine.Core;
using MechShift.Engine.Rendering;
using MechShift.Engine.Rendering.Effects;

namespace MechShift.Content.Scenes.GamePlay;

/// <summary>A warm late-morning sun from the south-east over a clear sky, with light haze that hides the valley's far edge.</summary>
public static class SceneLighting
{
    public static void Build()
    {
        var sun = new GameObject("Sun");
        // Forward is where the light travels: down and towards the north-west.
        sun.Transform.Rotation = Transform.FromEuler(new Vector3(-52f, 35f, 0f));
        var light = sun.AddComponent<Light>();
        light.Kind = LightKind.Directional;
        light.Color = Color.FromHex(0xFFF1DA);
        light.Intensity = 1.15f;
        light.CastShadows = true;

        var sky = new GameObject("Sky").AddComponent<SkySettings>();
        sky.Zenith = Color.FromHex(0x3F7FD0);
        sky.Horizon = Color.FromHex(0xCFE3F2);
        sky.Ground = Color.FromHex(0x8FA88A);
        sky.SunSize = 2.2f;
        sky.FogDensity = 0.0016f;
    }
}
