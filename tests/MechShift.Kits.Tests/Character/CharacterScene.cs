using System.Numerics;
using MechShift.Engine.Core;
using MechShift.Engine.Physics;
using MechShift.Engine.Rendering;
using MechShift.Kits.Character;

namespace MechShift.Kits.Tests.Character;

/// <summary>The smallest level a character needs: flat ground, blocks, a camera and the robot, on a manual clock.</summary>
internal sealed class CharacterScene : IDisposable
{
    public CharacterScene()
    {
        T = new TestWorld();
        Block("Ground", new Vector3(0f, -0.5f, 0f), new Vector3(400f, 1f, 400f));
    }

    public TestWorld T { get; }
    public World World => T.World;

    /// <summary>A static box collider by centre and full size.</summary>
    public GameObject Block(string name, Vector3 centre, Vector3 size)
    {
        var go = new GameObject(name);
        go.Transform.Position = centre;
        go.AddComponent<BoxCollider>().Size = size;
        return go;
    }

    /// <summary>A camera looking along the ground at the given heading (0 looks along −Z, positive turns left).</summary>
    public Camera Camera(float yawDegrees, Vector3? position = null)
    {
        var go = new GameObject("Camera");
        go.Transform.SetPositionAndRotation(position ?? new Vector3(0f, 5f, 10f), Transform.FromEuler(new Vector3(-15f, yawDegrees, 0f)));
        return go.AddComponent<Camera>();
    }

    public ThirdPersonController Robot(Vector3 feet, Action<ThirdPersonController>? tune = null)
    {
        using (World.BeginBuild())
        {
            var go = new GameObject("Robot");
            go.Transform.Position = feet;
            var c = go.AddComponent<ThirdPersonController>();
            tune?.Invoke(c);
            return c;
        }
    }

    public void Axis(string name, float value) => World.Input.ForceAxis(name, value);

    /// <summary>Holds a button for one frame, as a tap.</summary>
    public void Tap(string button, float fps)
    {
        World.Input.ForceButton(button, true);
        Frames(1, fps);
        World.Input.ReleaseButton(button);
    }

    public void Frames(int n, float fps) => T.Frames(n, 1f / fps);

    public void Seconds(double s, float fps) => T.Seconds(s, 1f / fps);

    public void Dispose() => T.Dispose();
}
