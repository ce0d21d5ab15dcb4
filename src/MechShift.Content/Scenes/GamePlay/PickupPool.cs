using System.Numerics;
using MechShift.Content.Models;
using MechShift.Content.Models.Kit;
using MechShift.Content.Scenes.Shared;
using MechShift.Engine.Audio;
using MechShift.Engine.Core;
using MechShift.Engine.Physics;
using MechShift.Engine.Rendering;
using MechShift.Engine.Rendering.Effects;
using MechShift.Game.Gameplay;

namespace MechShift.Content.Scenes.GamePlay;

/// <summary>
/// The level's pool of pickups and effects, by entry: 0 skeleton remains, 1 coin, 2 diamond, 3 explosion,
/// 4 transformation burst. Each copy hides itself after a while, which returns it to the pool.
/// </summary>
public static class PickupPool
{
    public const string CoinTag = "Coin";
    public const string DiamondTag = "Diamond";

    /// <summary>Copies per entry and seconds a shown copy stays, in entry order.</summary>
    public static readonly IReadOnlyList<(string Name, int Amount, float Seconds)> Entries =
    [
        ("SkeletonRemains", 12, 8f),
        ("Coin", 24, 30f),
        ("Diamond", 12, 30f),
        ("Explosion", 10, 2f),
        ("TransformationBurst", 4, 1.5f),
    ];

    public static PickUpPooling Build()
    {
        var pool = new GameObject(nameof(PickUpPooling)).AddComponent<PickUpPooling>();
        ObjectTemplate[] templates = [Skeleton(), Coin(), Diamond(), Explosion(), Burst()];
        pool.poolingObjects = new PoolingObject[Entries.Count];
        for (int i = 0; i < Entries.Count; i++)
            pool.poolingObjects[i] = new PoolingObject { obj = templates[i], amount = Entries[i].Amount, ParentName = "Pool_" + Entries[i].Name };
        return pool;
    }

    private static ObjectTemplate Template(int entry, Action<GameObject> build) => new(Entries[entry].Name, go =>
    {
        build(go);
        go.AddComponent<SelfHidingPopup>().time = Entries[entry].Seconds;
    });

    private static ObjectTemplate Skeleton() => Template(0, go => Mesh(go, MeshCache.Get("pool/skeleton", b =>
    {
        var bone = Palette.Horn;
        b.Sphere(0.28f, 1, new Vector3(0f, 0.26f, 0f), bone);
        b.Box(new Vector3(0.9f, 0.12f, 0.12f), new Vector3(0.5f, 0.08f, 0.2f), bone, 0.03f);
        b.Box(new Vector3(0.12f, 0.12f, 0.8f), new Vector3(-0.3f, 0.08f, 0.5f), bone, 0.03f);
        b.Box(new Vector3(0.7f, 0.1f, 0.1f), new Vector3(0.1f, 0.06f, -0.5f), bone, 0.03f);
        b.Box(new Vector3(0.5f, 0.2f, 0.3f), new Vector3(-0.2f, 0.1f, -0.1f), Palette.UniformDark, 0.05f);
    }), KitMaterials.Lit));

    private static ObjectTemplate Coin() => Template(1, go =>
    {
        go.Tag = CoinTag;
        Mesh(go, MeshCache.Get("pool/coin", b =>
        {
            b.Cylinder(0.5f, 0.12f, 14, new Vector3(0f, 0.75f, 0f), Palette.Gold, Vector3.UnitZ);
            b.Cylinder(0.32f, 0.16f, 14, new Vector3(0f, 0.75f, 0f), Palette.GoldDark, Vector3.UnitZ);
        }), KitMaterials.Glow(new Color(0.9f, 0.8f, 0.5f)));
        Trigger(go, 1f);
    });

    private static ObjectTemplate Diamond() => Template(2, go =>
    {
        go.Tag = DiamondTag;
        Mesh(go, MeshCache.Get("pool/diamond", b =>
        {
            b.Cone(0.4f, 0.25f, 8, new Vector3(0f, 1.22f, 0f), Palette.Diamond);
            b.Cone(0.4f, 0.6f, 8, new Vector3(0f, 0.8f, 0f), Palette.DiamondDeep, -Vector3.UnitY);
        }), KitMaterials.Glow(new Color(0.6f, 0.9f, 1f)));
        Trigger(go, 1f);
    });

    private static ObjectTemplate Explosion() => Template(3, go =>
    {
        Mesh(go, MeshCache.Get("pool/fireball", b => b.Sphere(1.8f, 1, new Vector3(0f, 1.6f, 0f), Color.White)),
            KitMaterials.Effect(Palette.Fire.WithAlpha(0.8f)), shadows: false);
        var e = Emitter(go, Palette.FireCore, Palette.Smoke, count: 40, speed: 9f, life: 1.2f);
        e.GravityModifier = 0.4f;
    });

    private static ObjectTemplate Burst() => Template(4, go =>
    {
        Mesh(go, MeshCache.Get("pool/burst", b =>
        {
            b.Torus(2.6f, 0.22f, 28, 5, new Vector3(0f, 0.4f, 0f), Color.White);
            b.Torus(1.7f, 0.15f, 24, 5, new Vector3(0f, 1.8f, 0f), Color.White);
        }), KitMaterials.Effect(Palette.Energy.WithAlpha(0.85f)), shadows: false);
        Emitter(go, Palette.Energy, Palette.Glow with { A = 0f }, count: 60, speed: 6f, life: 0.9f);
        var sound = go.AddComponent<AudioSource>();
        sound.PlayOnAwake = false;
        sound.Clip = RunAudio.TransformSound();
        sound.SpatialBlend = 1f;
    });

    private static void Mesh(GameObject go, Mesh mesh, Material material, bool shadows = true)
    {
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        r.CastShadows = shadows;
    }

    private static void Trigger(GameObject go, float radius)
    {
        var s = go.AddComponent<SphereCollider>();
        s.Radius = radius;
        s.Center = new Vector3(0f, 0.8f, 0f);
        s.IsTrigger = true;
    }

    /// <summary>A one-shot burst of sparks from the object's origin outwards.</summary>
    private static ParticleEmitter Emitter(GameObject go, Color start, Color end, int count, float speed, float life)
    {
        var e = go.AddComponent<ParticleEmitter>();
        e.Looping = false;
        e.Duration = life;
        e.EmissionRate = 0f;
        e.Bursts.Add(new ParticleBurst(0f, count));
        e.MaxParticles = count;
        e.Shape = EmitterShape.Sphere;
        e.ShapeRadius = 0.6f;
        e.StartSpeed = new FloatRange(speed * 0.5f, speed);
        e.Lifetime = new FloatRange(life * 0.6f, life);
        e.StartSize = new FloatRange(0.3f, 0.7f);
        e.EndSizeScale = 0.3f;
        e.StartColor = start;
        e.ColorOverLife = ColorGradient.Between(start, end);
        e.Additive = true;
        return e;
    }
}
