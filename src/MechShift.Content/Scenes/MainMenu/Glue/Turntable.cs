using System.Numerics;
using MechShift.Engine.Core;

namespace MechShift.Content.Scenes.MainMenu.Glue;

/// <summary>Turns its object slowly about the vertical, on real time so a paused clock never stops the showpiece.</summary>
public sealed class Turntable : Behaviour
{
    public const float DegreesPerSecond = 18f;

    protected override void Update()
    {
        var t = Transform;
        t.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, DegreesPerSecond * MathF.PI / 180f * World.Time.UnscaledDeltaTime) * t.LocalRotation;
    }
}
