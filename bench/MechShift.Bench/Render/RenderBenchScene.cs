/*
 * Builds a repeatable scene for measuring drawing: the layout comes from index arithmetic, with no
 * random numbers. Build loads an empty scene and, in its callback, sets up camera, sky and sun,
 * then the ground and a square grid of props. Kinds makes each mesh once and Place hands it to
 * many renderers, so props share meshes and materials. Spinner then turns some of the props on
 * each update.
 */
using System.Numerics;
using MechShift.Engine.Core;
using MechShift.Engine.Rendering;
using MechShift.Engine.Rendering.Effects;
using MechShift.Engine.Rendering.Procedural;
using Color = MechShift.Engine.Rendering.Color;

namespace MechShift.Bench.Render;

/// <summary>
/// 1,500 mesh renderers on a lit ground, all inside the view of an elevated camera: a town of a dozen
/// low-poly mesh kinds in a few materials (so some groups instance and some do not), a hundred of them
/// spinning so transforms change every frame, a sun with shadows, sky and fog.
/// </summary>
internal static class RenderBenchScene
{
    public const int MeshCount = 1500;

    public sealed class Spinner : Behaviour
    {
        /// <summary>
        /// Scaling by the frame time keeps the speed at 90 degrees a second whatever the frame
        /// rate: 1.5 degrees in a frame of 1/60 s.
        /// </summary>
        protected override void Update() => Transform.Rotate(new Vector3(0f, 90f * Time.DeltaTime, 0f));
    }

    public static void Build(World world)
    {
        world.Scenes.LoadEmpty("RenderBench", _ =>
        {
            var cam = new GameObject("Main Camera");
            // The camera looks down at about 33 degrees. The farthest prop is roughly 120 units
            // away, well inside the far clip of 400.
            cam.Transform.Position = new Vector3(0f, 38f, 62f);
            cam.Transform.LookAt(new Vector3(0f, 0f, 4f));
            var camera = cam.AddComponent<Camera>();
            camera.FarClip = 400f;
            camera.FogDensity = 0.006f;
            var sky = new GameObject("Sky").AddComponent<SkySettings>();
            camera.Background = sky.Horizon;
            var sun = new GameObject("Sun");
            sun.Transform.EulerAngles = new Vector3(-55f, 30f, 0f);
            sun.AddComponent<Light>();

            var lit = new Material("Lit", Color.White);
            var painted = new[] { new Material("Red", Color.FromHex(0xD0584A)), new Material("Blue", Color.FromHex(0x4A7BD0)), lit };
            Place("Ground", new MeshBuilder().Plane(new Vector2(300f, 300f), Vector3.Zero, Color.FromHex(0x6E9F4E)).ToMesh("Ground"), lit, Vector3.Zero);

            var meshes = Kinds();
            // The ground takes one of the 1,500 renderers, leaving 1,499 props. The root is about
            // 38.7, so the grid is 39 wide; 38 rows are full and the last holds 17. A larger
            // MeshCount widens the grid, and the camera does not follow.
            int side = (int)MathF.Ceiling(MathF.Sqrt(MeshCount - 1));
            for (int i = 0; i < MeshCount - 1; i++)
            {
                int x = i % side, z = i / side;
                // Centres the grid near the origin: x and z run from -42.9 to 40.7 in steps of
                // 2.2.
                var pos = new Vector3((x - side / 2f) * 2.2f, 0f, (z - side / 2f) * 2.2f);
                // With ten kinds, steps of 7 and 3 share no factor with the count, so ten
                // neighbours along a row or column are all different. Together with the three
                // materials this gives 30 pairs of about 50 props each. Changing the number of
                // kinds or materials changes these group sizes, and with them what gets instanced.
                var mesh = meshes[(x * 7 + z * 3) % meshes.Length];
                var go = Place($"Prop{i}", mesh, painted[(x + z) % painted.Length], pos);
                // 37 shares no factor with 360, so a starting angle comes back only after 360
                // props; prop 10 gets 370 % 360 = 10 degrees.
                go.Transform.EulerAngles = new Vector3(0f, (i * 37) % 360, 0f);
                // Indices 0, 15, up to 1,485 match, which makes exactly 100 spinners.
                if (i % 15 == 0) go.AddComponent<Spinner>();
            }
        });
    }

    private static GameObject Place(string name, Mesh mesh, Material material, Vector3 position)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        return go;
    }

    /// <summary>
    /// Build places props at height zero, so shapes are raised to stand on their origin: the tower
    /// is 3.5 high and centred at 1.75. The widest is the slab at 1.9, which fits the 2.2 spacing
    /// unturned, though its corners can reach a neighbour's cell when rotated.
    /// </summary>
    private static Mesh[] Kinds()
    {
        var white = Color.White;
        return
        [
            new MeshBuilder().Box(new Vector3(1.6f, 1.8f, 1.6f), new Vector3(0f, 0.9f, 0f), white, 0.05f)
                .Wedge(new Vector3(1.7f, 0.8f, 0.9f), new Vector3(0f, 2.2f, 0.4f), Color.FromHex(0xB5473A)).ToMesh("House"),
            new MeshBuilder().Cylinder(0.12f, 1f, 6, new Vector3(0f, 0.5f, 0f), Color.FromHex(0x7A5230))
                .Cone(0.7f, 1.8f, 7, new Vector3(0f, 1.8f, 0f), Color.FromHex(0x3F7D3A)).ToMesh("Tree"),
            new MeshBuilder().Box(new Vector3(1.2f, 3.5f, 1.2f), new Vector3(0f, 1.75f, 0f), white, 0.04f).ToMesh("Tower"),
            new MeshBuilder().Sphere(0.6f, 1, new Vector3(0f, 0.6f, 0f), white).ToMesh("Ball"),
            new MeshBuilder().Box(new Vector3(1.8f, 0.5f, 0.9f), new Vector3(0f, 0.45f, 0f), white, 0.08f)
                .Box(new Vector3(1f, 0.4f, 0.8f), new Vector3(-0.1f, 0.9f, 0f), Color.FromHex(0x9FC7E8), 0.06f)
                .Cylinder(0.2f, 0.15f, 8, new Vector3(0.55f, 0.2f, 0.45f), Color.FromHex(0x202020), Vector3.UnitZ)
                .Cylinder(0.2f, 0.15f, 8, new Vector3(-0.55f, 0.2f, 0.45f), Color.FromHex(0x202020), Vector3.UnitZ)
                .Cylinder(0.2f, 0.15f, 8, new Vector3(0.55f, 0.2f, -0.45f), Color.FromHex(0x202020), Vector3.UnitZ)
                .Cylinder(0.2f, 0.15f, 8, new Vector3(-0.55f, 0.2f, -0.45f), Color.FromHex(0x202020), Vector3.UnitZ).ToMesh("Car"),
            new MeshBuilder().Cone(0.5f, 1.2f, 5, new Vector3(0f, 0.6f, 0f), white).ToMesh("Spike"),
            new MeshBuilder().Torus(0.5f, 0.15f, 10, 5, new Vector3(0f, 0.6f, 0f), white, Vector3.UnitX).ToMesh("Ring"),
            new MeshBuilder().Capsule(0.35f, 0.8f, 8, new Vector3(0f, 0.75f, 0f), white).ToMesh("Pill"),
            new MeshBuilder().Box(new Vector3(1.9f, 0.3f, 1.9f), new Vector3(0f, 0.15f, 0f), white).ToMesh("Slab"),
            new MeshBuilder().TaperedBox(new Vector2(1.4f, 1.4f), new Vector2(0.5f, 0.5f), 2f, new Vector3(0f, 1f, 0f), white).ToMesh("Spire"),
        ];
    }
}
