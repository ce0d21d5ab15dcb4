/*
 * Builds the small scenes that the weapon tests shoot in. A launcher fires shots made from the
 * template, and a target's Receiver keeps the damage and owner of each pack that reaches it, in
 * order of arrival. Tests then read Hits directly.
 */
using System.Numerics;
using MechShift.Engine.Core;
using MechShift.Engine.Physics;
using MechShift.Kits.Weapons;

namespace MechShift.Kits.Tests.Weapons;

/// <summary>Targets that record the damage packs they receive, and a plain shot template.</summary>
internal static class WeaponScene
{
    public sealed class Receiver : Behaviour
    {
        public readonly List<(int Damage, GameObject? Owner)> Hits = new();
        /// <summary>
        /// Stores a value tuple, so recording a hit allocates only when the list has to grow.
        /// </summary>
        public void ApplyDamage(DamagePack pack) => Hits.Add((pack.Damage, pack.Owner));
    }

    public static ObjectTemplate Shot(float speed = 100f, int damage = 7, float life = 2f) => new("Shot", go =>
    {
        var p = go.AddComponent<Projectile>();
        p.Speed = speed;
        p.Damage = damage;
        p.LifeTime = life;
    });

    /// <summary>A static box target with a receiver, tagged.</summary>
    public static Receiver Target(string name, Vector3 at, string tag = "Enemy", float size = 2f)
    {
        var go = new GameObject(name) { Tag = tag };
        go.Transform.Position = at;
        go.AddComponent<BoxCollider>().Size = new Vector3(size);
        return go.AddComponent<Receiver>();
    }

    /// <summary>
    /// The facing argument is a direction, added to the position to get the point to look at, so it
    /// must not be zero. Owner stays unset for the caller to fill in.
    /// </summary>
    public static Launcher Launcher(World world, ObjectTemplate shot, Vector3 at, Vector3 facing, string[] tags, float rate = 0.1f)
    {
        Launcher l;
        using (world.BeginBuild())
        {
            var go = new GameObject("Gun");
            go.Transform.Position = at;
            go.Transform.LookAt(at + facing);
            l = go.AddComponent<Launcher>();
            l.Missile = shot;
            l.FireRate = rate;
            l.TargetTag = tags;
        }
        return l;
    }
}
