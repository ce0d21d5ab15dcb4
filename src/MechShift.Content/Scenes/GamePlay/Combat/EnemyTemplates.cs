/*
 * Holds the soldier and dragon templates in two cached arrays, which GamePlayCombat hands to the
 * enemy roster. A template pairs a name with a callback that fills in the object it is given. Both
 * callbacks build the model and tag its root first, then add a collider and a kinematic body, the
 * weapon and AI, the damage receiver and the culling component. The model has to come first,
 * because later steps look up its parts by name through Find. Find also serves Hazards and
 * PlayerCombat.
 */
using System.Numerics;
using MechShift.Content.Audio;
using MechShift.Content.Models;
using MechShift.Content.Tables;
using MechShift.Engine.Audio;
using MechShift.Engine.Core;
using MechShift.Engine.Navigation;
using MechShift.Engine.Physics;
using MechShift.Engine.Rendering;
using MechShift.Game.Combat;
using MechShift.Kits.Character;
using MechShift.Kits.Dragons;
using MechShift.Kits.Weapons;

namespace MechShift.Content.Scenes.GamePlay.Combat;

/// <summary>
/// The enemies the spawners create: the three soldiers of the model kit (rifleman and rocket trooper shoot,
/// the brute fights hand to hand) and the two dragons. Each carries the damage receiver, its AI, and the culling
/// component; all are tagged "Enemy" on the enemy layer.
/// </summary>
public static class EnemyTemplates
{
    /// <summary>Metres: dragons are made 170–500 m away, so they are kept until much farther than soldiers.</summary>
    public const float DragonClearDistance = 520f;

    /// <summary>
    /// Goes to both the receiver's HP and the melee controller's maxHealth, so the two start from
    /// one number.
    /// </summary>
    public const int BruteHealth = 160;
    public const int DragonHealth = 260;

    private static ObjectTemplate[]? s_soldiers, s_dragons;

    /// <summary>
    /// Filled on first use and then kept in a static field, so later scenes share the same array.
    /// The index in the array equals the model kind, since the range runs upwards from 0.
    /// </summary>
    public static ObjectTemplate[] Soldiers => s_soldiers ??= Enumerable.Range(0, SoldierModels.Count).Select(Soldier).ToArray();
    public static ObjectTemplate[] Dragons => s_dragons ??= Enumerable.Range(0, DragonModels.Count).Select(Dragon).ToArray();

    /// <summary>
    /// Spaces are dropped from the model's name to make the object name, so "Heavy Gunner" would
    /// give "EnemyHeavyGunner".
    /// </summary>
    private static ObjectTemplate Soldier(int kind) => new($"Enemy{SoldierModels.Name(kind).Replace(" ", "")}", go =>
    {
        var model = SoldierModels.Blueprint(kind);
        model.BuildInto(go);
        Mark(go);
        // The top edge stands for the full height, which holds while the model's feet are at y =
        // 0. A top of 2 m gives a capsule centred at 1 m that reaches from 0 to 2 m.
        float height = model.Bounds.Max.Y;
        var capsule = go.AddComponent<CapsuleCollider>();
        capsule.Radius = kind == SoldierModels.Brute ? 0.6f : 0.45f;
        capsule.Height = height;
        capsule.Center = new Vector3(0f, height / 2f, 0f);
        // Kinematic, so forces and gravity do not move the soldier and walking is left to the nav
        // agent.
        go.AddComponent<Rigidbody>().IsKinematic = true;
        var agent = go.AddComponent<NavMeshAgent>();
        agent.Speed = kind == SoldierModels.Brute ? 4.6f : 3.2f;
        agent.AngularSpeed = 360f;
        agent.Acceleration = 12f;
        agent.StoppingDistance = 0.3f;

        var receiver = go.AddComponent<DamageManager>();
        receiver.isEnemy = true;
        if (kind == SoldierModels.Brute)
        {
            receiver.HP = BruteHealth;
            var melee = go.AddComponent<AIMeleeController>();
            melee.maxHealth = BruteHealth;
            melee.attackDamage = EnemyDamage.BruteMelee;
            melee.attackTelegraph = CombatFeel.AttackTelegraphSeconds;
            // Despite its name the field takes the melee and dragon controllers too; each kind
            // must store its own AI here to be linked to its receiver.
            receiver.aiShooterController = melee;
        }
        else
        {
            var shooter = go.AddComponent<AIShooterController>();
            shooter.attackTelegraph = CombatFeel.AttackTelegraphSeconds;
            bool rockets = kind == SoldierModels.RocketTrooper;
            // The model must contain this part: the result is used unchecked, and a missing one
            // would throw in the next search. The muzzle may be absent, in which case shots leave
            // from the gun's own origin.
            var gun = Find(go.Transform, rockets ? "Launcher" : "Rifle")!;
            var muzzle = Find(gun, "Muzzle") ?? gun;
            var launcher = gun.GameObject.AddComponent<Launcher>();
            launcher.Missile = CombatEffects.Projectile(rockets ? CombatEffects.Shot.Rocket : CombatEffects.Shot.Rifle);
            launcher.MissileShoot = muzzle;
            launcher.FireRate = rockets ? 3.2f : 0.22f;
            launcher.InfinityAmmo = false;
            // Ammo starts equal to AmmoMax, so the weapon begins loaded: 1 round for a rocket
            // trooper, 6 for a rifleman.
            launcher.AmmoMax = launcher.Ammo = rockets ? 1 : 6;
            launcher.ReloadTime = rockets ? 0.5f : 1.6f;
            launcher.Spread = rockets ? 1f : 2f;
            launcher.TargetTag = CombatLayers.EnemyTargets;
            launcher.ShowCrosshair = false;
            launcher.MuzzleFlash = CombatEffects.MuzzleFlash(muzzle, Palette.FireCore, rockets ? 0.8f : 0.45f);
            launcher.SoundGun = Clip(rockets ? "missile" : "machine_gun");
            Sound(gun.GameObject, 0.5f);
            shooter.weapon = launcher;
            shooter.shotRange = rockets ? 45f : 32f;
            shooter.minDistance = rockets ? 14f : 9f;
            receiver.aiShooterController = shooter;
        }
        var cull = go.AddComponent<DestroySceneObject>();
        cull.human = true;
        cull.myRoot = go;
        cull.myBody = Find(go.Transform, "Body")?.GameObject.GetComponent<MeshRenderer>();
        var effects = go.AddComponent<Effects>();
        effects.Effect = CombatEffects.KickDust;
        effects.col = capsule;
        effects.isHumanoid = true;
    });

    private static ObjectTemplate Dragon(int kind) => new($"Enemy{DragonModels.Name(kind).Replace(" ", "")}", go =>
    {
        var model = DragonModels.Blueprint(kind);
        model.BuildInto(go);
        Mark(go);
        // Bounds of 12 × 4 × 10 m give a box of 3.4 × 2.8 × 8.5 m; a model narrower than 3.4 m
        // keeps its own width.
        var b = model.Bounds;
        var box = go.AddComponent<BoxCollider>();
        // The trunk and neck, not the wingspan: shots through the wing tips go by.
        box.Size = new Vector3(Math.Min(b.Size.X, 3.4f), b.Size.Y * 0.7f, b.Size.Z * 0.85f);
        box.Center = b.Center;
        go.AddComponent<Rigidbody>().IsKinematic = true;

        // Falls back from mouth to head to the root, so the launcher has an object to sit on
        // whatever parts the model has.
        var mouth = Find(go.Transform, "Mouth") ?? Find(go.Transform, "Head") ?? go.Transform;
        var fire = mouth.GameObject.AddComponent<Launcher>();
        fire.Missile = CombatEffects.Projectile(CombatEffects.Shot.Fireball);
        fire.MissileShoot = mouth;
        fire.FireRate = 0.6f;
        fire.Spread = 3f;
        fire.TargetTag = CombatLayers.EnemyTargets;
        fire.ShowCrosshair = false;
        fire.SoundGun = Clip("missile");
        Sound(mouth.GameObject, 0.8f);

        var ai = go.AddComponent<DragonController>();
        ai.maxHealth = DragonHealth;
        ai.fireBreath = fire;
        ai.eyeHeight = b.Center.Y;
        // Kinds differ by one step, 5 for kind 0 and 6 for kind 1, so the two dragons do not share
        // one dive rhythm.
        ai.diveInterval = 5f + kind;
        var receiver = go.AddComponent<DamageManager>();
        receiver.isEnemy = true;
        receiver.IsFlyingEnemy = true;
        receiver.HP = DragonHealth;
        receiver.aiShooterController = ai;
        var cull = go.AddComponent<DestroySceneObject>();
        cull.dragon = true;
        cull.myRoot = go;
        cull.clearDistance = DragonClearDistance;
        cull.myBody = Find(go.Transform, "Body")?.GameObject.GetComponent<MeshRenderer>();
    });

    private static void Mark(GameObject go)
    {
        go.Tag = CombatLayers.EnemyTag;
        go.Layer = CombatLayers.Enemy;
    }

    private static void Sound(GameObject go, float volume)
    {
        var a = go.AddComponent<AudioSource>();
        a.PlayOnAwake = false;
        a.SpatialBlend = 1f;
        a.Volume = volume;
        a.MaxDistance = 120f;
    }

    /// <summary>
    /// Gives null for an unknown name, so a missing sound does not stop a template from being
    /// built.
    /// </summary>
    internal static AudioClip? Clip(string name) => SoundKit.TryGet(name, out var clip) ? clip : null;

    /// <summary>
    /// Depth-first search that tests the root itself before its children and returns the first
    /// match, or null. With duplicate names, the earlier branch wins even if its match lies deeper.
    /// </summary>
    internal static Transform? Find(Transform root, string name)
    {
        if (root.GameObject.Name == name) return root;
        for (int i = 0; i < root.ChildCount; i++)
        {
            var found = Find(root.GetChild(i), name);
            if (found != null) return found;
        }
        return null;
    }
}
