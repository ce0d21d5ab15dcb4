using System.Numerics;
using MechShift.Engine.Core;

namespace MechShift.Game.Combat;

public partial class Tank
{
    /// <summary>
    /// Swings the turret towards a world point, and the gun up or down to it once the turret is within
    /// <see cref="GunWaitsForTurret"/> degrees; <see cref="AimingAngle"/> is the error left in both.
    /// </summary>
    public void Aim(Vector3 target)
    {
        float factor = Math.Clamp(TurretSpeed * Time.DeltaTime * 0.1f, 0f, 1f);
        float a = 0f;
        if (Turret != null)
        {
            var t = Turret.Transform;
            var p = ToParent(t, target) - t.LocalPosition;
            p.Y = 0f;
            if (p.LengthSquared() > 1e-8f)
            {
                float yaw = Transform.ToEuler(Transform.LookRotation(p, Vector3.UnitY)).Y;
                var want = Transform.FromEuler(Blend(TurretBaseAxis, yaw, turrentEulerAngle));
                t.LocalRotation = Quaternion.Slerp(t.LocalRotation, want, factor);
                a = AngleBetween(t.LocalRotation, want);
            }
        }
        float c = 0f;
        if (a < GunWaitsForTurret && MainGun != null)
        {
            var g = MainGun.Transform;
            var p = ToParent(g, target) - g.LocalPosition;
            float horizontal = MathF.Sqrt(p.X * p.X + p.Z * p.Z);
            // Elevation of the line from the gun to the point (positive up).
            float e = MathF.Atan2(p.Y, Math.Max(horizontal, 1e-4f)) * 180f / MathF.PI;
            var want = Transform.FromEuler(MainGunBaseAxis * e + maingunEulerAngle);
            g.LocalRotation = Quaternion.Slerp(g.LocalRotation, want, factor);
            c = AngleBetween(g.LocalRotation, want);
        }
        AimingAngle = a + c;
    }

    /// <summary>Stick aiming: x turns the turret (right positive), y raises the gun within its limits.</summary>
    public void Aim(Vector2 aimVector)
    {
        float dt = Time.DeltaTime;
        if (Turret != null)
        {
            var t = Turret.Transform;
            float yaw = t.LocalEulerAngles.Y - aimVector.X * TurretSpeed * dt;
            t.LocalEulerAngles = Blend(TurretBaseAxis, yaw, turrentEulerAngle);
        }
        rotationX = Math.Clamp(rotationX + aimVector.Y * TurretSpeed * dt, MaingunMinTurnX, MaingunMaxTurnX);
        if (MainGun != null) MainGun.Transform.LocalEulerAngles = MainGunBaseAxis * rotationX + maingunEulerAngle;
    }

    /// <summary>Per axis: the weight of the axis takes the angle, the rest keeps the rest angle.</summary>
    private static Vector3 Blend(Vector3 weights, float angle, Vector3 rest) =>
        new(weights.X * angle + (1f - weights.X) * rest.X,
            weights.Y * angle + (1f - weights.Y) * rest.Y,
            weights.Z * angle + (1f - weights.Z) * rest.Z);

    private static Vector3 ToParent(Transform t, Vector3 world) => t.Parent != null ? t.Parent.InverseTransformPoint(world) : world;

    public static float AngleBetween(Quaternion a, Quaternion b) =>
        2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(Quaternion.Normalize(a), Quaternion.Normalize(b))), 0f, 1f)) * 180f / MathF.PI;
}
