using MechShift.Engine.Physics;

namespace MechShift.Game.Modes;

/// <summary>
/// The jet: it never stops flying forward (<see cref="FlightControl.ForwardForce"/> per unit of mass), climbs with
/// the stick pushed or the climb button (ceiling up to <see cref="MaxCeiling"/>), dives with it pulled back or the
/// dive button (ceiling down to <see cref="MinCeiling"/>), pulling back still pushing it forward. The engine spools
/// up as soon as the component starts and keeps its state while the jet is put away.
/// </summary>
public class JetCustomControl : FlightControl
{
    public const float MaxCeiling = 120f;
    public const float MinCeiling = 5f;
    public const float MaxClimbForce = 150f;
    public const float MinDiveForce = 10f;

    protected override float MouseSteerScale => 1f;
    protected override float PitchSign => 1f;

    protected override void Start() => EngineStart();

    /// <summary>Starts spooling and schedules <see cref="otherBtnOn"/> a second later (the jet has no extra buttons).</summary>
    public override void EngineStart()
    {
        base.EngineStart();
        Invoke(nameof(otherBtnOn), 1f);
    }

    public void otherBtnOn() { }

    protected override void Push(Rigidbody body, float vertical)
    {
        float mass = Mass;
        if (vertical > 0f)
        {
            Down = DownHeld;
            UpwardMove();
            RelativeForward(body, Math.Max(0f, vertical * mass));
        }
        else if (vertical == 0f)
        {
            // The stick at rest ends the climb or dive it started; a held button goes on.
            Up = UpHeld;
            Down = DownHeld;
        }
        else
        {
            Up = UpHeld;
            RelativeForward(body, -vertical * mass);
            DownWardMove();
        }
        RelativeForward(body, Math.Max(0f, ForwardForce * mass));
    }

    /// <summary>Gentle: the engine creeps up, the ceiling rises 2 m a second to 120 and sinks 1 m a second.</summary>
    public static readonly FlightProfile Climbing = new(MaxCeiling, MinCeiling, MaxClimbForce, MinDiveForce,
        ClimbStep: 0.01f, ClimbPush: 100f, CeilingRise: 2f, DiveStep: 0.02f, DivePush: 100f, CeilingDrop: 1f);

    protected override FlightProfile Profile => Climbing;
}
