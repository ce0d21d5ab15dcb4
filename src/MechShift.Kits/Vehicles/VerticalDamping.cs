using System.Numerics;
using MechShift.Engine.Core;
using MechShift.Engine.Physics;

namespace MechShift.Kits.Vehicles;

/// <summary>
/// Extra drag on the vertical motion of a flying body only, 1/s: the wings' resistance to sinking and climbing. A
/// jet then settles onto the height its lift holds instead of bobbing round it, and sinks gently while its engine
/// spools up, without the drag that would also cap its forward speed.
/// </summary>
public sealed class VerticalDamping : Behaviour
{
    public float Damping { get; set; } = 1f;

    private Rigidbody? _body;

    protected override void Awake() => _body = GetComponent<Rigidbody>();

    protected override void FixedUpdate()
    {
        if (_body == null || _body.IsKinematic || Damping <= 0f) return;
        float vy = _body.Velocity.Y;
        if (vy != 0f) _body.AddForce(new Vector3(0f, -vy * Damping, 0f), ForceMode.Acceleration);
    }
}
