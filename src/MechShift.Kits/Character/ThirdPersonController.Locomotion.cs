using System.Numerics;
using MechShift.Engine.Core;
using MechShift.Engine.Rendering;

namespace MechShift.Kits.Character;

public sealed partial class ThirdPersonController
{
    private bool _sprintHeld;

    private bool AcceptsInput => !lockMovement && !Health.IsDead;

    private void ReadInput()
    {
        _moveInput = Vector3.Zero;
        _sprintHeld = false;
        inputMagnitude = 0f;
        if (!AcceptsInput) return;
        var input = World.Input;
        float h = input.GetAxis(horizontalInput);
        float v = input.GetAxis(verticalInput);
        var (forward, right) = CameraHeading();
        var move = forward * v + right * h;
        float m = move.Length();
        if (m > 1f) { move /= m; m = 1f; }
        _moveInput = move;
        inputMagnitude = m;
        _sprintHeld = input.GetButton(sprintInput);
        if (input.GetButtonDown(jumpInput)) Jump();
    }

    /// <summary>The camera's forward and right, flattened onto the ground; world −Z and +X without a camera.</summary>
    private (Vector3 Forward, Vector3 Right) CameraHeading()
    {
        var cam = cameraTransform != null && cameraTransform.GameObject.Alive() ? cameraTransform : RenderRegistry.Of(World).MainCamera?.Transform;
        if (cam == null) return (-Vector3.UnitZ, Vector3.UnitX);
        var f = cam.Forward;
        f.Y = 0f;
        // Looking straight down, the camera's up is where its forward would be.
        if (f.LengthSquared() < 1e-4f) { f = cam.Up; f.Y = 0f; }
        if (f.LengthSquared() < 1e-8f) return (-Vector3.UnitZ, Vector3.UnitX);
        f = Vector3.Normalize(f);
        return (f, new Vector3(-f.Z, 0f, f.X));
    }

    private bool UpdateStrafeFlag()
    {
        if (locomotionType == LocomotionType.OnlyStrafe) isStrafing = true;
        else if (locomotionType == LocomotionType.OnlyFree) isStrafing = false;
        return isStrafing;
    }

    /// <summary>Planar velocity the input asks for: walk below half a push, run above it, sprint while held.</summary>
    private Vector3 DesiredVelocity(bool strafing)
    {
        float m = inputMagnitude;
        bool canSprint = _sprintHeld && m > 0.1f && !strafing && !walkByDefault;
        // A sprint begun on the ground lasts through the jump; one cannot start in the air.
        isSprinting = canSprint && (isGrounded || isSprinting);
        if (m <= 0f) return Vector3.Zero;
        float speed;
        if (strafing) speed = strafeSpeed * m;
        else if (isSprinting) speed = sprintSpeed * m;
        else if (walkByDefault) speed = walkSpeed * m;
        else speed = m <= 0.5f ? walkSpeed * (m / 0.5f) : walkSpeed + (runSpeed - walkSpeed) * ((m - 0.5f) / 0.5f);
        return _moveInput / m * speed;
    }

    /// <summary>Turns about the vertical only, so the robot always stands upright.</summary>
    private void Face(bool strafing, bool broadside, float dt)
    {
        float yaw = YawOf(Transform.Forward);
        float target = yaw;
        float halfLife = turnHalfLife;
        if (broadside)
        {
            target = BroadsideYaw(yaw) ?? yaw;
            halfLife = broadsideTurnHalfLife;
        }
        else if (strafing && AcceptsInput)
        {
            target = YawOf(CameraHeading().Forward);
            halfLife = strafeTurnHalfLife;
        }
        else if (AcceptsInput && _moveInput.LengthSquared() > 1e-4f)
        {
            target = YawOf(_moveInput);
        }
        yaw = HalfLife.DampAngle(yaw, target, halfLife, dt);
        Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f);
    }

    /// <summary>Yaw in degrees of a direction; 0 faces −Z, positive turns left (counter-clockwise from above).</summary>
    internal static float YawOf(Vector3 direction) => MathF.Atan2(-direction.X, -direction.Z) * 180f / MathF.PI;
}
