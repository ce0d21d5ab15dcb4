/*
 * Fills a world with a fixed scene for window tests to draw and measure. Build creates the
 * handles, BuildWorld places the camera, lights, models and effects, BuildUi adds the widgets, and
 * the handles go back to the caller. Once frames run, the emitters and Circler keep the smoke,
 * sparks and trail moving. Tests depend on the layout and colours: they look for blue at the top
 * of the picture, green at the bottom and repeated models, so changes here can fail them.
 */
using System.Numerics;
using MechShift.Engine.Core;
using MechShift.Engine.Rendering;
using MechShift.Engine.Rendering.Effects;
using MechShift.Engine.Rendering.Procedural;
using MechShift.Engine.UI;
using Color = MechShift.Engine.Rendering.Color;

namespace MechShift.Desktop.Tests.Support;

/// <summary>
/// A small world that exercises every drawing path: lit, shadowed models on a ground under a sky with fog,
/// a transparent pane, an emissive block, smoke and sparks, a trail, and a UI panel with a button in each
/// state, a toggle, a slider, fills of each kind, a clipped scroll list and texts at several sizes.
/// </summary>
public static partial class SmokeScene
{
    /// <summary>
    /// Serves as both the camera's background and the sky's horizon, so the two agree.
    /// </summary>
    public static readonly Color SkyHorizon = Color.FromHex(0xC9DDF0);

    /// <summary>
    /// The fields are null until Build has run: BuildWorld sets Smoke and Trail, and BuildUi sets
    /// the rest.
    /// </summary>
    public sealed class Handles
    {
        public Button Normal = null!, Hovered = null!, Pressed = null!, Disabled = null!, Focused = null!;
        public Slider Slider = null!;
        public ScrollView Scroll = null!;
        public TrailRenderer Trail = null!;
        public ParticleEmitter Smoke = null!;
    }

    public static Handles Build(World world)
    {
        var h = new Handles();
        BuildWorld(world, h);
        BuildUi(world, h);
        return h;
    }

    private static void BuildWorld(World world, Handles h)
    {
        var cam = new GameObject("Main Camera");
        cam.Transform.Position = new Vector3(0f, 7f, 16f);
        // The view drops 5.5 m over 16 m, about 19 degrees down, which leaves sky along the top of
        // the picture and ground along the bottom.
        cam.Transform.LookAt(new Vector3(0f, 1.5f, 0f));
        var camera = cam.AddComponent<Camera>();
        camera.Background = SkyHorizon;
        camera.FogDensity = 0.012f;

        var sky = new GameObject("Sky").AddComponent<SkySettings>();
        sky.Horizon = SkyHorizon;
        sky.Zenith = Color.FromHex(0x3D7CC9);
        sky.Ground = Color.FromHex(0x7A8B6A);

        var sun = new GameObject("Sun");
        // A positive pitch points up, as with the smoke below, so -50 aims the light down at the
        // ground.
        sun.Transform.EulerAngles = new Vector3(-50f, 35f, 0f);
        var light = sun.AddComponent<Light>();
        light.Color = Color.FromHex(0xFFF2DC);
        light.Intensity = 1.05f;

        // The material is white and shared; the colours of the models come from their meshes.
        var lit = new Material("Lit", Color.White);
        var ground = new MeshBuilder().Plane(new Vector2(400f, 400f), Vector3.Zero, Color.FromHex(0x6E9F4E)).ToMesh("Ground");
        Add("Ground", ground, lit, Vector3.Zero);
        var road = new MeshBuilder().Box(new Vector3(6f, 0.04f, 400f), Vector3.Zero, Color.FromHex(0x4A4D52)).ToMesh("Road");
        // The box is 0.04 thick, so at a height of 0.02 its underside lies on the ground and its
        // top stands just above it, clear of the ground's own surface.
        Add("Road", road, lit, new Vector3(0f, 0.02f, 0f));

        // The origin is at the foot: the walls reach from 0 to 2.4 and the roof wedge, 1.2 high
        // around 3, from 2.4 to 3.6.
        var house = new MeshBuilder()
            .Box(new Vector3(3f, 2.4f, 3f), new Vector3(0f, 1.2f, 0f), Color.FromHex(0xE8D6B0), 0.05f)
            .Wedge(new Vector3(3.2f, 1.2f, 1.7f), new Vector3(0f, 3f, 0.8f), Color.FromHex(0xB5473A))
            .ToMesh("House");
        var tree = new MeshBuilder()
            .Cylinder(0.18f, 1.4f, 6, new Vector3(0f, 0.7f, 0f), Color.FromHex(0x7A5230))
            .Cone(1f, 2.4f, 7, new Vector3(0f, 2.5f, 0f), Color.FromHex(0x3F7D3A))
            .ToMesh("Tree");
        // All copies share one mesh and one material, which gives the renderer something to draw
        // instanced; the window smoke test requires at least one such batch.
        for (int i = 0; i < 6; i++)
        {
            // The remainder picks the side of the road and the whole division picks the row: house
            // 3 stands at x = 9, z = -5. Trees alternate between x = -5 and 5, from z = -14 to 1.
            Add($"House{i}", house, lit, new Vector3(-9f + (i % 2) * 18f, 0f, -12f + (i / 2) * 7f));
            Add($"Tree{i}", tree, lit, new Vector3(-5f + (i % 2) * 10f, 0f, -14f + i * 3f));
        }
        // Built from the ground up: legs from 0 to 1.4, body from 1.4 to 2.8, head from 2.85 to
        // 3.45. One mesh holds all the parts, so the robot moves and draws as a whole.
        var robot = new MeshBuilder()
            .Box(new Vector3(1.2f, 1.4f, 0.8f), new Vector3(0f, 2.1f, 0f), Color.FromHex(0x3A6FD8), 0.08f)
            .Box(new Vector3(0.7f, 0.6f, 0.6f), new Vector3(0f, 3.15f, 0f), Color.FromHex(0xD9DDE3), 0.06f)
            .Box(new Vector3(0.35f, 1.4f, 0.4f), new Vector3(-0.35f, 0.7f, 0f), Color.FromHex(0x2C2F36), 0.04f)
            .Box(new Vector3(0.35f, 1.4f, 0.4f), new Vector3(0.35f, 0.7f, 0f), Color.FromHex(0x2C2F36), 0.04f)
            .Box(new Vector3(0.3f, 1.2f, 0.3f), new Vector3(-0.8f, 2.1f, 0f), Color.FromHex(0x3A6FD8), 0.04f)
            .Box(new Vector3(0.3f, 1.2f, 0.3f), new Vector3(0.8f, 2.1f, 0f), Color.FromHex(0x3A6FD8), 0.04f)
            .ToMesh("Robot");
        Add("Robot", robot, lit, new Vector3(-1.5f, 0f, 2f)).Transform.EulerAngles = new Vector3(0f, 25f, 0f);

        var glow = new Material("Glow", Color.FromHex(0x331A0A)) { Emission = new Color(1f, 0.45f, 0.1f) };
        Add("Lava", new MeshBuilder().Box(new Vector3(2f, 0.3f, 2f), Vector3.Zero, Color.White).ToMesh("Slab"), glow, new Vector3(4f, 0.15f, 3f));
        var glass = new Material("Glass", new Color(0.5f, 0.75f, 1f, 0.45f)) { Transparent = true };
        // Stands between the camera and the glowing slab: the line from one to the other crosses
        // the pane at about (3.1, 1.7, 6), so blending has something bright behind it.
        Add("Pane", new MeshBuilder().Box(new Vector3(3f, 2f, 0.1f), Vector3.Zero, Color.White).ToMesh("Pane"), glass, new Vector3(2.5f, 1f, 6f));

        var smoke = new GameObject("Smoke");
        smoke.Transform.Position = new Vector3(4f, 0.4f, 3f);
        smoke.Transform.EulerAngles = new Vector3(90f, 0f, 0f); // cone opens upward
        h.Smoke = smoke.AddComponent<ParticleEmitter>();
        // At 30 particles a second living 1.85 s on average, about 55 are alive once the emitter
        // has settled.
        h.Smoke.EmissionRate = 30f;
        h.Smoke.StartSpeed = new FloatRange(1.5f, 2.5f);
        h.Smoke.StartSize = new FloatRange(0.5f, 0.8f);
        h.Smoke.EndSizeScale = 2.5f;
        h.Smoke.Lifetime = new FloatRange(1.5f, 2.2f);
        h.Smoke.StartColor = new Color(0.35f, 0.35f, 0.38f, 0.8f);
        h.Smoke.ColorOverLife = ColorGradient.Between(Color.White, Color.White.WithAlpha(0f));
        var sparks = new GameObject("Sparks");
        sparks.Transform.Position = new Vector3(4f, 0.4f, 3f);
        sparks.Transform.EulerAngles = new Vector3(90f, 0f, 0f);
        var spark = sparks.AddComponent<ParticleEmitter>();
        spark.Additive = true;
        spark.EmissionRate = 40f;
        spark.StartSpeed = new FloatRange(3f, 5f);
        spark.StartSize = new FloatRange(0.12f, 0.2f);
        spark.GravityModifier = 0.6f;
        spark.StartColor = new Color(1f, 0.7f, 0.25f);

        var jet = new GameObject("Jet");
        // Holds only until the first Update, when Circler sets the position itself.
        jet.Transform.Position = new Vector3(-6f, 6f, -4f);
        h.Trail = jet.AddComponent<TrailRenderer>();
        h.Trail.Width = 0.6f;
        // In 2 s the jet turns 2.8 radians, so the trail shows a little less than half a circle.
        h.Trail.Lifetime = 2f;
        h.Trail.Colors = ColorGradient.Between(Color.White.WithAlpha(0.9f), Color.White.WithAlpha(0f));
        jet.AddComponent<Circler>();
    }

    /// <summary>
    /// Returns the object so that the caller can adjust it further, as is done to turn the robot.
    /// </summary>
    private static GameObject Add(string name, Mesh mesh, Material material, Vector3 position)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        return go;
    }

    /// <summary>Flies its object in a circle so its trail has a shape.</summary>
    public sealed class Circler : Behaviour
    {
        private float _angle;

        protected override void Update()
        {
            // Scaling by the frame time keeps the speed at 1.4 radians a second at any frame rate,
            // a lap in about 4.5 s.
            _angle += Time.DeltaTime * 1.4f;
            // The position is worked out anew from the angle, so errors do not build up. The path
            // circles (-4, 6, -6) with radius 5, while the height swings between 5 and 7 twice a
            // lap.
            Transform.Position = new Vector3(-4f + MathF.Cos(_angle) * 5f, 6f + MathF.Sin(_angle * 2f), -6f + MathF.Sin(_angle) * 5f);
        }
    }
}
