using System.Numerics;
using MechShift.Engine.Core;

namespace MechShift.Content.Scenes.MainMenu.Showroom.Glue;

/// <summary>Turns a garage platform slowly about the vertical on real time, starting from a three-quarter front view.</summary>
public sealed class SlowSpin : Behaviour
{
    public const float DegreesPerSecond = 14f;

    private float _yaw = GarageTurntable.FrontYaw;

    protected override void LateUpdate()
    {
        _yaw = (_yaw + DegreesPerSecond * World.Time.UnscaledDeltaTime) % 360f;
        Transform.LocalRotation = Transform.FromEuler(new Vector3(0f, _yaw, 0f));
    }
}
