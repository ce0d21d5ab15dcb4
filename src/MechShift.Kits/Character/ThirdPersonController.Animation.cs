using System.Numerics;
using MechShift.Engine.Animation;
using MechShift.Engine.Core;

namespace MechShift.Kits.Character;

public sealed partial class ThirdPersonController
{
    public const string InputMagnitudeParameter = "InputMagnitude";
    public const string SpeedParameter = "Speed";
    public const string InputHorizontalParameter = "InputHorizontal";
    public const string InputVerticalParameter = "InputVertical";
    public const string VerticalVelocityParameter = "VerticalVelocity";
    public const string IsGroundedParameter = "IsGrounded";
    public const string IsSprintingParameter = "IsSprinting";
    public const string IsStrafingParameter = "IsStrafing";
    public const string IsDeadParameter = "IsDead";

    /// <summary>
    /// Locomotion blend value: 0 idle, 0.5 walking, 1 running, 1.5 sprinting, from the real planar speed
    /// (so a robot held against a wall stands).
    /// </summary>
    public float locomotionBlend { get; private set; }

    /// <summary>
    /// Feeds the animator the parameters its controller declares; others are skipped without a warning, so one
    /// animation set may use only some of them. Speeds are local to the robot for strafe blends (forward +).
    /// </summary>
    private void UpdateAnimator(bool strafing)
    {
        float speed = new Vector3(_planar.X, 0f, _planar.Z).Length();
        locomotionBlend = BlendFor(speed);
        var a = animator;
        if (a == null || !a.GameObject.Alive() || !a.HasController) return;
        var local = Transform.InverseTransformDirection(_planar);
        float scale = runSpeed > 0f ? 1f / runSpeed : 0f;
        SetFloat(a, InputMagnitudeParameter, locomotionBlend);
        SetFloat(a, SpeedParameter, speed);
        SetFloat(a, InputHorizontalParameter, local.X * scale);
        SetFloat(a, InputVerticalParameter, -local.Z * scale);
        SetFloat(a, VerticalVelocityParameter, _vertical);
        SetBool(a, IsGroundedParameter, isGrounded);
        SetBool(a, IsSprintingParameter, isSprinting);
        SetBool(a, IsStrafingParameter, strafing);
        SetBool(a, IsDeadParameter, Health.IsDead);
    }

    private float BlendFor(float speed)
    {
        if (speed <= 1e-3f) return 0f;
        if (speed <= walkSpeed) return 0.5f * speed / Math.Max(walkSpeed, 1e-3f);
        if (speed <= runSpeed) return 0.5f + 0.5f * (speed - walkSpeed) / Math.Max(runSpeed - walkSpeed, 1e-3f);
        return Math.Min(1.5f, 1f + 0.5f * (speed - runSpeed) / Math.Max(sprintSpeed - runSpeed, 1e-3f));
    }

    private static void SetFloat(Animator a, string name, float value)
    {
        if (a.HasParameter(name)) a.SetFloat(name, value);
    }

    private static void SetBool(Animator a, string name, bool value)
    {
        if (a.HasParameter(name)) a.SetBool(name, value);
    }
}
