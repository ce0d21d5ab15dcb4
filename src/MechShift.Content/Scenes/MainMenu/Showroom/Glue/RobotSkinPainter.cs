using MechShift.Content.Models;
using MechShift.Content.Models.Kit;
using MechShift.Engine.Core;
using MechShift.Engine.Rendering;

namespace MechShift.Content.Scenes.MainMenu.Showroom.Glue;

/// <summary>
/// Paints the garage's robots in a colour of the paint shop: when the colour its source reads changes, every
/// robot's armour meshes are swapped for those of that skin (the guns keep theirs). Robot i of the array is robot i.
/// </summary>
public sealed class RobotSkinPainter : Behaviour
{
    private static readonly string[] GunMounts = ["LeftGun", "RightGun"];

    public GameObject[] Robots = Array.Empty<GameObject>();

    /// <summary>The colour to show (a skin index of <see cref="RobotModels"/>).</summary>
    public Func<int>? Skin;

    private int _applied;

    public int AppliedSkin => _applied;

    protected override void LateUpdate()
    {
        int skin = Math.Clamp(Skin?.Invoke() ?? 0, 0, RobotModels.SkinCount - 1);
        if (skin == _applied) return;
        _applied = skin;
        for (int i = 0; i < Robots.Length; i++) Paint(Robots[i], i, skin);
    }

    /// <summary>Gives <paramref name="robot"/> (built from robot <paramref name="index"/>) the meshes of a skin.</summary>
    public static void Paint(GameObject robot, int index, int skin)
    {
        var blueprint = RobotModels.Blueprint(index, 0, skin);
        Apply(robot.Transform, blueprint.Root);
    }

    private static void Apply(Transform node, ModelPart part)
    {
        if (part.Mesh != null && node.GameObject.GetComponent<MeshRenderer>() is { } r) r.Mesh = part.Mesh;
        foreach (var child in part.Children)
        {
            if (Array.IndexOf(GunMounts, child.Name) >= 0) continue;
            var t = node.Find(child.Name);
            if (t != null) Apply(t, child);
        }
    }
}
