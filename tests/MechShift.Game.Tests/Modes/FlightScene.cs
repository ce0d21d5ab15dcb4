using System.Numerics;
using MechShift.Engine.Core;
using MechShift.Engine.Physics;
using MechShift.Game.Modes;

namespace MechShift.Game.Tests.Modes;

/// <summary>A flying body in open air, as the level sets one up: a 1 t simulated body with pitch and roll left to the controller.</summary>
internal static class FlightScene
{
    public static T Body<T>(World world, Vector3 at, bool gravity = true, float drag = 0f, Action<T>? tune = null) where T : FlightControl, new()
    {
        using (world.BeginBuild())
        {
            var go = GameObject.Create(typeof(T).Name, at);
            go.AddComponent<BoxCollider>().Size = new Vector3(2f, 1.6f, 4.5f);
            var body = go.AddComponent<Rigidbody>();
            body.Mass = 1000f;
            body.Drag = drag;
            body.AngularDrag = 2f;
            body.UseGravity = gravity;
            body.Constraints = RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationZ;
            var control = go.AddComponent<T>();
            control.HelicopterModel = body;
            tune?.Invoke(control);
            return control;
        }
    }

    /// <summary>Heading in degrees, counter-clockwise from −Z seen from above.</summary>
    public static float Yaw(Transform t) => MathF.Atan2(-t.Forward.X, -t.Forward.Z) * 180f / MathF.PI;

    public static Vector3 Horizontal(Vector3 v) => new(v.X, 0f, v.Z);
}
