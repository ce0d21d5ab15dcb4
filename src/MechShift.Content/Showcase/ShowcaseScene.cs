/*
 * Assembles the model gallery from the positions and camera stations that ShowcaseLayout computes
 * out of the kit's catalogue. Build places each model with its optional plinth, attaches an
 * Animator where ControllerFor finds a controller, and sorts those animators into groups for
 * ShowcaseAnimations. It then fills ShowcaseCamera with the row and item stations, adds the labels
 * and the widget panel, and ends by focusing the first row. Plinth and Lawn are mesh callbacks
 * handed to MeshCache.
 */
using System.Numerics;
using MechShift.Content.Models;
using MechShift.Content.Models.Kit;
using MechShift.Engine.Animation;
using MechShift.Engine.Core;
using MechShift.Engine.Rendering;
using MechShift.Engine.Rendering.Effects;
using MechShift.Engine.UI;

namespace MechShift.Content.Showcase;

/// <summary>
/// Every model of the kit on a sunny lawn, one row per family, each on a low plinth, with a camera
/// station per row (<see cref="ShowcaseCamera"/>) and a UI panel of every widget state.
/// </summary>
public static class ShowcaseScene
{
    public const string Name = "Showcase";
    public const int BuildIndex = 90;

    public static void Build(Scene scene)
    {
        var layout = new ShowcaseLayout(ModelKit.Catalogue());

        var sun = new GameObject("Sun");
        sun.Transform.Rotation = Transform.LookRotation(new Vector3(0.45f, -0.75f, 0.5f), Vector3.UnitY);
        var light = sun.AddComponent<Light>();
        light.Color = new Color(1f, 0.96f, 0.88f);
        light.Intensity = 1.05f;

        var skyGo = new GameObject("Sky");
        var sky = skyGo.AddComponent<SkySettings>();
        sky.Zenith = Color.FromHex(0x5A93D6);
        sky.Horizon = Color.FromHex(0xCFE4F2);
        sky.Ground = Color.FromHex(0x9DB38A);
        sky.FogDensity = 0.0011f;

        var ground = new GameObject("Ground");
        // The lawn grows with the layout: an Extent of 100 gives a side of 1900, centred below at
        // z = 50, so it runs well past the rows on all sides.
        float size = layout.Extent * 4f + 1500f;
        var groundRenderer = ground.AddComponent<MeshRenderer>();
        // The key carries the size rounded to a whole number, so a layout of another extent asks
        // for its own mesh instead of getting a lawn of the wrong size.
        groundRenderer.Mesh = MeshCache.Get($"showcase/ground/{size:0}", b => Lawn(b, size));
        groundRenderer.Material = KitMaterials.Lit;
        groundRenderer.CastShadows = false;
        ground.Transform.Position = new Vector3(0, 0, layout.Extent / 2);

        var rowsRoot = new GameObject("Models");
        var walkers = new List<Animator>();
        var dragons = new List<Animator>();
        var vehicles = new List<Animator>();
        foreach (var row in layout.Rows)
        {
            var rowGo = new GameObject(row.Family);
            rowGo.Transform.SetParent(rowsRoot.Transform, false);
            foreach (var item in row.Items)
            {
                var b = item.Entry.Blueprint;
                if (item.Plinth)
                {
                    // Measured on the unturned model, with 0.4 to spare on each side; the plinth
                    // then takes the model's rotation, so the margin stays even.
                    var footprint = new Vector2(b.Bounds.Size.X + 0.8f, b.Bounds.Size.Z + 0.8f);
                    var plinth = new GameObject("Plinth");
                    plinth.Transform.SetParent(rowGo.Transform, false);
                    // The item's position is the model's origin, which may lie off the middle of
                    // its footprint. The layout subtracted the turned bounds centre to get it, so
                    // adding that back centres the plinth under the model. Y stays 0 because the
                    // item's own Y is the lift onto the plinth.
                    plinth.Transform.LocalPosition = new Vector3(item.Position.X, 0, item.Position.Z) + Vector3.Transform(new Vector3(b.Bounds.Center.X, 0, b.Bounds.Center.Z), item.Rotation);
                    plinth.Transform.LocalRotation = item.Rotation;
                    var pr = plinth.AddComponent<MeshRenderer>();
                    // Sizes are rounded to a tenth in the key, so models with nearly equal
                    // footprints ask for the same plinth mesh.
                    pr.Mesh = MeshCache.Get($"showcase/plinth/{footprint.X:0.0}/{footprint.Y:0.0}", mb => Plinth(mb, footprint));
                    pr.Material = KitMaterials.Lit;
                }
                var model = b.Build(rowGo.Transform);
                model.Transform.LocalPosition = item.Position;
                model.Transform.LocalRotation = item.Rotation;
                // A null controller leaves the model without an Animator. Otherwise the family and
                // the presence of a "Tail" node pick the list: tailless robots and enemies walk,
                // tailed enemies are dragons, and whatever remains falls into vehicles.
                if (ControllerFor(row.Family, b) is { } controller)
                {
                    var animator = model.AddComponent<Animator>();
                    animator.Controller = controller;
                    (row.Family switch
                    {
                        "Robots" or "Enemies" when b.Find("Tail") == null => walkers,
                        "Enemies" => dragons,
                        _ => vehicles,
                    }).Add(animator);
                }
            }
        }

        var animations = new GameObject("Animations").AddComponent<ShowcaseAnimations>();
        animations.Walkers = walkers.ToArray();
        animations.Dragons = dragons.ToArray();
        // The vehicles list also caught aircraft, pickups, markers and cranes, so keep only the
        // animators that have the parameter ShowcaseAnimations.Roll sets.
        animations.Vehicles = vehicles.Where(a => a.HasParameter("WheelSpeed")).ToArray();

        var camGo = new GameObject("Main Camera");
        var camera = camGo.AddComponent<Camera>();
        camera.FieldOfView = ShowcaseLayout.VerticalFov;
        camera.FarClip = 2000f;
        camera.Background = sky.Horizon;
        camera.Ambient = new Color(0.5f, 0.53f, 0.6f);
        camera.FogDensity = sky.FogDensity ?? 0.0016f;
        var rig = camGo.AddComponent<ShowcaseCamera>();
        // Eyes, Targets and Labels are parallel: ShowcaseCamera.Focus reads all three with one row
        // index, so they must keep the same order and length.
        rig.Eyes = layout.Rows.Select(r => r.Eye).ToArray();
        rig.Targets = layout.Rows.Select(r => r.Target).ToArray();
        rig.Labels = layout.Rows.Select(r => $"{r.Family.ToUpperInvariant()}  ·  {r.Items.Count} models  ·  {r.Triangles:N0} triangles").ToArray();
        // Flattened row by row, so Inspect's index counts through the families in layout order.
        // With rows of 3 and 4 models, index 4 is the second model of the second row.
        var items = layout.Rows.SelectMany(r => r.Items).ToList();
        rig.ItemEyes = items.Select(i => i.Eye).ToArray();
        rig.ItemTargets = items.Select(i => i.Target).ToArray();
        rig.ItemLabels = items.Select(i => $"{i.Entry.Name.ToUpperInvariant()}  ·  {i.Entry.Blueprint.TriangleCount:N0} triangles  ·  {Size(i.Entry.Blueprint.Bounds)}").ToArray();
        rig.OverviewTarget = new Vector3(0, 0, layout.Length * 0.42f);
        // Both overview points scale with the layout: a Length of 100 puts the eye at (-32, 20,
        // 2), looking at (0, 0, 42) from the side.
        rig.OverviewEye = new Vector3(-layout.Length * 0.32f, layout.Length * 0.2f, layout.Length * 0.02f);

        var canvasGo = new GameObject("Canvas");
        canvasGo.AddComponent<Canvas>();
        var labelGo = new GameObject("RowLabel");
        labelGo.Transform.SetParent(canvasGo.Transform, false);
        labelGo.AddComponent<UIRect>().Place(new Vector2(0f, 0f), new Vector2(32f, 24f), new Vector2(1300f, 60f), Vector2.Zero);
        var label = labelGo.AddComponent<Text>();
        label.FontSize = 40f;
        label.Bold = true;
        label.Alignment = TextAlignment.Left;
        rig.RowLabel = label;
        var hint = new GameObject("Hint");
        hint.Transform.SetParent(canvasGo.Transform, false);
        // Anchored at y = 1 with a negative offset, which holds the hint 24 units in from the
        // bottom edge, as the row label is from the top.
        hint.AddComponent<UIRect>().Place(new Vector2(0f, 1f), new Vector2(32f, -24f), new Vector2(900f, 40f), new Vector2(0f, 1f));
        var hintText = hint.AddComponent<Text>();
        hintText.Value = "← → rows   ↑ overview   Tab widgets";
        hintText.FontSize = 26f;
        hintText.Alignment = TextAlignment.Left;
        rig.Panel = ShowcaseWidgets.Build(canvasGo.Transform);

        // Comes last because Focus reads the station arrays and writes RowLabel; called earlier,
        // it would return on empty Eyes or leave the label blank.
        rig.Focus(0);
    }

    /// <summary>The kit's animation for a showcase model, if it has one.</summary>
    private static AnimatorController? ControllerFor(string family, ModelBlueprint b) => family switch
    {
        "Robots" => ModelAnimations.Walker(b),
        "Enemies" => b.Find("Tail") != null ? ModelAnimations.Dragon() : ModelAnimations.Walker(b),
        "Cars" or "Racing Cars" or "Traffic" or "Buses" => ModelAnimations.Wheels(b),
        "Aircraft" => b.Find("MainRotor") != null ? ModelAnimations.Helicopter() : ModelAnimations.Jet(),
        "Tanks" => ModelAnimations.TankShowroom(),
        "Pickups" or "Markers" => Enum.TryParse<PickupKind>(b.Name, out var kind) ? ModelAnimations.Pickup(kind) : null,
        "Sites" when b.Find("Jib") != null => ModelAnimations.Crane(),
        _ => null,
    };

    private static string Size(Bounds b) => $"{b.Size.X:0.0} × {b.Size.Y:0.0} × {b.Size.Z:0.0} m";

    /// <summary>A display stand the size of the model's footprint, with a bevelled edge and an inset top.</summary>
    private static void Plinth(Engine.Rendering.Procedural.MeshBuilder b, Vector2 footprint)
    {
        const float h = ShowcaseLayout.PlinthHeight;
        // Centred at half its height, so the base rests on the ground and the top lies at 0.12,
        // the lift the layout gives models on plinths.
        b.Box(new Vector3(footprint.X, h, footprint.Y), new Vector3(0, h / 2, 0), Palette.Concrete, 0.05f);
        // A thin slab spanning 0.12 to 0.13, drawn in 0.15 from each edge so the concrete shows as
        // a rim.
        b.Box(new Vector3(footprint.X - 0.3f, 0.01f, footprint.Y - 0.3f), new Vector3(0, h + 0.005f, 0), Palette.Sidewalk);
    }

    /// <summary>A mown lawn: stripes running away from the camera in two close greens, so distance reads against it.</summary>
    private static void Lawn(Engine.Rendering.Procedural.MeshBuilder b, float size)
    {
        const float stripe = 8f;
        // The cast drops a partial stripe: a size of 1900 gives 237 stripes of 8, the first
        // centred at x = -946.
        int n = (int)(size / stripe);
        for (int i = 0; i < n; i++)
            b.Plane(new Vector2(stripe, size), new Vector3(-size / 2 + (i + 0.5f) * stripe, 0, 0), i % 2 == 0 ? Palette.Lawn : Palette.LawnStripe);
    }
}
