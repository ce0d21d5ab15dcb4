using System.Numerics;
using MechShift.Engine.Core;
using MechShift.Engine.Input;

namespace MechShift.Game.Modes;

/// <summary>Turns its body to the camera's heading while the player only looks (both mouse axes moving, no movement input).</summary>
public class PlayerRotationScript : Behaviour
{
    public GameObject? cam;

    protected override void FixedUpdate()
    {
        if (cam == null) return;
        var input = World.Input;
        if (input.GetAxis(InputNames.Horizontal) != 0f || input.GetAxis(InputNames.Vertical) != 0f) return;
        if (input.GetAxis(InputNames.MouseX) == 0f || input.GetAxis(InputNames.MouseY) == 0f) return;
        Transform.EulerAngles = new Vector3(0f, cam.Transform.EulerAngles.Y, 0f);
    }
}
