using System.Numerics;
using MechShift.Engine.Core;
using MechShift.Engine.Physics;
using MechShift.Game.Gameplay;

namespace MechShift.Game.Modes;

/// <summary>Puts the player's jet back at one of the level's reset points, picked at random (the reset control).</summary>
public class AeroPlaneResetCustom : Behaviour
{
    public Transform[] resetPoints = Array.Empty<Transform>();

    /// <summary>The jet takes the point's position and rotation; it also loses the speed it had, so it flies on from the point.</summary>
    public void ResetPlane()
    {
        var level = GamePlayManager.instance;
        var jet = level.Alive() ? level!.SelectedJet : null;
        if (jet == null || resetPoints.Length == 0) return;
        var point = resetPoints[World.Random.Range(0, resetPoints.Length)];
        if (point == null) return;
        jet.Transform.SetPositionAndRotation(point.Position, point.Rotation);
        var body = jet.GetComponent<Rigidbody>();
        if (body == null || body.IsKinematic) return;
        body.Velocity = Vector3.Zero;
        body.AngularVelocity = Vector3.Zero;
    }
}
