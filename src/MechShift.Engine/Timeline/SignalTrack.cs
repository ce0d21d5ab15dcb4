using MechShift.Engine.Core;

namespace MechShift.Engine.Timeline;

/// <summary>Signals at times: each calls an operation by name on the track's object once per pass.</summary>
public sealed class SignalTrack(GameObject? target) : TimelineTrack(target)
{
    private readonly List<TimelineSignal> _signals = new();

    public IReadOnlyList<TimelineSignal> Signals => _signals;

    public override double End => _signals.Count == 0 ? 0 : _signals.Max(s => s.Time);

    public SignalTrack At(double seconds, string operation, object? argument = null)
    {
        if (!(seconds >= 0) || !double.IsFinite(seconds)) throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "signal times are seconds from the start");
        _signals.Add(new TimelineSignal(seconds, operation, argument));
        return this;
    }
}
