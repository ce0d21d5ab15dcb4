/*
 * Builds the level's trees, lamps, barriers, ramps, cranes and hills as meshes fetched from
 * MeshCache by a text key. The key carries the parameters that shape the mesh, with variants first
 * reduced by a remainder, so many callers share a few meshes; a new parameter must go into the key
 * too. Some shapes have to agree with each other: far tree models follow the outline of the near
 * ones, RampHull repeats the slope of Ramp, and CityLayout sizes its hill colliders from HillScale
 * and the numbers in Hill.
 */
using System.Numerics;
using MechShift.Content.Models;
using MechShift.Content.Models.City;
using MechShift.Content.Models.Kit;
using MechShift.Engine.Rendering;

namespace MechShift.Content.Scenes.GamePlay;

/// <summary>Street furniture and landscape meshes of the level; origin on the ground, front towards −Z.</summary>
public static class CityProps
{
    /// <summary>
    /// Detail 1 is the near model, and its key has no detail suffix.
    /// </summary>
    public static Mesh RoundTree(int variant) => RoundTree(variant, detail: 1);

    /// <summary>A round tree's far model: the same crowns with 20 faces each instead of 80.</summary>
    public static Mesh FarRoundTree(int variant) => RoundTree(variant, detail: 0);

    /// <summary>The kit's tree with 20-face crowns, for far away.</summary>
    public static Mesh FarKitTree => MeshCache.Get("city/tree/kit/far", b => PropMeshes.Tree(b, detail: 0));

    /// <summary>The kit's tree from far off: one crown.</summary>
    public static Mesh DistantKitTree => MeshCache.Get("city/tree/kit/distant", PropMeshes.DistantTree);

    /// <summary>The kit's pine from far off: one cone.</summary>
    public static Mesh DistantKitPine => MeshCache.Get("city/tree/kitpine/distant", PropMeshes.DistantPine);

    /// <summary>A round tree from far off (a dozen pixels tall): one 20-face crown over both and a three-sided trunk.</summary>
    public static Mesh DistantRoundTree(int variant) => MeshCache.Get($"city/tree/round/{variant % 3}/distant", b =>
    {
        // Must stay the same formula as in the near model, or the tree would change size when the
        // models swap: 1, 1.18 or 1.36.
        float s = 1f + variant % 3 * 0.18f;
        b.TaperedCylinder(0.35f * s, 0.25f * s, 3f * s, 3, new Vector3(0f, 1.5f * s, 0f), Palette.Trunk);
        // This crown spans 2.2 to 7.2 (times s), close to the 2.1 to 7.1 that the near model's two
        // crowns cover together.
        b.Sphere(2.5f * s, 0, new Vector3(0.2f * s, 4.7f * s, 0.1f * s), variant % 2 == 0 ? Palette.Leaf : Palette.LeafLight);
        b.RemoveHiddenFaces(ground: 0f);
    });

    /// <summary>A pine from far off: one cone over its tiers.</summary>
    public static Mesh DistantPine(int variant) => MeshCache.Get($"city/tree/pine/{variant % 2}/distant", b =>
    {
        // The same scale as in Pine, 1 or 1.25, so both models of a variant are equally tall.
        float s = 1f + variant % 2 * 0.25f;
        b.Cylinder(0.3f * s, 2f * s, 3, new Vector3(0f, 1f * s, 0f), Palette.Trunk);
        // Height 6.3 centred at 4.75 runs from 1.6 to 7.9, exactly from the foot of the near
        // model's lowest tier to the tip of its highest.
        b.Cone(2.4f * s, 6.3f * s, 5, new Vector3(0f, 4.75f * s, 0f), Palette.Pine);
        b.RemoveHiddenFaces(ground: 0f);
    });

    /// <summary>
    /// The suffix keeps the two levels of detail apart in the cache: variant 5 gives
    /// "city/tree/round/2" when near and "city/tree/round/2/detail0" when far.
    /// </summary>
    private static Mesh RoundTree(int variant, int detail) => MeshCache.Get($"city/tree/round/{variant % 3}{(detail == 1 ? "" : $"/detail{detail}")}", b =>
    {
        float s = 1f + variant % 3 * 0.18f;
        b.TaperedCylinder(0.35f * s, 0.25f * s, 3f * s, 6, new Vector3(0f, 1.5f * s, 0f), Palette.Trunk);
        // The crown's underside, at 2.1 s, lies below the trunk's top at 3 s, so no gap shows
        // between them.
        b.Sphere(2.3f * s, detail, new Vector3(0f, 4.4f * s, 0f), variant % 2 == 0 ? Palette.Leaf : Palette.LeafLight);
        b.Sphere(1.5f * s, detail, new Vector3(0.9f * s, 5.6f * s, 0.4f * s), Palette.LeafLight);
        b.RemoveHiddenFaces(ground: 0f);
    });

    /// <summary>
    /// The tiers overlap so that the trunk stays covered between them: 1.6 to 5.2, 3.7 to 6.7 and
    /// 5.7 to 7.9, times s. DistantPine depends on the first and last of these numbers.
    /// </summary>
    public static Mesh Pine(int variant) => MeshCache.Get($"city/tree/pine/{variant % 2}", b =>
    {
        float s = 1f + variant % 2 * 0.25f;
        b.Cylinder(0.3f * s, 2f * s, 6, new Vector3(0f, 1f * s, 0f), Palette.Trunk);
        b.Cone(2.4f * s, 3.6f * s, 7, new Vector3(0f, 3.4f * s, 0f), Palette.Pine);
        b.Cone(1.8f * s, 3f * s, 7, new Vector3(0f, 5.2f * s, 0f), Palette.Pine);
        b.Cone(1.1f * s, 2.2f * s, 7, new Vector3(0f, 6.8f * s, 0f), Palette.GrassDark);
        b.RemoveHiddenFaces(ground: 0f);
    });

    /// <summary>
    /// The origin is at the post, and the arm carries the head 1.5 m towards −Z, so the lamp has to
    /// be turned with −Z over the road.
    /// </summary>
    public static Mesh StreetLamp => MeshCache.Get("city/lamp", b =>
    {
        b.Cylinder(0.28f, 0.4f, 8, new Vector3(0f, 0.2f, 0f), Palette.Gunmetal);
        b.Cylinder(0.12f, 6.4f, 6, new Vector3(0f, 3.4f, 0f), Palette.Gunmetal);
        b.Box(new Vector3(0.16f, 0.16f, 1.6f), new Vector3(0f, 6.5f, -0.8f), Palette.Gunmetal);
        b.Box(new Vector3(0.5f, 0.22f, 0.8f), new Vector3(0f, 6.4f, -1.5f), Palette.HeadLight);
    });

    /// <summary>
    /// The post stands at the origin and the arm holds the signal box 3 m out towards −Z. The lamps
    /// are centred just beyond the box's front face at −3.225, so they bulge out of it and can be
    /// seen from the −Z side only.
    /// </summary>
    public static Mesh TrafficLight => MeshCache.Get("city/trafficlight", b =>
    {
        b.Cylinder(0.14f, 5.2f, 6, new Vector3(0f, 2.6f, 0f), Palette.Dark);
        b.Box(new Vector3(0.14f, 0.14f, 3.2f), new Vector3(0f, 5.1f, -1.6f), Palette.Dark);
        b.Box(new Vector3(0.5f, 1.4f, 0.45f), new Vector3(0f, 4.5f, -3f), Palette.Black);
        b.Sphere(0.15f, 0, new Vector3(0f, 4.95f, -3.25f), Palette.TailLight);
        b.Sphere(0.15f, 0, new Vector3(0f, 4.5f, -3.25f), Palette.Indicator);
        b.Sphere(0.15f, 0, new Vector3(0f, 4.05f, -3.25f), Palette.Health);
    });

    /// <summary>
    /// The backrest is on the +Z side, so someone seated looks towards −Z.
    /// </summary>
    public static Mesh Bench => MeshCache.Get("city/bench", b =>
    {
        b.Box(new Vector3(2f, 0.12f, 0.6f), new Vector3(0f, 0.5f, 0f), Palette.Wood);
        b.Box(new Vector3(2f, 0.5f, 0.1f), new Vector3(0f, 0.85f, 0.28f), Palette.Wood);
        b.Box(new Vector3(0.1f, 0.5f, 0.5f), new Vector3(-0.85f, 0.25f, 0f), Palette.Gunmetal);
        b.Box(new Vector3(0.1f, 0.5f, 0.5f), new Vector3(0.85f, 0.25f, 0f), Palette.Gunmetal);
    });

    public static Mesh Fountain => MeshCache.Get("city/fountain", b =>
    {
        b.Cylinder(6f, 0.8f, 16, new Vector3(0f, 0.4f, 0f), Palette.Concrete);
        // The basin is a solid cylinder ending at 0.8, so the water is a thin disc whose top, at
        // 0.83, lies just above it; any lower and the concrete would hide it.
        b.Cylinder(5.4f, 0.1f, 16, new Vector3(0f, 0.78f, 0f), Palette.Water);
        b.Cylinder(1.2f, 2.4f, 10, new Vector3(0f, 1.2f, 0f), Palette.ConcreteDark);
        b.Cylinder(2.4f, 0.4f, 12, new Vector3(0f, 2.5f, 0f), Palette.Concrete);
        b.Cone(0.9f, 2f, 8, new Vector3(0f, 3.6f, 0f), Palette.WaterDeep);
    });

    /// <summary>
    /// The variant must not be negative, as the remainder would be negative too and the paint
    /// lookup would throw.
    /// </summary>
    public static Mesh Container(int variant) => MeshCache.Get($"city/container/{variant % 4}", b =>
    {
        Color[] paints = [Palette.RobotRed, Palette.RobotBlue, Palette.Teal, Palette.RobotOrange];
        var c = paints[variant % 4];
        b.Box(new Vector3(2.5f, 2.6f, 12f), new Vector3(0f, 1.3f, 0f), c);
        for (int i = -5; i <= 5; i++)
        {
            // Eleven ribs, 1.05 m apart, stand 0.05 m out of each long side. They are lower than
            // the body, from 0.1 to 2.5 of its 2.6 m, so the roof stays flat.
            b.Box(new Vector3(2.6f, 2.4f, 0.12f), new Vector3(0f, 1.3f, i * 1.05f), c * 0.85f);
        }
    });

    /// <summary>
    /// The boom runs from z = −32 to 8, far out over the −Z side, which therefore has to face the
    /// water or the load. The cable hangs from the boom's underside at 23 down to 9, where the red
    /// spreader begins; to change the lifting height, alter the cable and the spreader together.
    /// </summary>
    public static Mesh Crane => MeshCache.Get("city/crane", b =>
    {
        foreach (float x in (ReadOnlySpan<float>)[-3.5f, 3.5f])
        {
            foreach (float z in (ReadOnlySpan<float>)[-3.5f, 3.5f])
            b.Box(new Vector3(0.8f, 22f, 0.8f), new Vector3(x, 11f, z), Palette.SafetyYellow);
        }
        b.Box(new Vector3(9f, 2f, 9f), new Vector3(0f, 22f, 0f), Palette.SafetyYellow);
        b.Box(new Vector3(2f, 2f, 40f), new Vector3(0f, 24f, -12f), Palette.SafetyYellow);
        b.Box(new Vector3(3.5f, 3f, 4f), new Vector3(0f, 24.5f, 6f), Palette.Gunmetal);
        b.Box(new Vector3(0.1f, 14f, 0.1f), new Vector3(0f, 16f, -28f), Palette.Dark);
        b.Box(new Vector3(2.6f, 0.6f, 1.2f), new Vector3(0f, 8.7f, -28f), Palette.RobotRed);
    });

    /// <summary>A jump ramp: the slope rises along +Z to <paramref name="height"/>, with stripes on the lip.</summary>
    public static Mesh Ramp(float width, float length, float height) => MeshCache.Get($"city/ramp/{width}/{length}/{height}", b =>
    {
        // RampHull builds the same wedge for the collider, so a change to the size or position
        // here must be made there as well. The wedge is centred at half its height, which puts its
        // base on the ground.
        b.Wedge(new Vector3(width, height, length), new Vector3(0f, height / 2f, 0f), Palette.RobotOrange);
        // The strip stands 0.05 m above the lip and 0.1 m past each side; as RampHull leaves it
        // out, a vehicle meets no ledge there.
        b.Box(new Vector3(width + 0.2f, 0.3f, 0.6f), new Vector3(0f, height - 0.1f, length / 2f - 0.3f), Palette.SafetyYellow);
    });

    /// <summary>The mesh a ramp's collider uses: the slope alone, without the trim.</summary>
    public static Mesh RampHull(float width, float length, float height) => MeshCache.Get($"city/ramphull/{width}/{length}/{height}", b =>
        b.Wedge(new Vector3(width, height, length), new Vector3(0f, height / 2f, 0f), Palette.RobotOrange));

    /// <summary>
    /// The length is part of the key, so each distinct length adds a mesh to the cache; repeated
    /// lengths share one.
    /// </summary>
    public static Mesh Hedge(float length) => MeshCache.Get($"city/hedge/{length}", b =>
        b.Box(new Vector3(length, 1.2f, 1f), new Vector3(0f, 0.6f, 0f), Palette.GrassDark, 0.2f));

    /// <summary>
    /// Runs along X, so CityLayout turns it by 90 degrees for the median. The 0.9 height and 0.8
    /// foot width are repeated in the colliders there.
    /// </summary>
    public static Mesh Barrier(float length) => MeshCache.Get($"city/barrier/{length}", b =>
    {
        b.TaperedBox(new Vector2(length, 0.8f), new Vector2(length, 0.3f), 0.9f, new Vector3(0f, 0.45f, 0f), Palette.Concrete);
    });

    public static Mesh GuardRail(float length) => MeshCache.Get($"city/guardrail/{length}", b =>
    {
        b.Box(new Vector3(length, 0.35f, 0.12f), new Vector3(0f, 0.75f, 0f), Palette.LightSteel);
        // This counts gaps, and the loop sets one post more: a 10 m rail has 2 gaps and posts at
        // −5, 0 and 5. The posts sit on the +Z side, leaving the rail in front towards −Z.
        int posts = Math.Max(2, (int)(length / 4f));
        for (int i = 0; i <= posts; i++)
            b.Box(new Vector3(0.14f, 0.8f, 0.14f), new Vector3(-length / 2f + length * i / posts, 0.4f, 0.08f), Palette.Steel);
    });

    /// <summary>A speed-check arch spanning <paramref name="span"/> metres.</summary>
    public static Mesh SpeedGate(float span) => MeshCache.Get($"city/speedgate/{span}", b =>
    {
        // The legs are centred on the ends of the span, so the free opening is span − 1 wide, and
        // 6.6 m high under the beam. The glowing panel is on the −Z face only.
        b.Box(new Vector3(1f, 7f, 1f), new Vector3(-span / 2f, 3.5f, 0f), Palette.Gunmetal);
        b.Box(new Vector3(1f, 7f, 1f), new Vector3(span / 2f, 3.5f, 0f), Palette.Gunmetal);
        b.Box(new Vector3(span + 1f, 1.6f, 0.8f), new Vector3(0f, 7.4f, 0f), Palette.Dark);
        b.Box(new Vector3(span * 0.5f, 1f, 0.1f), new Vector3(0f, 7.4f, -0.42f), Palette.GlowAmber);
    });

    public static Mesh Sandbags(float length) => MeshCache.Get($"city/sandbags/{length}", b =>
    {
        // Bags are 1.1 m apart from the −X end: a length of 4 gives 3 bags at −1.45, −0.35 and
        // 0.75. The upper row has one bag fewer and is shifted by half a step, to −0.9 and 0.2, so
        // its bags rest across the joints; at least two below guarantee one above.
        int bags = Math.Max(2, (int)(length / 1.1f));
        for (int row = 0; row < 2; row++)
        {
            for (int i = 0; i < bags - row; i++)
            b.Box(new Vector3(1f, 0.45f, 0.7f), new Vector3(-length / 2f + 0.55f + i * 1.1f + row * 0.55f, 0.22f + row * 0.45f, 0f), Palette.Desert, 0.1f);
        }
    });

    public static Mesh Fence(float length) => MeshCache.Get($"city/fence/{length}", b =>
    {
        b.Box(new Vector3(length, 0.1f, 0.06f), new Vector3(0f, 2.2f, 0f), Palette.Steel);
        b.Box(new Vector3(length, 1.8f, 0.03f), new Vector3(0f, 1.2f, 0f), Palette.Steel * 0.8f);
        // Counts gaps, as in GuardRail: a 10 m fence has 3 gaps and 4 posts, 3.33 m apart, with a
        // post on each end.
        int posts = Math.Max(2, (int)(length / 3f));
        for (int i = 0; i <= posts; i++)
            b.Box(new Vector3(0.12f, 2.4f, 0.12f), new Vector3(-length / 2f + length * i / posts, 1.2f, 0f), Palette.Gunmetal);
    });

    /// <summary>A rocky hill for the valley's rim, one of four shapes by <paramref name="variant"/>.</summary>
    /// <summary>Size factor of hill <paramref name="variant"/> (four shapes).</summary>
    public static float HillScale(int variant) => 1f + variant % 4 * 0.15f;

    public static Mesh Hill(int variant) => MeshCache.Get($"city/hill/{variant % 4}", b =>
    {
        // HillScale takes the remainder itself, so hills 1 and 5 both get 1.15 and match the
        // shared cache entry.
        float s = HillScale(variant);
        b.TaperedBox(new Vector2(90f * s, 70f), new Vector2(36f * s, 26f), 42f * s, new Vector3(0f, 21f * s, 0f), Palette.Rock, new Vector2(6f, -4f));
        // CityLayout.Hill puts a box collider on this peak with the same centre and the same 58 s
        // height, and another under the cone below, so moving either peak means changing its
        // collider too.
        b.TaperedBox(new Vector2(60f, 50f * s), new Vector2(18f, 14f), 58f * s, new Vector3(18f, 29f * s, 8f), Palette.Rock * 0.9f, new Vector2(-5f, 3f));
        b.Cone(20f, 18f, 7, new Vector3(-24f, 46f * s, -6f), Palette.Rock * 1.05f);
        // A low grass skirt, 6 m high and wider than the rock at its foot, covers where the rock
        // meets the ground.
        b.TaperedBox(new Vector2(96f * s, 76f), new Vector2(92f * s, 72f), 6f, new Vector3(0f, 3f, 0f), Palette.GrassDark);
    });
}
