using System.Numerics;
using MechShift.Engine.Core;
using MechShift.Engine.Physics;
using MechShift.Game.Combat;

namespace MechShift.Game.Gameplay;

/// <summary>
/// The hammer power ("flyingpower"): the magnet pulls the enemies in front of the robot to the hammer, then the
/// hammer's swing kicks every rigid enemy within reach away. Both moments are events of the power's motion.
/// </summary>
public partial class PowersHandler
{
    public const float HammerKickRadius = 10f;
    public const float HammerKickStrength = 100f;
    public const float MagnetReach = 20f;
    public static readonly Vector3 MagnetHalfExtents = new(20f, 20f, 20f);
    public const string KickMessage = "ApplyKick";

    /// <summary>Where the magnet pulls the enemies to: a point in front of the robot's hammer hand.</summary>
    public Transform? hammerMagPos;

    private RaycastHit[] _cast = new RaycastHit[64];

    /// <summary>Every rigid collider tagged "Enemy" within 10 units is told to fly off along the robot's facing.</summary>
    public void HammerPowerCollider()
    {
        Hud?.FadePanel?.SetActive(false);
        var kick = Transform.Forward * HammerKickStrength;
        int n = Physics.OverlapSphere(Transform.Position, HammerKickRadius, _near, Physics.AllLayers, QueryTriggerInteraction.Collide);
        _struck.Clear();
        for (int i = 0; i < n; i++)
        {
            var c = _near[i];
            var go = c.GameObject;
            if (!go.CompareTag(CreateAI.EnemyTag) || c.AttachedRigidbody == null) continue;
            // Once per object, however many of its colliders lie in reach: a second kick would double the throw.
            if (_struck.Add(go)) go.SendMessage(KickMessage, kick);
        }
        _struck.Clear();
        magnetprticles?.SetActive(false);
        SpawnKickBlast();
        Ended(nameof(HammerPowerCollider));
    }

    /// <summary>A 40-unit box swept 20 units ahead from the magnet point: every enemy it meets is pulled to that point.</summary>
    public void hammerMagnet()
    {
        if (!hammerMagPos.Alive()) return;
        int n;
        // The cast reports as many hits as fit; a crowd larger than the buffer gets a bigger one next time.
        while ((n = Physics.BoxCastNonAlloc(hammerMagPos!.Position, MagnetHalfExtents, Transform.Forward, _cast, Quaternion.Identity, MagnetReach)) == _cast.Length)
            _cast = new RaycastHit[_cast.Length * 2];
        for (int i = 0; i < n; i++)
        {
            var go = _cast[i].Collider?.GameObject;
            if (go == null || !go.CompareTag(CreateAI.EnemyTag)) continue;
            var pull = go.GetComponent<TranslateTowardsRobot>() ?? go.AddComponent<TranslateTowardsRobot>();
            pull.TargetPos = hammerMagPos;
            pull.Istranslate = true;
        }
    }
}
