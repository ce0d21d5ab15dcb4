namespace MechShift.Kits.Traffic;

/// <summary>
/// Right of way at one junction. Cars of one approach may be inside together (their paths never cross); a car of
/// another approach yields until the junction is empty. When it empties, the approach whose car has waited
/// longest goes next. While an approach holds the junction, its cars that were already waiting when it got its
/// turn all go; later arrivals go too unless another approach has waited <c>maxWait</c> seconds, so a steady
/// stream cannot starve the others. A wait counts only while its car keeps reporting it (every frame), so a
/// waiting car that vanishes blocks nothing.
/// </summary>
internal sealed class JunctionGate
{
    private readonly double[] _since;     // earliest wait reported this frame, per approach
    private readonly double[] _sincePrev; // and the frame before
    private readonly long[] _frameOf;     // frame of _since
    private double _grantedAt;

    public JunctionGate(int approaches)
    {
        int n = Math.Max(approaches, 1);
        _since = new double[n];
        _sincePrev = new double[n];
        _frameOf = new long[n];
        Array.Fill(_frameOf, long.MinValue / 2);
    }

    /// <summary>Cars granted the junction and not yet out of it.</summary>
    public int Occupants { get; private set; }

    /// <summary>The approach those cars came from, or −1 when empty.</summary>
    public int Approach { get; private set; } = -1;

    /// <summary>
    /// Asks to cross for a car of <paramref name="approach"/> that has waited at the stop line since
    /// <paramref name="waitingSince"/> (+∞ when it has not stopped).
    /// </summary>
    public bool TryEnter(int approach, double waitingSince, double now, long frame, float maxWait)
    {
        approach = Clamp(approach);
        if (Occupants > 0)
        {
            if (approach != Approach) return false;
            if (waitingSince > _grantedAt)
            {
                for (int a = 0; a < _since.Length; a++)
                    if (a != approach && IsWaiting(a, frame) && now - Since(a, frame) >= maxWait) return false;
            }
        }
        else
        {
            int first = -1;
            for (int a = 0; a < _since.Length; a++)
                if (IsWaiting(a, frame) && (first < 0 || Since(a, frame) < Since(first, frame))) first = a;
            if (first >= 0 && first != approach && Since(first, frame) <= waitingSince) return false;
            Approach = approach;
            _grantedAt = now;
        }
        Occupants++;
        return true;
    }

    /// <summary>A car of <paramref name="approach"/> is held at the stop line this frame, waiting since <paramref name="waitingSince"/>.</summary>
    public void Wait(int approach, double waitingSince, long frame)
    {
        approach = Clamp(approach);
        if (_frameOf[approach] != frame)
        {
            _sincePrev[approach] = _frameOf[approach] == frame - 1 ? _since[approach] : double.PositiveInfinity;
            _since[approach] = waitingSince;
            _frameOf[approach] = frame;
        }
        else if (waitingSince < _since[approach])
        {
            _since[approach] = waitingSince;
        }
    }

    /// <summary>Admits a car whatever the rule says (it is already inside); keeps the count true.</summary>
    public void ForceEnter(int approach)
    {
        if (Occupants == 0)
        {
            Approach = Clamp(approach);
            _grantedAt = double.NegativeInfinity;
        }
        Occupants++;
    }

    public void Leave()
    {
        if (Occupants > 0 && --Occupants == 0) Approach = -1;
    }

    private int Clamp(int approach) => (uint)approach < (uint)_since.Length ? approach : 0;

    private bool IsWaiting(int approach, long frame) => _frameOf[approach] >= frame - 1;

    private double Since(int approach, long frame) =>
        _frameOf[approach] == frame ? Math.Min(_since[approach], _sincePrev[approach]) : _since[approach];
}
