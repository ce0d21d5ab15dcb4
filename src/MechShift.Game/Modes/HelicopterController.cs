using MechShift.Engine.Core;
using MechShift.Engine.Physics;

namespace MechShift.Game.Modes;

/// <summary>
/// The helicopter: flies only while <see cref="isDriving"/>, hovers with the stick centred, flies forward and
/// backward with "Vertical" (no constant thrust), climbs and dives hard on the buttons (ceiling up to
/// <see cref="MaxCeiling"/>, down to <see cref="MinCeiling"/>). The engine force spins both rotors. Put away, it
/// stops: <see cref="isDriving"/> cleared, engine 0, ceiling 0. Starting the engine (<see cref="EngineStart"/>, its
/// button) takes the controls again, so the helicopter can be flown every time it is taken out, not only the first.
/// </summary>
public class HelicopterController : FlightControl
{
    public const float MaxCeiling = 400f;
    public const float MinCeiling = 5f;
    public const float MaxClimbForce = 200f;
    public const float MinDiveForce = 10f;
    public const float RotorSpeedPerForce = 80f;

    public HeliRotorController? MainRotorController, SubRotorController;
    public GameObject? StartBtn;
    public GameObject[] OtherHeliBtns = Array.Empty<GameObject>();
    public bool isDriving;

    protected override bool Flies => isDriving;
    protected override float MouseSteerScale => 0.25f;
    protected override float PitchSign => -1f;

    public override float EngineForce
    {
        get => base.EngineForce;
        set
        {
            base.EngineForce = value;
            float rotor = Math.Clamp(value * RotorSpeedPerForce, 0f, HeliRotorController.MaxSpeed);
            if (MainRotorController != null) MainRotorController.RotarSpeed = rotor;
            if (SubRotorController != null) SubRotorController.RotarSpeed = rotor;
        }
    }

    protected override void OnEnable()
    {
        // Put away last time (or never flown): the start button shows, the flight buttons wait for the engine.
        if (isDriving) return;
        StartBtn?.SetActive(true);
        for (int i = 0; i < OtherHeliBtns.Length; i++) OtherHeliBtns[i]?.SetActive(false);
    }

    protected override void Start()
    {
        if (isDriving) EngineStart();
    }

    /// <summary>Spools the engine up and takes the controls.</summary>
    public override void EngineStart()
    {
        isDriving = true;
        base.EngineStart();
    }

    /// <summary>Shows the flight buttons.</summary>
    public void otherBtnOn()
    {
        for (int i = 0; i < OtherHeliBtns.Length; i++) OtherHeliBtns[i]?.SetActive(true);
    }

    protected override void OnDisable()
    {
        isDriving = false;
        EngineForce = 0f;
        EffectiveHeight = 0f;
        Up = Down = StartCheck = false;
        UpCancel();
        DownCancel();
    }

    protected override void Push(Rigidbody body, float vertical)
    {
        float mass = Mass;
        if (vertical > 0f) RelativeForward(body, Math.Max(0f, vertical * ForwardForce * mass));
        else if (vertical < 0f) RelativeForward(body, vertical * ForwardForce * mass);
    }

    /// <summary>Hard: the engine and the ceiling move fast, up to 400 m and down at 50 m a second.</summary>
    public static readonly FlightProfile Climbing = new(MaxCeiling, MinCeiling, MaxClimbForce, MinDiveForce,
        ClimbStep: 0.5f, ClimbPush: 2000f, CeilingRise: 40f, DiveStep: 0.6f, DivePush: 2500f, CeilingDrop: 50f);

    protected override FlightProfile Profile => Climbing;
}
