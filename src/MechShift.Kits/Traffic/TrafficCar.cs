using System.Numerics;
using MechShift.Engine.Core;
using MechShift.Engine.Physics;
using MechShift.Engine.Rendering;

namespace MechShift.Kits.Traffic;

/// <summary>
/// The driver of one traffic car, put on every car its <see cref="TrafficSystem"/> creates (a template may carry
/// one already to set its size). The system moves the car along its lane each frame; this component holds the
/// car's place on the road and its wreck and recycle hooks.
/// <para>
/// Wrecking: call <see cref="Wreck"/>, or turn this component off (a ram that hands the car to physics does that):
/// the car stops driving, keeps its place in the lane so traffic behind waits, and is recycled
/// <see cref="TrafficSystem.WreckRecycleDelay"/> seconds later. <see cref="Recycle"/> does it at once (a damage
/// receiver handing the car back). A recycled car is hidden, its driver turned back on, and placed elsewhere
/// later; <see cref="Recycled"/> and the message <c>OnTrafficRecycled</c> (sent to the car's object before it
/// is hidden) let its other components reset themselves, for example its health.
/// </para>
/// </summary>
public sealed class TrafficCar : Behaviour
{
    /// <summary>Name of the message sent to the car's object when it is recycled.</summary>
    public const string RecycledMessage = "OnTrafficRecycled";

    /// <summary>Length used when a car has no renderer to measure, metres.</summary>
    public const float DefaultLength = 4.5f;

    /// <summary>Bumper to bumper, metres; 0 measures the car's renderers when it is first made.</summary>
    public float Length { get; set; }

    public TrafficSystem? System { get; internal set; }
    public TrafficCarState State { get; internal set; }

    /// <summary>Id of the lane it is on (−1 when parked).</summary>
    public int Lane { get; internal set; } = -1;

    /// <summary>The lane it will take from the end of this one (−1: none, it leaves the road there).</summary>
    public int NextLane { get; internal set; } = -1;

    /// <summary>Metres of its centre along <see cref="Lane"/>.</summary>
    public float Distance { get; internal set; }

    /// <summary>Metres per second along the lane.</summary>
    public float Speed { get; internal set; }

    /// <summary>This driver's share of the speed limit (drivers differ a little).</summary>
    public float SpeedFactor { get; internal set; } = 1f;

    /// <summary>Scaled game time it was wrecked at.</summary>
    public double WreckedAt { get; internal set; }

    /// <summary>It stopped driving (wrecked or driver turned off).</summary>
    public event Action<TrafficCar>? Wrecked;

    /// <summary>It was taken off the road, about to be hidden and reused.</summary>
    public event Action<TrafficCar>? Recycled;

    public float HalfLength => (Length > 0f ? Length : DefaultLength) * 0.5f;

    // Bookkeeping of the owning system.
    internal int Slot = -1;
    internal int ActiveIndex = -1;
    internal int Segment;
    internal int GateJunction = -1;
    internal float StillSeconds;
    internal float ProbeGap = float.PositiveInfinity;
    internal int ProbePhase;
    internal bool SnapPose;
    internal double WaitingSince = double.PositiveInfinity;
    private Transform[] _wheels = [];
    private Quaternion[] _wheelRest = [];
    private float _wheelRadius = 0.35f;
    private float _wheelAngle;

    /// <summary>Stops driving; recycled after the system's delay. Ignored unless it is driving.</summary>
    public void Wreck() => System?.Wreck(this);

    /// <summary>Takes it off the road now, to be reused elsewhere.</summary>
    public void Recycle() => System?.Recycle(this);

    public bool IsWrecked => State == TrafficCarState.Wrecked;

    internal void RaiseWrecked() => Wrecked?.Invoke(this);
    internal void RaiseRecycled() => Recycled?.Invoke(this);

    /// <summary>Finds the wheels to spin: objects below named "Wheel…", turning about their own X axis (the axle).</summary>
    internal void FindWheels()
    {
        var found = new List<Transform>(4);
        Collect(Transform, found);
        _wheels = found.ToArray();
        _wheelRest = new Quaternion[_wheels.Length];
        for (int i = 0; i < _wheels.Length; i++)
        {
            _wheelRest[i] = _wheels[i].LocalRotation;
            var mesh = _wheels[i].GameObject.GetComponent<MeshRenderer>()?.Mesh;
            if (mesh != null && mesh.Bounds.Extents.Y > 0.05f) _wheelRadius = mesh.Bounds.Extents.Y;
        }

        static void Collect(Transform t, List<Transform> into)
        {
            for (int i = 0; i < t.ChildCount; i++)
            {
                var c = t.GetChild(i);
                if (c.GameObject.Name.StartsWith("Wheel", StringComparison.Ordinal)) into.Add(c);
                Collect(c, into);
            }
        }
    }

    /// <summary>Rolls the wheels by the distance driven: forward is −Z, so a negative turn about +X carries their tops forward.</summary>
    internal void SpinWheels(float metres)
    {
        if (_wheels.Length == 0) return;
        _wheelAngle = (_wheelAngle - metres / _wheelRadius) % MathF.Tau;
        var spin = Quaternion.CreateFromAxisAngle(Vector3.UnitX, _wheelAngle);
        for (int i = 0; i < _wheels.Length; i++) _wheels[i].LocalRotation = _wheelRest[i] * spin;
    }

    /// <summary>Makes the car's rigid body (if any) kinematic and at rest, as driving needs.</summary>
    internal void Settle()
    {
        var body = GetComponent<Rigidbody>();
        if (body == null) return;
        if (!body.IsKinematic) body.IsKinematic = true;
        // Also clears what a disabled body keeps for its next enable.
        body.Velocity = Vector3.Zero;
        body.AngularVelocity = Vector3.Zero;
    }

    /// <summary>Length along forward (−Z) of the renderers below; the car must be unrotated (as just made).</summary>
    internal void MeasureIfUnset()
    {
        if (Length > 0f) return;
        var renderers = GameObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true);
        float min = float.MaxValue, max = float.MinValue;
        foreach (var r in renderers)
        {
            if (r.Mesh == null) continue;
            var b = r.WorldBounds;
            min = MathF.Min(min, b.Min.Z);
            max = MathF.Max(max, b.Max.Z);
        }
        Length = max > min ? max - min : DefaultLength;
    }
}
