using System.Numerics;
using MechShift.Engine.Animation;
using MechShift.Engine.Core;
using MechShift.Engine.Physics;

namespace MechShift.Game.Gameplay.Cutscenes;

/// <summary>
/// An enemy's remains, taken from the pool: each time they are shown one of three collapses is chosen at random
/// ("anim1" topples forward, "anim2" backward, "anim3" bursts apart). The animator plays that state, and the loose
/// pieces are put back together at their rest pose and thrown in the collapse's direction on the next physics
/// step, to fall and tumble under gravity like a ragdoll.
/// </summary>
public class SkeletonAnimTrigger : Behaviour
{
    public static readonly string[] States = ["anim1", "anim2", "anim3"];

    public Animator? anim;

    /// <summary>The loose pieces (skull, ribs, bones); each a rigid body under this object.</summary>
    public Rigidbody[] Pieces = [];

    /// <summary>Metres per second a piece is thrown at.</summary>
    public float ThrowSpeed = 2.5f;

    /// <summary>The collapse chosen at the last showing, 0–2.</summary>
    public int Variant { get; private set; }

    private Vector3[] _restPositions = [];
    private Quaternion[] _restRotations = [];
    private bool _throwPending;

    protected override void Awake()
    {
        _restPositions = new Vector3[Pieces.Length];
        _restRotations = new Quaternion[Pieces.Length];
        for (int i = 0; i < Pieces.Length; i++)
        {
            if (Pieces[i] == null) continue;
            _restPositions[i] = Pieces[i].Transform.LocalPosition;
            _restRotations[i] = Pieces[i].Transform.LocalRotation;
        }
    }

    protected override void OnEnable()
    {
        Variant = World.Random.Range(0, States.Length);
        if (anim.Alive()) anim!.Play(States[Variant]);
        for (int i = 0; i < Pieces.Length; i++)
        {
            if (!Pieces[i].Alive()) continue;
            Pieces[i].Transform.LocalPosition = _restPositions[i];
            Pieces[i].Transform.LocalRotation = _restRotations[i];
        }
        _throwPending = Pieces.Length > 0;
    }

    // Thrown from the physics step: by then every piece's body is back in the world at its rest pose.
    protected override void FixedUpdate()
    {
        if (!_throwPending) return;
        _throwPending = false;
        var r = World.Random;
        var forward = Transform.Forward;
        for (int i = 0; i < Pieces.Length; i++)
        {
            var body = Pieces[i];
            if (!body.Alive()) continue;
            body.Position = body.Transform.Position;
            body.Rotation = body.Transform.Rotation;
            var outward = body.Transform.Position - Transform.Position;
            outward.Y = 0f;
            outward = outward.LengthSquared() > 1e-4f ? Vector3.Normalize(outward) : forward;
            var direction = Variant switch
            {
                0 => forward,
                1 => -forward,
                _ => outward,
            };
            var jitter = r.InsideUnitSphere() * 0.35f;
            body.Velocity = (direction + Vector3.UnitY * 0.6f + jitter) * ThrowSpeed;
            body.AngularVelocity = r.InsideUnitSphere() * 6f;
            body.WakeUp();
        }
    }
}
