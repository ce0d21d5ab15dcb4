using System.Numerics;

namespace MechShift.Kits.Traffic;

/// <summary>
/// One-way lane: a polyline driven from its first point to its last at up to <see cref="SpeedLimit"/>.
/// Distances are metres along the polyline from its start. Immutable once its network is built.
/// </summary>
public sealed class Lane
{
    private readonly Vector3[] _points;
    private readonly float[] _along;
    internal int[] NextLanes = [];

    internal Lane(int id, LaneKind kind, Vector3[] points, float speedLimit, float width)
    {
        if (points.Length < 2) throw new ArgumentException("a lane needs at least two points", nameof(points));
        Id = id;
        Kind = kind;
        SpeedLimit = speedLimit;
        Width = width;
        _points = points;
        _along = new float[points.Length];
        for (int i = 1; i < points.Length; i++) _along[i] = _along[i - 1] + Vector3.Distance(points[i - 1], points[i]);
        Length = _along[^1];
        if (!(Length > 1e-3f)) throw new ArgumentException("a lane must have a length", nameof(points));
    }

    public int Id { get; }
    public LaneKind Kind { get; }
    public float Length { get; }

    /// <summary>Metres per second.</summary>
    public float SpeedLimit { get; }

    public float Width { get; }
    public IReadOnlyList<Vector3> Points => _points;
    public Vector3 Start => _points[0];
    public Vector3 End => _points[^1];

    /// <summary>Lanes a car may continue on from this lane's end (empty: a dead end).</summary>
    public IReadOnlyList<int> Next => NextLanes;

    /// <summary>For a connector, the junction it crosses (−1 for a highway's turning loop); −1 otherwise.</summary>
    public int Junction { get; internal set; } = -1;

    /// <summary>For a connector, the approach of <see cref="Junction"/> it belongs to; −1 otherwise.</summary>
    public int Approach { get; internal set; } = -1;

    /// <summary>For a connector, the lane it leaves; −1 otherwise.</summary>
    public int Entry { get; internal set; } = -1;

    /// <summary>For a road lane, the junction its end stops at; −1 otherwise.</summary>
    public int EndJunction { get; internal set; } = -1;

    /// <summary>Position at <paramref name="distance"/> (clamped to the lane).</summary>
    public Vector3 PointAt(float distance)
    {
        int hint = 0;
        Sample(distance, ref hint, out var p, out _);
        return p;
    }

    /// <summary>Unit travel direction at <paramref name="distance"/>.</summary>
    public Vector3 DirectionAt(float distance)
    {
        int hint = 0;
        Sample(distance, ref hint, out _, out var d);
        return d;
    }

    /// <summary>
    /// Position and unit direction at <paramref name="distance"/> (clamped). <paramref name="segment"/> is the
    /// segment found last time; cars move a little each frame, so the search starts there and is nearly free.
    /// </summary>
    public void Sample(float distance, ref int segment, out Vector3 position, out Vector3 direction)
    {
        int last = _points.Length - 2;
        if ((uint)segment > (uint)last) segment = 0;
        distance = Math.Clamp(distance, 0f, Length);
        while (segment < last && distance > _along[segment + 1]) segment++;
        while (segment > 0 && distance < _along[segment]) segment--;
        var a = _points[segment];
        var b = _points[segment + 1];
        float len = _along[segment + 1] - _along[segment];
        float t = len > 1e-6f ? (distance - _along[segment]) / len : 0f;
        position = Vector3.Lerp(a, b, t);
        direction = len > 1e-6f ? (b - a) / len : Vector3.UnitZ * -1f;
    }

    /// <summary>The point of segment <paramref name="segment"/> nearest to <paramref name="p"/> in plan (X, Z), and its distance along the lane.</summary>
    internal float NearestOnSegment(int segment, Vector3 p, out float along)
    {
        var a = _points[segment];
        var b = _points[segment + 1];
        float dx = b.X - a.X, dz = b.Z - a.Z;
        float lenSq = dx * dx + dz * dz;
        float t = lenSq > 1e-9f ? Math.Clamp(((p.X - a.X) * dx + (p.Z - a.Z) * dz) / lenSq, 0f, 1f) : 0f;
        float qx = a.X + dx * t - p.X, qz = a.Z + dz * t - p.Z;
        along = _along[segment] + (_along[segment + 1] - _along[segment]) * t;
        return qx * qx + qz * qz;
    }

    internal int SegmentCount => _points.Length - 1;

    public override string ToString() => $"{Kind} lane {Id} ({Length:0.#} m)";
}
