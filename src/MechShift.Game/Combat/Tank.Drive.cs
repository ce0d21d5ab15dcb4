using System.Numerics;
using MechShift.Engine.Core;

namespace MechShift.Game.Combat;

public partial class Tank
{
    /// <summary>Stick driving: x turns the hull (right positive), y drives along it; nothing while flipped.</summary>
    public void Move(Vector2 moveVector)
    {
        if (IsFlipped) return;
        positionTemp = Transform.Position;
        // Right is clockwise seen from above: a negative turn about up.
        Drive(moveVector.Y * TankSpeed, -moveVector.X * TurnSpeed);
        Tracks(new Vector2(Math.Clamp(moveVector.Y + moveVector.X, -1f, 1f), 0f));
        EnginePitch();
    }

    /// <summary>The boost's drive: straight on along the hull, no turning.</summary>
    public void NOS(Vector2 moveVector)
    {
        if (IsFlipped) return;
        positionTemp = Transform.Position;
        Drive(moveVector.Y * TankSpeed, 0f);
        Tracks(new Vector2(Math.Clamp(moveVector.Y + moveVector.X, -1f, 1f), 0f));
        EnginePitch();
    }

    /// <summary>Follows a navigator: the hull swings towards its heading (keeping its own pitch and roll) and drives on.</summary>
    public void MoveTo(NavigatorInstance navigator)
    {
        if (IsFlipped) return;
        positionTemp = Transform.Position;
        float dt = Time.DeltaTime;
        float yawNow = Transform.EulerAngles.Y;
        float yawWanted = navigator.Transform.EulerAngles.Y;
        float step = Math.Clamp(TurnSpeed * 0.1f * dt, 0f, 1f) * DeltaAngle(yawNow, yawWanted);
        Drive(TankSpeed, dt > 0f ? step / dt : 0f);
        Tracks(new Vector2(1f, 0f));
        EnginePitch();
    }

    /// <summary>Speed along the hull (m/s) and turn rate about up (degrees per second, anticlockwise from above).</summary>
    private void Drive(float speed, float yawRate)
    {
        _drivenFrame = Time.FrameCount;
        var forward = Transform.Forward;
        if (_body != null && !_body.IsKinematic)
        {
            var v = _body.Velocity;
            var drive = forward * speed;
            // Falling keeps its fall; on the ground the hull's slope carries it up and down ramps.
            drive.Y += MathF.Min(v.Y, 0f);
            _body.Velocity = drive;
            var w = _body.AngularVelocity;
            _body.AngularVelocity = new Vector3(w.X, yawRate * MathF.PI / 180f, w.Z);
            return;
        }
        float dt = Time.DeltaTime;
        Transform.Rotate(new Vector3(0f, yawRate * dt, 0f), worldSpace: true);
        Transform.Position += forward * (speed * dt);
    }

    private void Tracks(Vector2 speed)
    {
        for (int i = 0; i < track.Length; i++)
            if (track[i] != null) track[i].SetSpeed(speed);
    }

    /// <summary>The engine climbs with the distance covered since the latest move.</summary>
    private void EnginePitch()
    {
        if (audioSource == null) return;
        float moved = Vector3.Distance(Transform.Position, positionTemp);
        float speedLike = _body != null ? _body.Velocity.Length() * Time.DeltaTime : moved;
        audioSource.Pitch = Math.Clamp(speedLike * 100f, 1f, 2f);
        audioSource.SpatialBlend = 1f;
    }

    /// <summary>Shortest signed turn from <paramref name="from"/> to <paramref name="to"/>, degrees in (−180, 180].</summary>
    public static float DeltaAngle(float from, float to)
    {
        float d = (to - from) % 360f;
        if (d > 180f) d -= 360f;
        else if (d <= -180f) d += 360f;
        return d;
    }
}
