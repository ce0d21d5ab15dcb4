using System.Numerics;
using MechShift.Content.Audio;
using MechShift.Content.Models;
using MechShift.Content.Models.Kit;
using MechShift.Content.Tables;
using MechShift.Engine.Audio;
using MechShift.Engine.Core;
using MechShift.Engine.Rendering;
using MechShift.Engine.Rendering.Effects;
using MechShift.Kits.Weapons;

namespace MechShift.Content.Scenes.GamePlay.Combat;

/// <summary>
/// Shots and hit effects: glowing tracers for guns, a rocket, a dragon's fireball, spark and blast effects, and
/// the muzzle flash put on each gun. Shots and effects are copies of the weapon kit's pool (made up front by
/// <see cref="Prewarm"/>); their looks are built once per process.
/// </summary>
public static class CombatEffects
{
    /// <summary>Shot kinds: the robot's four showroom guns, the soldiers' rifle and rocket, the dragons' fire, the turrets' cannon.</summary>
    public enum Shot
    {
        Blaster,
        Gatling,
        RocketPod,
        Plasma,
        Rifle,
        Rocket,
        Fireball,
        TurretShell,
        AirMissile,
    }

    private static readonly Dictionary<Shot, ObjectTemplate> Shots = new();
    private static ObjectTemplate? s_sparks, s_blast, s_kickDust;

    /// <summary>The robot gun <paramref name="gun"/>'s shot (showroom gun index).</summary>
    public static Shot ForGun(int gun) => gun switch { 1 => Shot.Gatling, 2 => Shot.RocketPod, 3 => Shot.Plasma, _ => Shot.Blaster };

    public static ObjectTemplate Projectile(Shot kind)
    {
        lock (Shots)
        {
            if (!Shots.TryGetValue(kind, out var t)) Shots[kind] = t = MakeShot(kind);
            return t;
        }
    }

    /// <summary>Small sparks where a bullet strikes.</summary>
    public static ObjectTemplate Sparks => s_sparks ??= Effect("HitSparks", Palette.Spark, Palette.Fire, 14, 7f, 0.35f, 0.18f, flash: 0.5f, life: 0.5f);

    /// <summary>A fiery blast where a rocket or a fireball lands.</summary>
    public static ObjectTemplate Blast => s_blast ??= Effect("HitBlast", Palette.FireCore, Palette.Smoke, 30, 9f, 0.9f, 0.6f, flash: 1.6f, life: 1.2f, sound: "explosion_small");

    /// <summary>Dust and sparks where a kicked soldier hits the ground.</summary>
    public static ObjectTemplate KickDust => s_kickDust ??= new ObjectTemplate("KickDust", go =>
    {
        Sparkle(go, Palette.Smoke, Palette.Smoke.WithAlpha(0f), 16, 3f, 0.9f, 0.5f);
        go.AddComponent<Game.Combat.LifeTime>().Lifetime = 1.2f;
    });

    /// <summary>Makes the first copies of every shot and effect so a fight creates none.</summary>
    public static void Prewarm(World world)
    {
        var pool = ObjectPool.Of(world);
        // Enough for a full roster at its busiest: 8 soldiers' bursts, 8 dragons' fire, both arm guns, 5 turrets.
        foreach (var kind in Enum.GetValues<Shot>())
        {
            pool.Prewarm(Projectile(kind), kind switch
        {
            Shot.Rifle or Shot.Gatling or Shot.Blaster => 64,
            Shot.Fireball => 40,
            _ => 24,
        });
        }
        pool.Prewarm(Sparks, 80);
        pool.Prewarm(Blast, 48);
    }

    /// <summary>A flash at the muzzle, hidden until the launcher fires.</summary>
    public static GameObject MuzzleFlash(Transform muzzle, Color color, float size)
    {
        var go = new GameObject("MuzzleFlash");
        go.Transform.SetParent(muzzle, false);
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = MeshCache.Get("combat/muzzleflash", b =>
        {
            b.Sphere(0.5f, 1, Vector3.Zero, Color.White);
            b.Cone(0.32f, 1.4f, 6, new Vector3(0f, 0f, -0.7f), Color.White, -Vector3.UnitZ);
        });
        r.Material = KitMaterials.Effect(color.WithAlpha(0.9f));
        r.CastShadows = false;
        go.Transform.LocalScale = new Vector3(size);
        go.SetActive(false);
        return go;
    }

    private static ObjectTemplate MakeShot(Shot kind)
    {
        var (speed, damage, life, radius, gravity, length, width, color) = kind switch
        {
            Shot.Blaster => (160f, 20, 0.9f, 0f, 0f, 3f, 0.3f, Palette.GlowRed),
            Shot.Gatling => (190f, 12, 0.8f, 0f, 0f, 2.6f, 0.2f, Palette.GlowAmber),
            Shot.RocketPod => (70f, 45, 2f, 0.35f, 0f, 1.1f, 0.3f, Palette.Fire),
            Shot.Plasma => (110f, 35, 1.2f, 0.3f, 0f, 1.6f, 0.45f, Palette.Energy),
            Shot.Rifle => (95f, EnemyDamage.Rifle, 1.2f, 0f, 0f, 1.8f, 0.12f, Palette.Spark),
            Shot.Rocket => (42f, EnemyDamage.Rocket, 3f, 0.3f, 0f, 1f, 0.3f, Palette.Fire),
            Shot.Fireball => (48f, EnemyDamage.Fireball, 2.2f, 0.7f, 4f, 1.2f, 1.1f, Palette.Fire),
            Shot.AirMissile => (120f, 130, 4f, 0.6f, 0f, 1f, 0.3f, Palette.Fire),
            _ => (150f, 10, 1.2f, 0f, 0f, 2.4f, 0.18f, Palette.Glow),
        };
        bool explosive = kind is Shot.RocketPod or Shot.Rocket or Shot.Fireball or Shot.TurretShell or Shot.Plasma or Shot.AirMissile;
        return new ObjectTemplate($"Shot{kind}", go =>
        {
            var r = go.AddComponent<MeshRenderer>();
            r.Mesh = MeshCache.Get($"combat/shot/{kind}", b =>
            {
                if (kind == Shot.Fireball)
                {
                    b.Sphere(0.6f, 1, Vector3.Zero, Color.White);
                    b.Cone(0.5f, 1.6f, 7, new Vector3(0f, 0f, 0.9f), Color.White, Vector3.UnitZ);
                }
                else if (kind is Shot.Rocket or Shot.RocketPod or Shot.AirMissile)
                {
                    b.Cylinder(0.09f, 0.8f, 6, Vector3.Zero, Palette.LightSteel, Vector3.UnitZ);
                    b.Cone(0.1f, 0.25f, 6, new Vector3(0f, 0f, -0.5f), Palette.TailLight, -Vector3.UnitZ);
                    b.Cone(0.14f, 0.9f, 6, new Vector3(0f, 0f, 0.8f), Palette.FireCore, Vector3.UnitZ);
                }
                else
                {
                    b.Box(new Vector3(width, width, length), new Vector3(0f, 0f, length * 0.5f), Color.White);
                }
            });
            r.Material = kind is Shot.Rocket or Shot.RocketPod or Shot.AirMissile ? KitMaterials.Glow(Color.White) : KitMaterials.Effect(color);
            r.CastShadows = false;
            var p = go.AddComponent<Projectile>();
            p.Speed = speed;
            p.Damage = damage;
            p.LifeTime = life;
            p.Radius = radius;
            p.Gravity = gravity;
            p.ImpactEffect = explosive ? Blast : Sparks;
            // The aircraft's missile homes on its lock; a dragon turning hard can still shake it off.
            if (kind == Shot.AirMissile) p.TurnRate = 120f;
            if (kind is Shot.Fireball or Shot.Rocket or Shot.AirMissile)
            {
                var e = Sparkle(go, Palette.FireCore, Palette.Smoke.WithAlpha(0f), 0, 1f, 0.5f, 0.4f);
                e.Looping = true;
                e.EmissionRate = 40f;
                e.Bursts.Clear();
                e.MaxParticles = 40;
            }
        });
    }

    /// <summary>A pooled one-shot effect: a flash shell that fades with the pool's timer, sparks and an optional sound.</summary>
    private static ObjectTemplate Effect(string name, Color start, Color end, int sparks, float speed, float size, float sparkLife,
        float flash, float life, string? sound = null) => new(name, go =>
    {
        var shell = new GameObject("Flash");
        shell.Transform.SetParent(go.Transform, false);
        var r = shell.AddComponent<MeshRenderer>();
        r.Mesh = EffectModels.Mesh(EffectKind.Fireball);
        r.Material = KitMaterials.Effect(start.WithAlpha(0.75f));
        r.CastShadows = false;
        shell.Transform.LocalScale = new Vector3(flash * 0.5f);
        shell.AddComponent<Game.Combat.Deactivate>().time = Math.Min(0.12f + flash * 0.08f, life);
        // The flash hides itself; each new showing of the pooled copy brings it back.
        go.AddComponent<Game.Combat.ena>().object1 = [shell];
        Sparkle(go, start, end, sparks, speed, sparkLife, size);
        if (sound != null && SoundKit.TryGet(sound, out var clip))
        {
            var a = go.AddComponent<AudioSource>();
            a.Clip = clip;
            a.PlayOnAwake = true;
            a.SpatialBlend = 1f;
            a.MaxDistance = 160f;
        }
        go.AddComponent<PooledObject>().LifeTime = life;
    });

    private static ParticleEmitter Sparkle(GameObject go, Color start, Color end, int count, float speed, float life, float size)
    {
        var e = go.AddComponent<ParticleEmitter>();
        e.Looping = false;
        e.Duration = life;
        e.EmissionRate = 0f;
        if (count > 0) e.Bursts.Add(new ParticleBurst(0f, count));
        e.MaxParticles = Math.Max(count, 8);
        e.Shape = EmitterShape.Sphere;
        e.ShapeRadius = 0.15f;
        e.StartSpeed = new FloatRange(speed * 0.4f, speed);
        e.Lifetime = new FloatRange(life * 0.5f, life);
        e.StartSize = new FloatRange(size * 0.5f, size);
        e.EndSizeScale = 0.2f;
        e.StartColor = start;
        e.ColorOverLife = ColorGradient.Between(start, end);
        e.GravityModifier = 0.6f;
        e.Additive = true;
        return e;
    }
}
