using System.Numerics;
using MechShift.Content.Models;
using MechShift.Content.Models.Kit;
using MechShift.Content.Scenes.GamePlay.Combat;
using MechShift.Content.Scenes.Shared;
using MechShift.Content.Tables;
using MechShift.Engine.Animation;
using MechShift.Engine.Audio;
using MechShift.Engine.Core;
using MechShift.Engine.Physics;
using MechShift.Engine.Rendering;
using MechShift.Engine.Rendering.Effects;
using MechShift.Engine.Rendering.Procedural;
using MechShift.Game.Gameplay;
using MechShift.Game.Gameplay.Cutscenes;

namespace MechShift.Content.Scenes.GamePlay;

/// <summary>
/// The level's pool of pickups and effects, by entry: 0 skeleton remains, 1 coin, 2 diamond, 3 explosion,
/// 4 transformation burst. Each copy hides itself after a while, which returns it to the pool. The effects
/// carry a one-shot animator: an animator starts its state again whenever its object is shown, so each use
/// grows the fireball or ring anew and, by an event at its start, plays the sparks (and the bang).
/// </summary>
public static class PickupPool
{
    public const string CoinTag = PowersHandler.CoinsTag;
    public const string DiamondTag = PowersHandler.DiamondTag;

    /// <summary>The operation the effects' animation event sends: <see cref="ParticleEmitter.Play"/> and <see cref="AudioSource.Play"/>.</summary>
    private const string PlayOperation = "Play";

    /// <summary>Copies per entry and seconds a shown copy stays, in entry order.</summary>
    public static IReadOnlyList<(string Name, int Amount, float Seconds)> Entries => PickupPoolSizes.Entries;

    public static PickUpPooling Build()
    {
        Physics.IgnoreLayerCollision(CombatLayers.Remains, CombatLayers.Player);
        Physics.IgnoreLayerCollision(CombatLayers.Remains, CombatLayers.Enemy);
        Physics.IgnoreLayerCollision(CombatLayers.Remains, CombatLayers.Remains);
        var pool = new GameObject(nameof(PickUpPooling)).AddComponent<PickUpPooling>();
        ObjectTemplate[] templates = [Skeleton(), Collectable(1, PickupKind.Coin, CoinTag), Collectable(2, PickupKind.Diamond, DiamondTag), Explosion(), Burst()];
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

    /// <summary>
    /// A soldier's remains: a standing skeleton of loose bones, each a light rigid body, that the collapse of
    /// <see cref="SkeletonAnimTrigger"/> throws down; the animator's three collapse states each raise their own puff
    /// of dust at its feet.
    /// </summary>
    private static ObjectTemplate Skeleton() => Template(0, go =>
    {
        var bone = Palette.Horn;
        var pieces = new List<Rigidbody>();
        void Piece(string name, Vector3 at, Vector3 size, Action<MeshBuilder> shape)
        {
            var piece = new GameObject(name) { Layer = CombatLayers.Remains };
            piece.Transform.SetParent(go.Transform, false);
            piece.Transform.LocalPosition = at;
            var r = piece.AddComponent<MeshRenderer>();
            r.Material = KitMaterials.Lit;
            r.Mesh = MeshCache.Get("pool/skeleton/" + name, shape);
            piece.AddComponent<BoxCollider>().Size = size;
            var body = piece.AddComponent<Rigidbody>();
            body.Mass = 3f;
            body.Drag = 0.3f;
            body.AngularDrag = 0.8f;
            pieces.Add(body);
        }
        Piece("Skull", new Vector3(0f, 1.55f, 0f), new Vector3(0.4f), b => b.Sphere(0.22f, 1, Vector3.Zero, bone));
        Piece("Ribs", new Vector3(0f, 1.12f, 0f), new Vector3(0.5f, 0.45f, 0.28f), b =>
        {
            b.Box(new Vector3(0.5f, 0.45f, 0.26f), Vector3.Zero, bone, 0.05f);
            b.Box(new Vector3(0.54f, 0.2f, 0.3f), new Vector3(0f, -0.08f, 0f), Palette.UniformDark, 0.05f);
        });
        Piece("Pelvis", new Vector3(0f, 0.8f, 0f), new Vector3(0.4f, 0.18f, 0.22f), b => b.Box(new Vector3(0.4f, 0.18f, 0.22f), Vector3.Zero, bone, 0.04f));
        Piece("ArmL", new Vector3(-0.36f, 1.12f, 0f), new Vector3(0.1f, 0.55f, 0.1f), b => b.Box(new Vector3(0.1f, 0.55f, 0.1f), Vector3.Zero, bone, 0.03f));
        Piece("ArmR", new Vector3(0.36f, 1.12f, 0f), new Vector3(0.1f, 0.55f, 0.1f), b => b.Box(new Vector3(0.1f, 0.55f, 0.1f), Vector3.Zero, bone, 0.03f));
        Piece("LegL", new Vector3(-0.13f, 0.38f, 0f), new Vector3(0.12f, 0.7f, 0.12f), b => b.Box(new Vector3(0.12f, 0.7f, 0.12f), Vector3.Zero, bone, 0.03f));
        Piece("LegR", new Vector3(0.13f, 0.38f, 0f), new Vector3(0.12f, 0.7f, 0.12f), b => b.Box(new Vector3(0.12f, 0.7f, 0.12f), Vector3.Zero, bone, 0.03f));
        Shell(go, "Dust", EffectKind.BurstRing, new Vector3(0f, 0.05f, 0f), 1.6f, KitMaterials.Effect(Palette.Smoke.WithAlpha(0.45f)));
        var anim = go.AddComponent<Animator>();
        anim.Controller = Collapse;
        var remains = go.AddComponent<SkeletonAnimTrigger>();
        remains.anim = anim;
        remains.Pieces = pieces.ToArray();
    });

    // The three collapses of the remains: a slow topple, a quick drop, a burst; each state grows and fades the dust.
    private static readonly AnimatorController Collapse = CollapseStates();

    private static AnimatorController CollapseStates()
    {
        var c = new AnimatorController("SkeletonCollapse");
        (float Seconds, float Size)[] dust = [(1.1f, 1.2f), (0.6f, 0.9f), (0.8f, 1.6f)];
        for (int i = 0; i < SkeletonAnimTrigger.States.Length; i++)
        {
            var state = c.AddState(SkeletonAnimTrigger.States[i], dust[i].Seconds, loop: false);
            state.AddTrack("Dust", PoseChannel.Scale, PoseCurve.Keys(false,
                new PoseKey(0f, new Vector3(0.2f, 1f, 0.2f)), new PoseKey(0.5f, new Vector3(dust[i].Size, 1f, dust[i].Size)), new PoseKey(1f, new Vector3(0.01f))));
        }
        c.DefaultState = SkeletonAnimTrigger.States[0];
        return c;
    }

    /// <summary>A coin or gem of the kit that turns and bobs, with a trigger the player collects it by.</summary>
    private static ObjectTemplate Collectable(int entry, PickupKind kind, string tag) => Template(entry, go =>
    {
        PickupModels.Blueprint(kind).BuildInto(go);
        go.Tag = tag;
        go.AddComponent<Animator>().Controller = ModelAnimations.Pickup(kind);
        var s = go.AddComponent<SphereCollider>();
        s.Radius = 1f;
        s.Center = new Vector3(0f, 0.8f, 0f);
        s.IsTrigger = true;
    });

    private static ObjectTemplate Explosion() => Template(3, go =>
    {
        Shell(go, "Fireball", EffectKind.Fireball, new Vector3(0f, 1.6f, 0f), 2.4f);
        for (int i = 0; i < 5; i++)
        {
            float a = i * MathF.Tau / 5f;
            Shell(go, $"Chunk{i}", EffectKind.ExplosionChunk, new Vector3(MathF.Cos(a) * 1.6f, 0.3f, MathF.Sin(a) * 1.6f), 1.4f + i % 2 * 0.6f);
        }
        Sparks(go, Palette.FireCore, Palette.Smoke with { A = 0f }, count: 40, speed: 9f, life: 1.2f).GravityModifier = 0.4f;
        var bang = go.AddComponent<AudioSource>();
        bang.PlayOnAwake = false;
        bang.Clip = RunAudio.ExplosionSound();
        bang.SpatialBlend = 1f;
        bang.MaxDistance = 160f;
        go.AddComponent<Animator>().Controller = Blast;
    });

    // Grows fast, hangs, then collapses; chunks scatter outwards. The event fires the sparks and the bang.
    private static readonly AnimatorController Blast = OneState("Explosion", 1.2f, loop: false, state =>
    {
        state.AddTrack("Fireball", PoseChannel.Scale, PoseCurve.Keys(false,
            new PoseKey(0f, new Vector3(0.25f)), new PoseKey(0.15f, new Vector3(1.15f)), new PoseKey(0.6f, new Vector3(1.3f)), new PoseKey(1f, new Vector3(0.02f))));
        for (int i = 0; i < 5; i++)
        {
            state.AddTrack($"Chunk{i}", PoseChannel.Scale, PoseCurve.Keys(false,
                new PoseKey(0f, new Vector3(0.3f)), new PoseKey(0.2f, Vector3.One), new PoseKey(0.85f, Vector3.One), new PoseKey(1f, new Vector3(0.01f))));
        }
        state.AddEvent(0.01f, PlayOperation);
    });

    private static ObjectTemplate Burst() => Template(4, go =>
    {
        Shell(go, "Ring", EffectKind.BurstRing, new Vector3(0f, 0.5f, 0f), 2.8f);
        Shell(go, "Flash", EffectKind.Fireball, new Vector3(0f, 2f, 0f), 1.6f, KitMaterials.Effect(Palette.Energy.WithAlpha(0.55f)));
        // The sparks have their own object: the level controller plays the burst's sound itself.
        var sparks = new GameObject("Sparks");
        sparks.Transform.SetParent(go.Transform, false);
        Sparks(sparks, Palette.Energy, Palette.Glow with { A = 0f }, count: 60, speed: 6f, life: 0.9f);
        sparks.AddComponent<Animator>().Controller = SparkCue;
        var sound = go.AddComponent<AudioSource>();
        sound.PlayOnAwake = false;
        sound.Clip = RunAudio.TransformSound();
        sound.SpatialBlend = 1f;
        go.AddComponent<Animator>().Controller = Pulse;
    });

    private static readonly AnimatorController Pulse = OneState("TransformationBurst", 0.9f, loop: false, state =>
    {
        state.AddTrack("Ring", PoseChannel.Scale, PoseCurve.Keys(false,
            new PoseKey(0f, new Vector3(0.2f, 1f, 0.2f)), new PoseKey(0.7f, new Vector3(1.4f, 1f, 1.4f)), new PoseKey(1f, new Vector3(1.6f, 0.2f, 1.6f))));
        state.AddTrack("Flash", PoseChannel.Scale, PoseCurve.Keys(false,
            new PoseKey(0f, new Vector3(0.3f)), new PoseKey(0.25f, new Vector3(1.2f)), new PoseKey(1f, new Vector3(0.01f))));
    });

    private static readonly AnimatorController SparkCue = OneState("SparkCue", 0.5f, loop: false, state => state.AddEvent(0.01f, PlayOperation));

    private static AnimatorController OneState(string name, float seconds, bool loop, Action<AnimatorState> fill)
    {
        var c = new AnimatorController(name);
        fill(c.AddState(name, seconds, loop));
        c.DefaultState = name;
        return c;
    }

    /// <summary>An effect mesh of the kit on a child, scaled by <paramref name="size"/> (its animation scales it further).</summary>
    private static GameObject Shell(GameObject parent, string name, EffectKind kind, Vector3 at, float size, Material? material = null)
    {
        var holder = new GameObject(name);
        holder.Transform.SetParent(parent.Transform, false);
        holder.Transform.LocalPosition = at;
        var mesh = new GameObject("Mesh");
        mesh.Transform.SetParent(holder.Transform, false);
        mesh.Transform.LocalScale = new Vector3(size);
        var r = mesh.AddComponent<MeshRenderer>();
        r.Mesh = EffectModels.Mesh(kind);
        r.Material = material ?? EffectModels.MaterialFor(kind);
        r.CastShadows = kind == EffectKind.ExplosionChunk;
        return holder;
    }

    /// <summary>A one-shot burst of sparks, played by the effect's animation event each time it is shown.</summary>
    private static ParticleEmitter Sparks(GameObject go, Color start, Color end, int count, float speed, float life)
    {
        var e = go.AddComponent<ParticleEmitter>();
        e.PlayOnAwake = false;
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
