using System.Numerics;
using MechShift.Engine.Animation;
using MechShift.Engine.Core;
using MechShift.Engine.Input;
using MechShift.Engine.Physics;

namespace MechShift.Kits.Character;

/// <summary>
/// Third-person controller of the player's robot: reads the virtual axes and buttons, walks, runs, sprints and
/// jumps relative to the camera's heading, turns towards its motion (free) or keeps facing the camera (strafe),
/// climbs kerbs, slides along walls, and stays upright. The object's transform position is the feet.
/// <para>
/// It moves in the frame update through <see cref="CharacterMotor"/> sweeps, so it never passes through what
/// it sweeps into and moves smoothly at any frame rate: speeds damp by half-lives and positions use the
/// exact integral of the damped speed and of gravity. A rigid body on the object is made kinematic (it then
/// carries the capsule's contacts and triggers). Nothing moves while the time scale is 0.
/// </para>
/// Field names are the package's scene fields; the game reads <see cref="isSprinting"/>, <see cref="isGrounded"/>
/// and <see cref="isStrafing"/> and writes <see cref="currentHealth"/>, <see cref="lockMovement"/> and the locomotion.
/// </summary>
public sealed partial class ThirdPersonController : Behaviour
{
    // ---- movement tunables (m/s, seconds) ----
    public float walkSpeed = 2.5f;
    public float runSpeed = 6.5f;
    public float sprintSpeed = 11f;
    public float strafeSpeed = 4.5f;

    /// <summary>Only walk, however far the stick is pushed.</summary>
    public bool walkByDefault;

    /// <summary>Half-life of the speed towards a faster target; a heavy robot that still answers at once.</summary>
    public float accelerationHalfLife = 0.12f;

    public float decelerationHalfLife = 0.08f;

    /// <summary>Half-life of steering in the air (much slower than on the ground).</summary>
    public float airControlHalfLife = 0.6f;

    public float turnHalfLife = 0.07f;
    public float strafeTurnHalfLife = 0.04f;

    public float jumpHeight = 2.2f;

    /// <summary>m/s²; above the world's 9.81 so the robot lands with weight.</summary>
    public float gravity = 30f;

    public float maxFallSpeed = 45f;

    /// <summary>Seconds after walking off an edge during which a jump still counts.</summary>
    public float coyoteTime = 0.15f;

    /// <summary>Seconds a jump press waits for the ground.</summary>
    public float jumpBufferTime = 0.15f;

    // ---- capsule ----
    public float capsuleRadius = 0.6f;
    public float capsuleHeight = 3.2f;
    public float stepOffset = 0.45f;
    public float slopeLimit = 50f;
    public float skinWidth = 0.03f;
    public int collisionMask = Physics.DefaultRaycastLayers;

    // ---- input ----
    public string horizontalInput = InputNames.Horizontal;
    public string verticalInput = InputNames.Vertical;
    public string sprintInput = InputNames.Sprint;
    public string jumpInput = InputNames.Jump;

    // ---- references ----

    /// <summary>Heading of the movement; the main camera's when not set.</summary>
    public Transform? cameraTransform;

    /// <summary>Receives the locomotion parameters; found on the object or its children when not set.</summary>
    public Animator? animator;

    // ---- modes the game switches ----
    public LocomotionType locomotionType = LocomotionType.FreeWithStrafe;

    /// <summary>Faces the camera and steps sideways. Forced on by <see cref="LocomotionType.OnlyStrafe"/>, off by <see cref="LocomotionType.OnlyFree"/>.</summary>
    public bool isStrafing;

    /// <summary>Ignores movement, sprint and jump input; gravity still acts and the robot coasts to a stop.</summary>
    public bool lockMovement;

    // ---- state (read by the game) ----
    public bool isGrounded { get; private set; }
    public bool isSprinting { get; private set; }
    public bool isJumping { get; private set; }

    /// <summary>Stick push after the camera turn, 0–1.</summary>
    public float inputMagnitude { get; private set; }

    /// <summary>m/s, world space.</summary>
    public Vector3 velocity => _planar + Vector3.UnitY * _vertical;

    public CollisionFlags collisionFlags { get; private set; }

    /// <summary>Every surface the capsule touched while moving (walls, cars, kerbs, ground on landing).</summary>
    public event Action<ControllerHit>? Hit;

    private CharacterMotor? _motor;
    private Vector3 _planar;
    private float _vertical;
    private float _coyote;
    private float _jumpBuffer;
    private Vector3 _moveInput;
    private Action<ControllerHit>? _forwardHit;

    public CharacterMotor Motor => _motor ??= CreateMotor();

    private CharacterMotor CreateMotor()
    {
        var m = new CharacterMotor(PhysicsWorld.Of(World)) { Self = Transform };
        _forwardHit ??= h => Hit?.Invoke(h);
        m.Hit += _forwardHit;
        return m;
    }

    /// <summary>Face the camera and step sideways (the hammer aim).</summary>
    public void SetStrafeLocomotion() => locomotionType = LocomotionType.OnlyStrafe;

    /// <summary>Back to turning towards the motion, with the strafing flag cleared.</summary>
    public void SetFreeLocomotion()
    {
        locomotionType = LocomotionType.FreeWithStrafe;
        isStrafing = false;
    }

    /// <summary>Jumps when on the ground (or just off it), now or within the jump buffer. No stamina is spent: there is none.</summary>
    public void Jump() => _jumpBuffer = Math.Max(_jumpBuffer, jumpBufferTime);

    /// <summary>Drops all motion (after a teleport, when the form is shown again).</summary>
    public void ResetMotion()
    {
        _planar = Vector3.Zero;
        _vertical = 0f;
        _jumpBuffer = 0f;
        _coyote = 0f;
        isJumping = false;
        isSprinting = false;
    }

    protected override void Awake()
    {
        var body = GetComponent<Rigidbody>();
        if (body != null && !body.IsKinematic) body.IsKinematic = true;
        AdoptCharacterHealth();
        animator ??= GetComponentInChildren<Animator>(includeInactive: true);
    }

    protected override void OnEnable()
    {
        ResetMotion();
        SyncMotor();
        isGrounded = Motor.ProbeGround(Transform.Position, GroundTolerance, out var g) && g.Walkable;
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (dt <= 0f) return;
        SyncMotor();
        ReadInput();
        bool broadside = TakeBroadside();
        bool strafing = UpdateStrafeFlag() || broadside;
        var target = DesiredVelocity(strafing);
        var feet = Move(Transform.Position, target, dt);
        if ((collisionFlags & CollisionFlags.Sides) != 0) ClipSpeedAtWall(Motor.WallNormal);
        Transform.Position = feet;
        Face(strafing, broadside, dt);
        UpdateAnimator(strafing);
    }

    private float GroundTolerance => skinWidth * 3f + 0.02f;

    private void SyncMotor()
    {
        var m = Motor;
        m.Radius = capsuleRadius;
        m.Height = Math.Max(capsuleHeight, 2f * capsuleRadius);
        m.SkinWidth = skinWidth;
        m.StepHeight = stepOffset;
        m.SlopeLimit = slopeLimit;
        m.CollisionMask = collisionMask;
    }

    /// <summary>One frame of motion: damped planar speed, exact gravity, the sweep move, then the ground.</summary>
    private Vector3 Move(Vector3 feet, Vector3 target, float dt)
    {
        bool wasGrounded = isGrounded;
        float halfLife = !wasGrounded ? airControlHalfLife
            : target.LengthSquared() >= _planar.LengthSquared() ? accelerationHalfLife : decelerationHalfLife;
        var planarMove = HalfLife.Displacement(_planar, target, halfLife, dt);
        _planar = HalfLife.Damp(_planar, target, halfLife, dt);

        _coyote = wasGrounded ? coyoteTime : Math.Max(0f, _coyote - dt);
        bool wantsJump = _jumpBuffer > 0f; // tested before it runs down, so a long frame cannot swallow a press
        _jumpBuffer = Math.Max(0f, _jumpBuffer - dt);
        bool jumped = false;
        if (wantsJump && (wasGrounded || _coyote > 0f) && !isJumping)
        {
            _vertical = MathF.Sqrt(2f * gravity * Math.Max(0f, jumpHeight));
            _jumpBuffer = 0f;
            _coyote = 0f;
            isJumping = true;
            jumped = true;
            wasGrounded = false;
        }

        CollisionFlags flags;
        if (wasGrounded)
        {
            _vertical = 0f;
            feet = Motor.Walk(feet, planarMove, out flags);
        }
        else
        {
            float v0 = _vertical;
            float v1 = Math.Max(v0 - gravity * dt, -maxFallSpeed);
            // Exact under constant gravity; once at the speed cap, the rest of the frame is at the cap.
            float dy = v1 > -maxFallSpeed ? (v0 + v1) * 0.5f * dt : FallWithCap(v0, dt);
            _vertical = v1;
            feet = Motor.Slide(feet, planarMove + Vector3.UnitY * dy, grounded: false, out flags);
            if ((flags & CollisionFlags.Above) != 0 && _vertical > 0f) _vertical = 0f;
        }

        isGrounded = false;
        if (_vertical <= 0f && !jumped)
        {
            float reach = wasGrounded ? stepOffset + skinWidth : GroundTolerance;
            if (Motor.ProbeGround(feet, reach, out var ground) && ground.Walkable && ground.Gap <= reach)
            {
                feet = Motor.SnapDown(feet, ground);
                isGrounded = true;
                _vertical = 0f;
                isJumping = false;
                flags |= CollisionFlags.Below;
            }
        }
        collisionFlags = flags;
        return feet;
    }

    /// <summary>A wall takes the speed into it, so a robot held against one does not read as running.</summary>
    private void ClipSpeedAtWall(Vector3 normal)
    {
        var n = new Vector3(normal.X, 0f, normal.Z);
        if (n.LengthSquared() < 1e-6f) return;
        n = Vector3.Normalize(n);
        float into = Vector3.Dot(_planar, n);
        if (into < 0f) _planar -= n * into;
    }

    private float FallWithCap(float v0, float dt)
    {
        if (v0 <= -maxFallSpeed) return -maxFallSpeed * dt;
        float tCap = (v0 + maxFallSpeed) / gravity;
        return (v0 - maxFallSpeed) * 0.5f * tCap - maxFallSpeed * (dt - tCap);
    }
}
