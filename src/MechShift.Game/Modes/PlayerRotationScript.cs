using System.Numerics;
using MechShift.Engine.Core;

namespace MechShift.Game.Modes;

/// <summary>Turns its body to the camera's heading while the player only looks (both mouse axes moving, no movement input).</summary>
public class PlayerRotationScript : Behaviour
{
    public GameObject? cam;

    protected override void FixedUpdate()
    {
        if (cam == null) return;
        var input = World.Input;
        if (input.GetAxis("Horizontal") != 0f || input.GetAxis("Vertical") != 0f) return;
        if (input.GetAxis("Mouse X") == 0f || input.GetAxis("Mouse Y") == 0f) return;
        Transform.EulerAngles = new Vector3(0f, cam.Transform.EulerAngles.Y, 0f);
    }
}
