using System.Numerics;
using MechShift.Engine.Core;

namespace MechShift.Engine.Navigation;

/// <summary>
/// Walks its object along paths on the walkable grid, in frame updates: accelerates to <see cref="Speed"/>,
/// brakes to stop within <see cref="StoppingDistance"/> of the destination, keeps to the ground height and
/// turns towards where it goes. It moves the transform; a kinematic rigid body on the same object follows
/// (and pushes what it meets). Paths are computed at once by <see cref="SetDestination"/>. Units: m, m/s,
/// m/s², degrees per second.
/// </summary>
public sealed class NavMeshAgent : Behaviour
{
    private readonly NavPath _path = new();
    private int _corner;
    private float _speed;
    private Vector3 _position;
    private bool _placed;
    private Vector3 _destination;

    public float Speed { get; set; } = 3.5f;
    public float AngularSpeed { get; set; } = 120f;
    public float Acceleration { get; set; } = 8f;
    public float StoppingDistance { get; set; }

    /// <summary>Slow down on the last stretch so as to stop at the destination.</summary>
    public bool AutoBraking { get; set; } = true;

    /// <summary>Height of the object's origin above the ground, m.</summary>
    public float BaseOffset { get; set; }

    public bool IsStopped { get; set; }

    /// <summary>Whether the agent writes its position (off: read <see cref="NextPosition"/> and move the object yourself).</summary>
    public bool UpdatePosition { get; set; } = true;

    public bool UpdateRotation { get; set; } = true;

    public Vector3 Destination
    {
        get => _destination;
        set => SetDestination(value);
    }

    public NavPath Path => _path;
    public NavPathStatus PathStatus => _path.Status;
    public bool HasPath => _path.Status != NavPathStatus.Invalid && _path.Corners.Count > 0;

    /// <summary>World velocity of the last update, m/s.</summary>
    public Vector3 Velocity { get; private set; }

    /// <summary>The agent's own position on the surface (the object's, less the base offset, while it follows).</summary>
    public Vector3 NextPosition => _placed ? _position : Transform.Position - new Vector3(0f, BaseOffset, 0f);

    /// <summary>The corner it is heading for.</summary>
    public Vector3 SteeringTarget => HasPath && _corner < _path.Corners.Count ? _path.Corners[_corner] : NextPosition;

    /// <summary>Metres still to walk along the path; infinity without one.</summary>
    public float RemainingDistance
    {
        get
        {
            if (!HasPath) return float.PositiveInfinity;
            var corners = _path.Corners;
            var at = NextPosition;
            float sum = 0f;
            for (int i = _corner; i < corners.Count; i++)
            {
                sum += Flat(corners[i] - at).Length();
                at = corners[i];
            }
            return sum;
        }
    }

    public bool IsOnNavMesh => Navigation.SamplePosition(NextPosition, Navigation.Grid.CellSize, out _);

    private NavigationSystem Navigation => NavigationSystem.Of(World);

    /// <summary>Plans a path to the point (moved onto the surface first); false when there is none.</summary>
    public bool SetDestination(Vector3 target)
    {
        _destination = target;
        if (!Navigation.CalculatePath(NextPosition, target, _path))
        {
            _corner = 0;
            return false;
        }
        _corner = 1;
        if (!_placed)
        {
            _position = _path.Corners[0];
            _placed = true;
        }
        return true;
    }

    public void ResetPath()
    {
        _path.Clear();
        _corner = 0;
    }

    /// <summary>Moves straight to the surface point nearest <paramref name="position"/>, dropping the path.</summary>
    public bool Warp(Vector3 position)
    {
        ResetPath();
        _speed = 0f;
        Velocity = Vector3.Zero;
        if (!Navigation.SamplePosition(position, Math.Max(2f * Navigation.Grid.CellSize, Navigation.Grid.Settings.AgentHeight), out var hit)) return false;
        _position = hit;
        _placed = true;
        if (UpdatePosition) Transform.Position = hit + new Vector3(0f, BaseOffset, 0f);
        return true;
    }

    protected internal override void OnEnable() => _placed = false;

    protected internal override void Update()
    {
        float dt = Time.DeltaTime;
        if (dt <= 0f) return;
        if (!_placed || UpdatePosition) _position = Transform.Position - new Vector3(0f, BaseOffset, 0f);
        _placed = true;
        if (!HasPath || IsStopped)
        {
            _speed = Math.Max(0f, _speed - Acceleration * dt);
            Velocity = Vector3.Zero;
            return;
        }
        float remaining = RemainingDistance;
        float stopAt = Math.Max(StoppingDistance, 0.01f);
        float wanted = Speed;
        if (remaining <= stopAt)
        {
            wanted = 0f;
            _speed = 0f;
        }
        else if (AutoBraking)
        {
            // v² = 2·a·d: arrive at the stopping distance with no speed left.
            wanted = Math.Min(wanted, MathF.Sqrt(2f * Math.Max(Acceleration, 1e-3f) * (remaining - stopAt)));
        }
        _speed = _speed < wanted ? Math.Min(wanted, _speed + Acceleration * dt) : wanted;

        var start = _position;
        float travel = Math.Min(_speed * dt, Math.Max(0f, remaining - stopAt));
        var corners = _path.Corners;
        while (travel > 0f && _corner < corners.Count)
        {
            var to = Flat(corners[_corner] - _position);
            float d = to.Length();
            if (d <= travel)
            {
                _position = new Vector3(corners[_corner].X, _position.Y, corners[_corner].Z);
                travel -= d;
                _corner++;
                continue;
            }
            _position += to / d * travel;
            travel = 0f;
        }
        _position.Y = Navigation.Grid.HeightAt(_position, _position.Y);
        var moved = _position - start;
        Velocity = moved / dt;
        if (UpdatePosition) Transform.Position = _position + new Vector3(0f, BaseOffset, 0f);
        if (UpdateRotation) Turn(Flat(moved), dt);
    }

    private void Turn(Vector3 direction, float dt)
    {
        if (direction.LengthSquared() < 1e-10f) return;
        var target = Transform.LookRotation(direction, Vector3.UnitY);
        var current = Transform.Rotation;
        float angle = 2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(current, target)), 0f, 1f));
        float max = AngularSpeed * MathF.PI / 180f * dt;
        Transform.Rotation = angle <= max || angle < 1e-5f ? target : Quaternion.Slerp(current, target, max / angle);
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
