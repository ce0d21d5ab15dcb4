using System.Numerics;
using MechShift.Engine.Animation;
using MechShift.Engine.Core;
using MechShift.Engine.Input;
using MechShift.Engine.Physics;
using MechShift.Engine.Rendering;
using MechShift.Engine.Timing;
using MechShift.Kits.Cameras;
using MechShift.Kits.Character;

namespace MechShift.Game.Combat;

/// <summary>
/// Aims the robot's two arm guns, in the animator's inverse-kinematics pass: a sphere cast along the camera's
/// view finds the aim point, a smoothed copy follows it, and while "Fire1" is held each gun fires when the aim
/// lies on its side of the robot (within 50° of its left or right) and the robot is turned away from it (more
/// than 45° off its heading). Straight ahead neither fires: the arms shoot across the body, so while fire is held
/// the controller turns the body broadside on to the aim (<see cref="broadsideStance"/>) until a gun bears.
/// </summary>
public class PlayerRobot : Behaviour
{
    public const float AimRadius = 5f;
    public const float AimReach = 100f;
    public const float AimFollowSpeed = 50f;
    public const float TurnedAwayAngle = 45f;
    public const float GunSideAngle = 50f;
    public const string FireInput = InputNames.Fire1;

    public ThirdPersonController? cont;
    public bool isDummy;
    public CameraRig? cam;
    public Animator? anim;
    public ArmGun? LeftGun, RightGun;
    public int targetLayers = Physics.DefaultRaycastLayers;

    public Vector3 _target;
    public Vector3 target;
    public bool shooting;

    /// <summary>While fire is held, turn the body so a gun bears on the aim point.</summary>
    public bool broadsideStance = true;

    /// <summary>A gun bears on the aim this frame: holding fire now would shoot (the crosshair shows it).</summary>
    public bool gunBears;

    protected override void Awake()
    {
        cont ??= GetComponent<ThirdPersonController>();
        anim ??= GetComponent<Animator>();
    }

    protected override void Start()
    {
        if (AimCamera(out var origin, out var forward)) target = origin + forward * AimReach;
    }

    protected override void OnAnimatorIK(int layerIndex)
    {
        if (!cont.Alive() || !AimCamera(out var origin, out var forward)) return;
        _target = Physics.SphereCast(origin, AimRadius, forward, out var hit, AimReach, targetLayers, QueryTriggerInteraction.Ignore)
            ? hit.Point
            : origin + forward * AimReach;
        target = MoveTowards(target, _target, AimFollowSpeed * Clock.FixedStep);

        var me = Transform;
        var to = target - me.Position;
        bool turnedAway = to.Length() > 0.5f && Angle(me.Forward, to) > TurnedAwayAngle;
        bool leftBears = turnedAway && Angle(-me.Right, to) < GunSideAngle;
        bool rightBears = turnedAway && Angle(me.Right, to) < GunSideAngle;
        gunBears = leftBears || rightBears;
        bool held = FireHeld();
        if (held && broadsideStance) cont!.FaceBroadside(target);
        bool left = held && leftBears;
        bool right = held && rightBears;
        if (anim != null)
        {
            LeftGun?.Shoot(anim, left, target);
            RightGun?.Shoot(anim, right, target);
        }
        shooting = left || right;
    }

    private bool FireHeld()
    {
        var input = World.Input;
        return input.GetButton(FireInput) || input.GetAxis(FireInput) != 0f;
    }

    /// <summary>Origin and direction of the aim: the robot camera's, else the main camera's.</summary>
    private bool AimCamera(out Vector3 origin, out Vector3 forward)
    {
        Transform? t = cam.Alive() && cam.Camera.Alive() ? cam.Camera.Transform : RenderRegistry.Of(World).MainCamera?.Transform;
        origin = t?.Position ?? Vector3.Zero;
        forward = t?.Forward ?? -Vector3.UnitZ;
        return t != null;
    }

    /// <summary>Degrees between two directions (0 when either is zero).</summary>
    public static float Angle(Vector3 a, Vector3 b)
    {
        float d = a.Length() * b.Length();
        if (d < 1e-9f) return 0f;
        return MathF.Acos(Math.Clamp(Vector3.Dot(a, b) / d, -1f, 1f)) * 180f / MathF.PI;
    }

    public static Vector3 MoveTowards(Vector3 current, Vector3 goal, float maxStep)
    {
        var d = goal - current;
        float len = d.Length();
        return len <= maxStep || len < 1e-9f ? goal : current + d / len * maxStep;
    }
}
