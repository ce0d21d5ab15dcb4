using System.Collections;
using System.Numerics;
using MechShift.Engine.Animation;
using MechShift.Engine.Core;
using MechShift.Engine.Input;
using MechShift.Engine.Timing;
using MechShift.Game.Gameplay;
using MechShift.Kits.Cameras;
using MechShift.Kits.Character;

namespace MechShift.Game.Modes;

/// <summary>
/// The robot's skateboard and hoverboard: on foot, skating (<see cref="SkateBoard"/> shown) or hovering
/// (<see cref="HoverBoard"/> shown). Boarding one board first leaves the other. The model switch comes 0.5 s after
/// the enter motion starts, and 0.5 s after the exit motion on leaving, so it happens under the hop.
/// </summary>
public class SkateBoarder : Behaviour
{
    public const string RidingParameter = "IsSkatedboard";
    public const float SwitchSeconds = 0.5f;
    public static readonly Vector3 SkateRest = new(0f, -178f, 0f);

    public ThirdPersonController? thirdPersonController;
    public GameObject? SkateEnter_Button, HoverEnter_Button;
    public GameObject? SkateExit_Button, HoverExit_Button;
    public GameObject? SkateJump_Button;
    public GameObject? SkateBoard, HoverBoard;
    public GameObject? JumpBTn;
    public CameraRig? thirdPersonCamera_Ref;
    public GameObject[] RobotBtns = Array.Empty<GameObject>();

    /// <summary>Running speed on a board (m/s); on foot the controller's own.</summary>
    public float rideSpeed = 11f;

    private Animator? _animator;
    private float _footSpeed = -1f;
    private string? _footJump;

    public bool IsSkating => SkateBoard != null && SkateBoard.ActiveSelf;
    public bool IsHovering => HoverBoard != null && HoverBoard.ActiveSelf;
    public bool IsRiding => IsSkating || IsHovering;

    /// <summary>On a board or getting on one (from the enter motion on, before the model shows).</summary>
    public bool IsBoarded { get; private set; }

    private Animator? Anim => _animator ??= GetComponent<Animator>();
    private static GamePlayManager? Level => GamePlayManager.instance.Alive() ? GamePlayManager.instance : null;

    protected override void Awake() => thirdPersonController ??= GetComponent<ThirdPersonController>();

    public void SkateBoardEnter_Func() => StartCoroutine(SkateEnter());

    public void HoverBoardEnter_Func() => StartCoroutine(HoverEnter(0f));

    private IEnumerator SkateEnter()
    {
        yield return null;
        if (IsHovering) HoverBoardExit_Func();
        RobotBtns_action(false);
        JumpBTn?.SetActive(true);
        Ride(true);
        Level?.SkateBoard_Particles(false);
        Anim?.Play("SkateEnter");
        Invoke(nameof(StartSkating), SwitchSeconds);
    }

    private IEnumerator HoverEnter(float delay)
    {
        yield return delay > 0f ? new WaitForSeconds(delay) : null;
        if (IsSkating) SkateBoardExit_Func();
        Level?.HoverBoard_Particles(false);
        JumpBTn?.SetActive(true);
        RobotBtns_action(false);
        Ride(true);
        Anim?.Play("HoverEnter");
        Invoke(nameof(StartHovering), SwitchSeconds);
    }

    public void StartSkating()
    {
        if (IsHovering) HoverBoard!.SetActive(false);
        SkateBoard?.SetActive(true);
        SkateJump_Button?.SetActive(true);
        SkateExit_Button?.SetActive(true);
    }

    public void StartHovering()
    {
        if (IsSkating) SkateBoardExit_Func();
        HoverBoard?.SetActive(true);
        SkateJump_Button?.SetActive(true);
        HoverExit_Button?.SetActive(true);
    }

    /// <summary>Leaving the skateboard plays the state "HoverExit", as the robot's controller names them.</summary>
    public void SkateBoardExit_Func()
    {
        Level?.SkateBoard_Particles(true);
        JumpBTn?.SetActive(false);
        RobotBtns_action(true);
        Anim?.Play("HoverExit");
        Ride(false);
        SkateExit_Button?.SetActive(false);
        Invoke(nameof(EndSkating), SwitchSeconds);
    }

    /// <summary>Leaving the hoverboard plays the state "SkateExit".</summary>
    public void HoverBoardExit_Func()
    {
        Level?.HoverBoard_Particles(true);
        JumpBTn?.SetActive(false);
        RobotBtns_action(true);
        Anim?.Play("SkateExit");
        Ride(false);
        HoverExit_Button?.SetActive(false);
        Invoke(nameof(EndHovering), SwitchSeconds);
    }

    public void EndSkating()
    {
        SkateBoard?.SetActive(false);
        SkateJump_Button?.SetActive(false);
    }

    public void EndHovering()
    {
        HoverBoard?.SetActive(false);
        SkateJump_Button?.SetActive(false);
    }

    public void exitSkateAndHoverBoard()
    {
        if (IsSkating) SkateBoardExit_Func();
        else if (IsHovering) HoverBoardExit_Func();
    }

    /// <summary>Only from the ground: a press in mid-air does nothing.</summary>
    public void JumpBoard()
    {
        var cont = thirdPersonController;
        if (cont == null || !cont.isGrounded) return;
        cont.Jump();
        if (IsSkating) Anim?.Play("SkateJump");
        if (IsHovering) Anim?.Play("HoverJump");
    }

    /// <summary>The end of a board jump (the jump motions call it): back to riding, the board straightened.</summary>
    public void stopJumpanim()
    {
        if (IsSkating)
        {
            Anim?.Play("SkateSprint");
            SkateBoard!.Transform.LocalEulerAngles = SkateRest;
        }
        if (IsHovering)
        {
            Anim?.Play("HoverSprint");
            HoverBoard!.Transform.LocalEulerAngles = Vector3.Zero;
        }
    }

    public void RobotBtns_action(bool val)
    {
        foreach (var b in RobotBtns) b.SetActive(val);
    }

    /// <summary>
    /// The riding flag, and the controller's riding speed; its own jump key is the board's jump button meanwhile, so
    /// one press makes one jump with its motion.
    /// </summary>
    private void Ride(bool on)
    {
        Anim?.SetBool(RidingParameter, on);
        IsBoarded = on;
        var cont = thirdPersonController;
        if (cont == null) return;
        if (on && _footSpeed < 0f)
        {
            _footSpeed = cont.runSpeed;
            _footJump = cont.jumpInput;
            cont.runSpeed = rideSpeed;
            cont.jumpInput = "";
        }
        else if (!on && _footSpeed >= 0f)
        {
            cont.runSpeed = _footSpeed;
            cont.jumpInput = _footJump ?? InputNames.Jump;
            _footSpeed = -1f;
        }
    }

    protected override void OnDisable()
    {
        // Leaving the robot's form on a board: it is on foot when it comes back.
        if (!IsRiding && _footSpeed < 0f) return;
        Ride(false);
        SkateBoard?.SetActive(false);
        HoverBoard?.SetActive(false);
        SkateJump_Button?.SetActive(false);
        SkateExit_Button?.SetActive(false);
        HoverExit_Button?.SetActive(false);
        JumpBTn?.SetActive(false);
        RobotBtns_action(true);
    }
}
