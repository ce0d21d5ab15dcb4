using System.Numerics;
using MechShift.Engine.Core;
using MechShift.Engine.Physics;

namespace MechShift.Game.Combat;

/// <summary>
/// Impact effects of a kicked enemy: off until the kick switches it on (and, unless the enemy is humanoid, its
/// collider with it); then every contact of a collision it enters leaves <see cref="Effect"/> at the contact
/// point, as a child of the enemy.
/// </summary>
public class Effects : Behaviour
{
    public ObjectTemplate? Effect;
    public Collider? col;
    public bool isHumanoid;

    protected override void Start()
    {
        Enabled = false;
        if (!isHumanoid && col != null) col.Enabled = false;
    }

    protected override void OnEnable()
    {
        if (col != null) col.Enabled = true;
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (Effect == null) return;
        var contacts = collision.Contacts;
        for (int i = 0; i < contacts.Length; i++)
        {
            var n = contacts[i].Normal;
            // The normal's components used as Euler angles, as the effect prefabs were authored.
            World.Instantiate(Effect, contacts[i].Point, Transform.FromEuler(new Vector3(n.X, n.Y, n.Z)), Transform);
        }
    }
}
