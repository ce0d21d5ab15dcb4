using System.Numerics;
using MechShift.Engine.Animation;
using MechShift.Engine.Audio;
using MechShift.Engine.Core;
using MechShift.Engine.Physics;
using MechShift.Engine.Rendering;
using MechShift.Engine.Rendering.Effects;
using MechShift.Engine.UI;
using MechShift.Game.Gameplay;
using MechShift.Kits.Cameras;
using MechShift.Kits.Character;
using MechShift.Kits.Tween;

namespace MechShift.Game.Combat;

/// <summary>
/// The robot's hammer: aim, throw along the camera's view, call back, catch. In the hand → aiming (aim button) →
/// flying out (the throw motion's release) → returning (a wall, the 3-second recall or the throw button) → in the
/// hand once the return curve, which ends in the moving hand, is run.
/// </summary>
public class ThrowController : Behaviour
{
    public const string AimingTrigger = "aiming";
    public const string ThrowTrigger = "throw";
    public const string PullingTrigger = "pulling";
    public const float ThrowLift = 2f;
    public const float SideStep = 0.2f;
    /// <summary>Return speed along the curve, in curves per second: the way back takes two thirds of a second.</summary>
    public const float ReturnRate = 1.5f;
    public const float HideAfterCatchSeconds = 1f;
    public static readonly Vector3 RecallEuler = new(-90f, -90f, 0f);
    public const float RecallTurnSeconds = 0.2f;
    public static readonly Vector3 RecallSpin = new(90f, 0f, 0f);
    public const float RecallSpinSeconds = 0.5f;

    public Animator? animator;
    public Transform? weapon;
    public Rigidbody? weaponRb;
    public WeaponScript? weaponScript;
    public Transform? hand, curvePoint;
    public Vector3 origLocPos, origLocRot;
    public Vector3 pullPosition;
    public float returnTime;
    public float throwPower = 30f;
    /// <summary>While set, aiming is refused; the robot's scene clears it.</summary>
    public bool walking = true;
    public bool aiming;
    public bool hasWeapon = true;
    public bool pulling;
    public ParticleEmitter? glowParticle, catchParticle, trailParticle;
    public TrailRenderer? trailRenderer;
    public Image? reticle;
    public GameObject? Aim_Btn;
    public GameObject[] powerbtns = Array.Empty<GameObject>();
    public GameObject? WeaponObject;
    public float desiredRotationSpeed = 0.1f;
    public Vector3 desiredMoveDirection;

    protected override void Awake()
    {
        animator ??= GetComponent<Animator>();
        if (weapon == null) return;
        weaponRb ??= weapon.GameObject.GetComponent<Rigidbody>();
        weaponScript ??= weapon.GameObject.GetComponent<WeaponScript>();
        origLocPos = weapon.LocalPosition;
        origLocRot = weapon.LocalEulerAngles;
    }

    protected override void Start() => reticle?.GameObject.SetActive(false);

    protected override void OnDisable()
    {
        // Leaving the robot (a transform, the end of the level) with the hammer out: it is back in the hand next time.
        if (aiming) Aim(false, false, 0f);
        if (hasWeapon) return;
        WeaponCatch();
        HideWeapon();
    }

    public void AimBtn(int val)
    {
        if (hasWeapon) Aim(true, false, 0f);
    }

    public void throwBtnClick()
    {
        if (!hasWeapon)
        {
            // Already on its way back: a second call must not start the curve again from where it is.
            if (pulling) return;
            animator?.SetTrigger(PullingTrigger);
            WeaponStartPull();
        }
        else if (aiming)
        {
            animator?.SetTrigger(ThrowTrigger);
        }
    }

    public void Aim(bool state, bool changeCamera, float delay)
    {
        if (walking) return;
        aiming = state;
        Aim_Btn?.SetActive(aiming);
        foreach (var b in powerbtns) b.SetActive(!aiming);
        var cont = GetComponent<ThirdPersonController>();
        if (state)
        {
            CancelInvoke(nameof(HideWeapon));
            WeaponObject?.SetActive(true);
            animator?.SetTrigger(AimingTrigger);
            weapon?.GameObject.SetActive(true);
            cont?.SetStrafeLocomotion();
        }
        else
        {
            if (cont != null)
            {
                cont.SetFreeLocomotion();
                cont.isStrafing = false;
            }
            var level = GamePlayManager.instance;
            if (level.Alive()) level!.RobotCamera?.GetComponent<CameraRig>()?.ChangeState(CameraRig.DefaultStateName, true);
        }
        reticle?.GameObject.SetActive(state);
        if (state) glowParticle?.Play();
        else glowParticle?.Stop();
    }

    /// <summary>The throw motion's release: the hammer leaves the hand along the camera's view.</summary>
    public void WeaponThrow()
    {
        // The motion may run twice (two presses before its release): the hammer leaves once.
        if (!hasWeapon || weapon == null) return;
        Aim(false, false, 0f);
        weapon.GameObject.GetComponent<AudioSource>()?.Play();
        hasWeapon = false;
        if (weaponScript != null) weaponScript.activated = true;
        weapon.SetParent(null, true);
        weapon.EulerAngles = new Vector3(0f, Transform.EulerAngles.Y - 90f, 0f);
        weapon.Position += Transform.Right * SideStep;
        if (weaponRb != null)
        {
            weaponRb.IsKinematic = false;
            weaponRb.CollisionDetection = CollisionDetectionMode.Continuous;
            weaponRb.Position = weapon.Position;
            weaponRb.Rotation = weapon.Rotation;
            // The hand's swing is not part of the throw: the impulse alone sets the flight.
            weaponRb.Velocity = Vector3.Zero;
            weaponRb.AngularVelocity = Vector3.Zero;
            weaponRb.AddForce(ThrowImpulse(), ForceMode.Impulse);
        }
        if (trailRenderer != null)
        {
            trailRenderer.Clear();
            trailRenderer.Emitting = true;
        }
        trailParticle?.Play();
    }

    /// <summary>The camera's view times the throw power, plus a lift of 2 along the robot's up.</summary>
    public Vector3 ThrowImpulse() => CameraForward() * throwPower + Transform.Up * ThrowLift;

    public void WeaponStartPull()
    {
        if (weapon == null) return;
        pullPosition = weapon.Position;
        if (weaponRb != null)
        {
            weaponRb.Sleep();
            weaponRb.CollisionDetection = CollisionDetectionMode.ContinuousSpeculative;
            weaponRb.IsKinematic = true;
        }
        weaponScript?.CancelRecall();
        Tweens.Rotate(weapon, RecallEuler, RecallTurnSeconds, Ease.InOutSine);
        Tweens.RotateLocalBy(weapon, RecallSpin, RecallSpinSeconds);
        if (weaponScript != null) weaponScript.activated = true;
        pulling = true;
    }

    protected override void Update()
    {
        if (!pulling || weapon == null) return;
        if (returnTime >= 1f)
        {
            WeaponCatch();
            return;
        }
        // Both ends are read each frame: the curve follows the robot as it moves.
        var p1 = curvePoint?.Position ?? pullPosition;
        var p2 = hand?.Position ?? Transform.Position;
        weapon.Position = GetQuadraticCurvePoint(returnTime, pullPosition, p1, p2);
        returnTime += Time.DeltaTime * ReturnRate;
    }

    public void WeaponCatch()
    {
        returnTime = 0f;
        pulling = false;
        if (weapon == null) return;
        Tweens.Kill(weapon);
        weapon.SetParent(hand, false);
        if (weaponScript != null)
        {
            weaponScript.activated = false;
            weaponScript.BackCall = false;
            weaponScript.CancelRecall();
        }
        weapon.LocalEulerAngles = origLocRot;
        weapon.LocalPosition = origLocPos;
        hasWeapon = true;
        weapon.GameObject.GetComponent<AudioSource>()?.Stop();
        catchParticle?.Play();
        if (trailRenderer != null) trailRenderer.Emitting = false;
        trailParticle?.Stop();
        Invoke(nameof(HideWeapon), HideAfterCatchSeconds);
    }

    public void HideWeapon() => WeaponObject?.SetActive(false);

    public static Vector3 GetQuadraticCurvePoint(float t, Vector3 p0, Vector3 p1, Vector3 p2)
    {
        float u = 1f - t;
        return u * u * p0 + 2f * u * t * p1 + t * t * p2;
    }

    public void RotateToCamera(Transform t)
    {
        desiredMoveDirection = CameraForward();
        t.Rotation = Quaternion.Slerp(Transform.Rotation, Transform.LookRotation(desiredMoveDirection, Vector3.UnitY), desiredRotationSpeed);
    }

    private Vector3 CameraForward() => RenderRegistry.Of(World).MainCamera?.Transform.Forward ?? Transform.Forward;
}
