using System.Numerics;
using MechShift.Engine.Core;
using MechShift.Engine.Physics;
using MechShift.Kits.Traffic;

namespace MechShift.Kits.Vehicles;

/// <summary>
/// Lets the player's vehicle ram traffic: a traffic car hit faster than <see cref="MinImpactSpeed"/> stops driving
/// (its driver is turned off, which wrecks it), its body is handed to physics with <see cref="TrafficCarMass"/> kg and
/// it takes the impact's momentum, so it is shunted and spun instead of standing like a wall. The rammer keeps the
/// share of its speed that a collision of the two masses leaves it. <see cref="Rammed"/> reports each ram.
/// </summary>
public sealed class VehicleRam : Behaviour
{
    public float MinImpactSpeed { get; set; } = 4f;
    public float TrafficCarMass { get; set; } = 1300f;

    /// <summary>The car rammed and the impact speed, m/s.</summary>
    public event Action<TrafficCar, float>? Rammed;

    private Rigidbody? _body;
    private Vector3 _velocityBeforeStep;

    protected override void Awake() => _body = GetComponent<Rigidbody>();

    // Contacts are reported after the step that made them, when the solver has already stopped the rammer against
    // the (until then immovable) traffic car: the speed it had before is what the ram shares out.
    protected override void FixedUpdate()
    {
        if (_body != null) _velocityBeforeStep = _body.Velocity;
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        var car = collision.GameObject.GetComponentInParent<TrafficCar>();
        var other = collision.Rigidbody;
        if (car == null || !car.Enabled || car.IsWrecked || other == null || _body == null) return;
        // Relative velocity is theirs minus ours, taken before the step that made the contact.
        var impact = -collision.RelativeVelocity;
        float speed = impact.Length();
        if (speed < MinImpactSpeed) return;
        car.Enabled = false;
        other.Mass = TrafficCarMass;
        other.IsKinematic = false;
        // A nearly plastic impact along the line of the hit: the momentum is shared by the masses, the struck car
        // thrown a little harder and spun by how far off its middle it was hit.
        float m1 = _body.Mass, m2 = TrafficCarMass;
        var along = impact / speed;
        other.Velocity += along * (speed * m1 / (m1 + m2) * 1.2f) + Vector3.UnitY * Math.Min(2.5f, speed * 0.06f);
        other.AngularVelocity += new Vector3(0f, Vector3.Cross(along, car.Transform.Forward).Y * speed * 0.12f, 0f);
        _body.Velocity = _velocityBeforeStep - along * (speed * m2 / (m1 + m2));
        Rammed?.Invoke(car, speed);
    }
}
