namespace MechShift.Engine.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>Before the forces are integrated: every wheel adds its suspension and tyre forces.</summary>
    private void UpdateWheels(float dt)
    {
        if (_wheels.Count == 0) return;
        for (int i = 0; i < _wheels.Count; i++)
        {
            var rb = _wheels[i].ResolveBody();
            if (rb != null) rb.GroundedWheelsNext = 0;
        }
        for (int i = 0; i < _wheels.Count; i++)
        {
            var w = _wheels[i];
            var rb = w.ResolveBody();
            var body = rb?.Body;
            if (rb == null || body == null || rb.IsKinematic) continue;
            // A parked vehicle may sleep; only the engine wakes it.
            if (!body.IsActive && w.MotorTorque == 0f) continue;
            w.Step(this, rb, dt);
        }
        for (int i = 0; i < _wheels.Count; i++)
        {
            var rb = _wheels[i].ResolveBody();
            if (rb?.Body != null && rb.Body.IsActive) rb.GroundedWheels = rb.GroundedWheelsNext;
        }
    }
}
