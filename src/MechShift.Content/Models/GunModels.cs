using System.Numerics;
using MechShift.Content.Models.Kit;
using MechShift.Engine.Core;
using MechShift.Engine.Rendering;
using MechShift.Engine.Rendering.Procedural;

namespace MechShift.Content.Models;

/// <summary>
/// The four arm guns of the robot showroom's gun category. A gun's origin is its mount on the
/// forearm; it points along −Z and has a "Muzzle" child at the barrel tip (projectiles start there).
/// The gatling also has a "Barrels" pivot that spins about Z. About 1 m long at scale 1.
/// </summary>
public static class GunModels
{
    public const int Count = 4;

    private static readonly string[] Names = ["Blaster", "Gatling", "Rocket Pod", "Plasma Cannon"];

    public static string Name(int index) => Names[Check(index)];

    public static ModelBlueprint Blueprint(int index) =>
        BlueprintCache.Get($"gun/{Check(index)}", () =>
        {
            var root = new ModelPart(Names[index]);
            AddTo(root, index);
            return new ModelBlueprint(Names[index], root);
        });

    public static GameObject Build(int index, Transform? parent = null) => Blueprint(index).Build(parent);

    public static ObjectTemplate Template(int index) => Blueprint(index).Template;

    /// <summary>Puts gun <paramref name="index"/>'s mesh and parts on a mount pivot (a robot's LeftGun/RightGun).</summary>
    internal static void AddTo(ModelPart mount, int index)
    {
        Check(index);
        mount.Mesh = MeshCache.Get($"gun/{index}/body", b => Body(b, index));
        switch (index)
        {
            case 1:
                mount.Add("Barrels", new Vector3(0, 0, -0.22f), MeshCache.Get("gun/1/barrels", Barrels));
                mount.Add("Muzzle", new Vector3(0, 0, -1.0f));
                break;
            case 2:
                mount.Add("Muzzle", new Vector3(0, 0, -0.42f));
                break;
            case 3:
                mount.Add("Coils", Vector3.Zero, MeshCache.Get("gun/3/coils", Coils), KitMaterials.Glow(Palette.Energy));
                mount.Add("Muzzle", new Vector3(0, 0, -0.95f));
                break;
            default:
                mount.Add("Muzzle", new Vector3(0, 0, -0.95f));
                break;
        }
    }

    private static void Body(MeshBuilder b, int index)
    {
        switch (index)
        {
            case 0: // Blaster: slab body, one long barrel, a muzzle brake.
                b.Box(new Vector3(0.22f, 0.26f, 0.7f), new Vector3(0, 0, -0.08f), Palette.Gunmetal, 0.04f);
                b.Box(new Vector3(0.12f, 0.08f, 0.5f), new Vector3(0, 0.16f, -0.1f), Palette.RobotOrange, 0.02f);
                b.Cylinder(0.06f, 0.5f, 8, new Vector3(0, 0.02f, -0.65f), Palette.Steel, Vector3.UnitZ);
                b.Cylinder(0.09f, 0.1f, 8, new Vector3(0, 0.02f, -0.88f), Palette.Dark, Vector3.UnitZ);
                b.Box(new Vector3(0.24f, 0.05f, 0.3f), new Vector3(0, -0.06f, -0.1f), Palette.Glow);
                break;
            case 1: // Gatling: a drum and a motor housing behind the spinning barrels.
                b.Cylinder(0.17f, 0.42f, 10, new Vector3(0, 0, 0.02f), Palette.Gunmetal, Vector3.UnitZ);
                b.Cylinder(0.2f, 0.08f, 10, new Vector3(0, 0, -0.2f), Palette.RobotYellow, Vector3.UnitZ);
                b.Box(new Vector3(0.16f, 0.12f, 0.3f), new Vector3(0, 0.2f, 0.05f), Palette.Dark, 0.03f);
                break;
            case 2: // Rocket pod: a box of four tubes with red warheads peeking out.
                b.Box(new Vector3(0.38f, 0.38f, 0.62f), new Vector3(0, 0, -0.08f), Palette.ArmyGreen, 0.05f);
                b.Box(new Vector3(0.4f, 0.08f, 0.64f), new Vector3(0, 0, -0.08f), Palette.SafetyYellow);
                for (int i = 0; i < 4; i++)
                {
                    var c = new Vector3((i % 2 == 0 ? -1 : 1) * 0.095f, (i < 2 ? -1 : 1) * 0.095f, -0.4f);
                    b.Cylinder(0.075f, 0.06f, 8, c, Palette.Dark, Vector3.UnitZ);
                    b.Cone(0.05f, 0.12f, 6, c - new Vector3(0, 0, 0.02f), Palette.TailLight, -Vector3.UnitZ);
                }
                break;
            case 3: // Plasma cannon: a fat tube with glowing coils and a flared emitter.
                b.Cylinder(0.14f, 0.66f, 10, new Vector3(0, 0, -0.2f), Palette.White, Vector3.UnitZ);
                b.TaperedCylinder(0.1f, 0.17f, 0.28f, 10, new Vector3(0, 0, -0.72f), Palette.RobotPurple, -Vector3.UnitZ);
                b.Cylinder(0.18f, 0.16f, 10, new Vector3(0, 0, 0.15f), Palette.RobotPurple, Vector3.UnitZ);
                break;
        }
    }

    private static void Barrels(MeshBuilder b)
    {
        for (int i = 0; i < 6; i++)
        {
            float a = MathF.Tau * i / 6;
            b.Cylinder(0.035f, 0.75f, 6, new Vector3(MathF.Cos(a) * 0.09f, MathF.Sin(a) * 0.09f, -0.38f), Palette.Steel, Vector3.UnitZ);
        }
        b.Cylinder(0.14f, 0.05f, 10, new Vector3(0, 0, -0.6f), Palette.Dark, Vector3.UnitZ);
        b.Cylinder(0.14f, 0.05f, 10, new Vector3(0, 0, -0.15f), Palette.Dark, Vector3.UnitZ);
    }

    private static void Coils(MeshBuilder b)
    {
        for (int i = 0; i < 3; i++)
            b.Torus(0.16f, 0.035f, 12, 4, new Vector3(0, 0, -0.05f - i * 0.16f), Color.White, Vector3.UnitZ);
        b.Cylinder(0.08f, 0.04f, 8, new Vector3(0, 0, -0.87f), Color.White, Vector3.UnitZ);
    }

    private static int Check(int index) =>
        (uint)index < Count ? index : throw new ArgumentOutOfRangeException(nameof(index), index, $"guns are 0–{Count - 1}");
}
