using System.Numerics;
using MechShift.Engine.Core;
using MechShift.Engine.Input;
using MechShift.Engine.Physics;
using MechShift.Engine.Rendering;
using MechShift.Kits.Character;

namespace MechShift.Kits.Cameras;

/// <summary>
/// Orbiting follow camera for a character. Sits on the rig object with an engine <see cref="Engine.Rendering.Camera"/>
/// on a child: each late update the rig object moves to the pivot (above <see cref="Target"/>) turned by the
/// orbit, and the camera child to the framing of the current named state behind it, pulled in front of
/// buildings between the pivot and the camera.
/// <para>
/// Time: blends and follow run on unscaled time, so slow motion does not make the camera sluggish and a
/// state change made during a pause still completes. Look input ("Mouse X"/"Mouse Y", per-frame deltas) is
/// ignored while the time scale is 0, when the cursor belongs to the pause menu and pop-ups, unless
/// <see cref="lookWhilePaused"/> is set.
/// </para>
/// With <see cref="followCharacterStates"/>, a <see cref="ThirdPersonController"/> target switches the rig to
/// "Aiming" when it starts strafing, "Sprint" when it starts sprinting and "Default" when either ends; a state
/// chosen by <see cref="ChangeState(string)"/> holds until the character's next such change.
/// </summary>
public sealed partial class CameraRig : Behaviour
{
    public const string DefaultStateName = "Default";
    public const string AimingStateName = "Aiming";
    public const string SprintStateName = InputNames.Sprint;

    /// <summary>
    /// What the camera follows and orbits. Left unset, the rig follows the first active
    /// <see cref="ThirdPersonController"/> it finds (looked for a few times a second until there is one), so one
    /// robot camera serves whichever robot the level activates. Nothing moves while there is no target.
    /// </summary>
    public Transform? Target;

    /// <summary>The camera under the rig; found among the children when not set.</summary>
    public Camera? Camera;

    public List<CameraRigState> states = CameraRigState.Defaults();
    public string defaultState = DefaultStateName;

    /// <summary>Half-life of the move between two states' framings and fields of view, seconds.</summary>
    public float blendHalfLife = 0.15f;

    /// <summary>Half-lives of the pivot after the target, across and up; a little vertical lag smooths kerbs and landings.</summary>
    public float followHalfLife;

    public float verticalFollowHalfLife = 0.08f;

    /// <summary>Degrees of orbit per unit of look axis (the mouse axes read 0.1 per pixel).</summary>
    public float sensitivityX = 2f;

    public float sensitivityY = 1.5f;
    public bool invertY;

    /// <summary>Orbit pitch limits, degrees; positive looks down on the target.</summary>
    public float minPitch = -35f;

    public float maxPitch = 70f;
    public float startPitch = 12f;

    /// <summary>Radius of the sphere swept from the pivot to the camera; the camera stays this far from walls.</summary>
    public float collisionRadius = 0.3f;

    /// <summary>Half-life of easing back out once a wall no longer blocks; pulling in is immediate.</summary>
    public float recoverHalfLife = 0.25f;

    public int collisionMask = Physics.DefaultRaycastLayers;

    /// <summary>Also pull in for colliders on rigid bodies (cars, soldiers); off, only static level geometry counts.</summary>
    public bool collideWithBodies;

    /// <summary>
    /// Swing back behind the target's heading once the look input has rested for <see cref="recenterDelay"/>
    /// seconds: for vehicles, which steer without the mouse.
    /// </summary>
    public bool autoRecenter;

    public float recenterDelay = 1f;
    public float recenterHalfLife = 0.35f;

    public bool lockCursor = true;
    public bool followCharacterStates = true;
    public bool lookWhilePaused;
    public string lookXInput = InputNames.MouseX;
    public string lookYInput = InputNames.MouseY;

    /// <summary>Orbit angles, degrees: yaw 0 looks along −Z (positive turns left), pitch positive looks down.</summary>
    public float yaw;

    public float pitch;

    /// <summary>Camera-local offset added last (camera shake); the rig never changes it.</summary>
    public Vector3 ShakeOffset;

    private CameraRigState? _state;
    private float _distance, _height, _side, _fov;
    private float _reach;
    private Vector3 _pivot;
    private bool _snapPending = true;
    private ThirdPersonController? _character;
    private Transform? _characterOf;
    private string _characterState = DefaultStateName;

    public string CurrentStateName => _state?.name ?? defaultState;

    /// <summary>Blended vertical field of view the camera shows, degrees.</summary>
    public float FieldOfView => _fov;

    /// <summary>Distance from the pivot to the camera after collision, metres.</summary>
    public float CurrentDistance => _reach;

    /// <summary>Distance the current framing asks for (blended, before collision), metres.</summary>
    public float FramingDistance => MathF.Sqrt(_distance * _distance + _side * _side);

    public Vector3 Pivot => _pivot;

    /// <summary>Blends to a named state; unknown names are logged once and ignored.</summary>
    public void ChangeState(string name) => ChangeState(name, smoothBlend: true);

    public void ChangeState(string name, bool smoothBlend)
    {
        var s = FindState(name);
        if (s == null)
        {
            World.Log.Warn($"camera rig on '{GameObject.Path}': no state '{name}'");
            return;
        }
        _state = s;
        if (!smoothBlend) TakeFraming(s);
    }

    /// <summary>Puts the camera behind the target at the current framing at once, on the next late update.</summary>
    public void SnapToTarget() => _snapPending = true;

    public CameraRigState? FindState(string name)
    {
        for (int i = 0; i < states.Count; i++)
            if (states[i].name == name) return states[i];
        return null;
    }

    protected override void Awake()
    {
        Camera ??= GetComponentInChildren<Camera>(includeInactive: true);
        _state = FindState(defaultState) ?? (states.Count > 0 ? states[0] : null);
        if (_state != null) TakeFraming(_state);
        pitch = startPitch;
    }

    protected override void OnEnable()
    {
        _snapPending = true;
        if (lockCursor) CursorLock.Of(World).Acquire(this);
    }

    protected override void OnDisable() => CursorLock.Of(World).Release(this);

    protected override void LateUpdate()
    {
        if (Target == null && !FindTarget()) return;
        if (!Target!.GameObject.Alive()) return;
        float dt = Time.UnscaledDeltaTime;
        FollowCharacterState();
        if (_snapPending)
        {
            Snap();
        }
        else
        {
            Look();
            Recenter(dt);
            Blend(dt);
        }
        Place(dt);
    }

    private void TakeFraming(CameraRigState s)
    {
        _distance = s.distance;
        _height = s.height;
        _side = s.sideOffset;
        _fov = s.fieldOfView;
    }

    private void Blend(float dt)
    {
        if (_state == null) return;
        _distance = HalfLifeOf(_distance, _state.distance, dt);
        _height = HalfLifeOf(_height, _state.height, dt);
        _side = HalfLifeOf(_side, _state.sideOffset, dt);
        _fov = HalfLifeOf(_fov, _state.fieldOfView, dt);
    }

    private float HalfLifeOf(float current, float target, float dt) => HalfLife.Damp(current, target, blendHalfLife, dt);

    private double _lastLook;

    private void Look()
    {
        if (!lookWhilePaused && Time.TimeScale <= 0f) return;
        var input = World.Input;
        float dx = input.GetAxis(lookXInput), dy = input.GetAxis(lookYInput);
        if (dx != 0f || dy != 0f) _lastLook = Time.UnscaledTime;
        yaw -= dx * sensitivityX;
        pitch += invertY ? dy * sensitivityY : -dy * sensitivityY;
        yaw %= 360f;
        pitch = Math.Clamp(pitch, minPitch, maxPitch);
    }

    private void Recenter(float dt)
    {
        if (!autoRecenter || Time.UnscaledTime - _lastLook < recenterDelay) return;
        var f = Target!.Forward;
        if (f.X * f.X + f.Z * f.Z < 1e-6f) return; // pointing straight up or down: no heading to follow
        yaw = HalfLife.DampAngle(yaw, ThirdPersonController.YawOf(f), recenterHalfLife, dt);
    }

    private void Snap()
    {
        _snapPending = false;
        if (_state != null) TakeFraming(_state);
        yaw = ThirdPersonController.YawOf(Target!.Forward);
        pitch = Math.Clamp(startPitch, minPitch, maxPitch);
        _pivot = Target.Position + Vector3.UnitY * _height;
        _reach = float.PositiveInfinity; // re-measured, without easing, by Place
    }

    private const float TargetSearchInterval = 0.25f;
    private double _nextTargetSearch;

    private bool FindTarget()
    {
        if (Time.UnscaledTime < _nextTargetSearch) return false;
        _nextTargetSearch = Time.UnscaledTime + TargetSearchInterval;
        var found = World.FindObjectOfType<ThirdPersonController>();
        if (found == null) return false;
        Target = found.Transform;
        _snapPending = true;
        return true;
    }

    private void FollowCharacterState()
    {
        if (!followCharacterStates) return;
        if (!ReferenceEquals(_characterOf, Target))
        {
            _characterOf = Target;
            _character = Target!.GameObject.GetComponentInParent<ThirdPersonController>();
            _characterState = DefaultStateName;
        }
        if (_character == null || !_character.GameObject.Alive()) return;
        string wanted = _character.isStrafing ? AimingStateName : _character.isSprinting ? SprintStateName : defaultState;
        if (string.Equals(wanted, _characterState, StringComparison.Ordinal)) return;
        _characterState = wanted;
        if (FindState(wanted) != null) ChangeState(wanted);
    }
}
