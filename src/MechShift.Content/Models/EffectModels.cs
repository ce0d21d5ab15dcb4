using System.Numerics;
using MechShift.Content.Models.Kit;
using MechShift.Engine.Core;
using MechShift.Engine.Rendering;
using MechShift.Engine.Rendering.Procedural;

namespace MechShift.Content.Models;

/// <summary>
/// Effect meshes, unit-sized and centred (scale them per particle): explosion chunk (0.5 m rubble, lit),
/// fireball shell (1 m radius), spark (0.4 m streak along Z), burst ring (1 m radius, flat in XZ),
/// shard (0.3 m sliver), smoke puff (1 m radius). All but the chunk are white with faint per-facet
/// shading, so a <see cref="Material"/> colour (see <see cref="MaterialFor"/>) tints them.
/// </summary>
public static class EffectModels
{
    public static readonly IReadOnlyList<EffectKind> All = Enum.GetValues<EffectKind>();

    public static Mesh Mesh(EffectKind kind) => MeshCache.Get($"effect/{kind}", b => Fill(b, kind));

    /// <summary>The shared material an effect of this kind draws with by default.</summary>
    public static Material MaterialFor(EffectKind kind) => kind switch
    {
        EffectKind.ExplosionChunk => KitMaterials.Lit,
        EffectKind.Fireball => KitMaterials.Effect(Palette.Fire.WithAlpha(0.85f)),
        EffectKind.Spark => KitMaterials.Effect(Palette.Spark),
        EffectKind.BurstRing => KitMaterials.Effect(Palette.Energy.WithAlpha(0.8f)),
        EffectKind.Shard => KitMaterials.Effect(Palette.Energy),
        EffectKind.Smoke => KitMaterials.Effect(Palette.Smoke.WithAlpha(0.6f)),
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, null),
    };

    /// <summary>A one-part model of the effect mesh, lifted so it sits on the ground (for showcases).</summary>
    public static ModelBlueprint Blueprint(EffectKind kind) => BlueprintCache.Get($"effect/{kind}", () =>
    {
        var mesh = Mesh(kind);
        var root = new ModelPart(kind.ToString());
        root.Add("Effect", new Vector3(0, -mesh.Bounds.Min.Y, 0), mesh, MaterialFor(kind)).CastShadows = kind == EffectKind.ExplosionChunk;
        return new ModelBlueprint(kind.ToString(), root);
    });

    public static GameObject Build(EffectKind kind, Transform? parent = null) => Blueprint(kind).Build(parent);

    public static ObjectTemplate Template(EffectKind kind) => Blueprint(kind).Template;

    private static void Fill(MeshBuilder b, EffectKind kind)
    {
        switch (kind)
        {
            case EffectKind.ExplosionChunk:
                using (b.At(Matrix4x4.CreateScale(0.28f, 0.2f, 0.24f) * Matrix4x4.CreateFromYawPitchRoll(0.5f, 0.3f, 0.8f)))
                    b.Sphere(1f, 0, Vector3.Zero, Palette.Rock * 0.7f);
                b.Box(new Vector3(0.18f, 0.1f, 0.2f), new Vector3(0.12f, 0.08f, 0.02f), Palette.Fire);
                break;
            case EffectKind.Fireball:
                Shaded(b, 1);
                break;
            case EffectKind.Spark:
                b.Cone(0.05f, 0.28f, 4, new Vector3(0, 0, -0.14f), Color.White, -Vector3.UnitZ);
                b.Cone(0.05f, 0.12f, 4, new Vector3(0, 0, 0.06f), new Color(0.9f, 0.9f, 0.9f), Vector3.UnitZ);
                break;
            case EffectKind.BurstRing:
                using (b.At(Matrix4x4.CreateScale(1f, 0.25f, 1f)))
                    b.Torus(0.92f, 0.08f, 24, 4, Vector3.Zero, Color.White);
                break;
            case EffectKind.Shard:
                b.Extrude([new(0, 0.15f), new(-0.06f, -0.15f), new(0.07f, -0.1f)], 0.03f, Vector3.Zero, Color.White);
                break;
            case EffectKind.Smoke:
                Shaded(b, 0);
                break;
        }
    }

    /// <summary>A unit icosphere whose facets vary slightly in brightness, so a flat tint still shows its shape unlit.</summary>
    private static void Shaded(MeshBuilder b, int detail)
    {
        var part = new MeshBuilder().Sphere(1f, detail, Vector3.Zero, Color.White).ToMesh("shell");
        var colors = new Color[part.Vertices.Length];
        for (int t = 0; t < part.Indices.Length; t += 3)
        {
            var n = part.Normals[part.Indices[t]];
            float k = 0.78f + 0.22f * (0.5f + 0.5f * Vector3.Dot(n, Vector3.Normalize(new Vector3(0.3f, 1f, -0.4f))));
            for (int i = 0; i < 3; i++) colors[part.Indices[t + i]] = new Color(k, k, k);
        }
        b.Append(new Mesh("shell", part.Vertices, part.Normals, part.Indices, colors), Matrix4x4.Identity);
    }
}
