using System.Numerics;
using MechShift.Engine.Core;

namespace MechShift.Engine.Rendering.Effects;

/// <summary>
/// A ribbon behind a moving object (jet contrails, missile smoke, tyre streaks). Keeps the points the
/// object passed through in a fixed ring buffer — recorded in the late update, after movement — and
/// drops each <see cref="Lifetime"/> seconds after it was laid. The newest point follows the object
/// every frame so the ribbon stays attached. The desktop host builds the ribbon from <see cref="GetPoint"/>.
/// </summary>
public sealed class TrailRenderer : Behaviour
{
    private TrailPoint[] _points = new TrailPoint[64];
    private int _head; // index of the oldest point
    private int _count;

    /// <summary>Seconds a point lives, scaled time.</summary>
    public float Lifetime { get; set; } = 1f;

    /// <summary>Ribbon width at the object and at the oldest point, metres.</summary>
    public float Width { get; set; } = 0.5f;
    public float EndWidth { get; set; }

    /// <summary>Colour from the object (0) to the oldest point (1); alpha fades the ribbon.</summary>
    public ColorGradient Colors { get; set; } = ColorGradient.Between(Color.White, Color.White.WithAlpha(0f));

    /// <summary>While false no new points are laid; the existing ones still age out.</summary>
    public bool Emitting { get; set; } = true;

    /// <summary>A new point is laid once the object moved this far from the last one, metres.</summary>
    public float MinVertexDistance { get; set; } = 0.25f;

    public bool Additive { get; set; }

    /// <summary>Most points kept; when full the oldest is dropped early.</summary>
    public int Capacity
    {
        get => _points.Length;
        set
        {
            int n = Math.Max(2, value);
            if (n == _points.Length) return;
            var next = new TrailPoint[n];
            int keep = Math.Min(_count, n);
            for (int i = 0; i < keep; i++) next[i] = GetPoint(_count - keep + i);
            _points = next;
            _head = 0;
            _count = keep;
        }
    }

    public int PointCount => _count;

    /// <summary>The i-th point, 0 the oldest, <see cref="PointCount"/>−1 the newest.</summary>
    public TrailPoint GetPoint(int i)
    {
        if ((uint)i >= (uint)_count) throw new ArgumentOutOfRangeException(nameof(i));
        return _points[(_head + i) % _points.Length];
    }

    /// <summary>0 for a point laid now, 1 for one about to expire.</summary>
    public float AgeFraction(in TrailPoint p) => Lifetime <= 0f ? 1f : Math.Clamp((float)((World.Time.Time - p.Time) / Lifetime), 0f, 1f);

    public void Clear()
    {
        _head = 0;
        _count = 0;
    }

    protected internal override void OnEnable()
    {
        EffectRegistry.Of(World).Trails.Add(this);
        Clear();
    }

    protected internal override void OnDisable() => EffectRegistry.Of(World).Trails.Remove(this);

    protected internal override void LateUpdate()
    {
        double now = World.Time.Time;
        while (_count > 0 && now - _points[_head].Time >= Lifetime)
        {
            _head = (_head + 1) % _points.Length;
            _count--;
        }
        if (!Emitting) return;

        var position = Transform.Position;
        if (_count >= 2)
        {
            // The newest point rides with the object until it is far enough from the one before to stay.
            ref var newest = ref _points[(_head + _count - 1) % _points.Length];
            var before = _points[(_head + _count - 2) % _points.Length];
            if (Vector3.DistanceSquared(before.Position, newest.Position) < MinVertexDistance * MinVertexDistance)
            {
                newest = new TrailPoint(position, now);
                return;
            }
        }
        if (_count > 0 && Vector3.DistanceSquared(_points[(_head + _count - 1) % _points.Length].Position, position) < 1e-8f) return;
        Add(new TrailPoint(position, now));
    }

    private void Add(in TrailPoint p)
    {
        if (_count == _points.Length)
        {
            _head = (_head + 1) % _points.Length;
            _count--;
        }
        _points[(_head + _count) % _points.Length] = p;
        _count++;
    }
}
