/*
 * Gathers the figures of a monkey run and judges whether object counts grow too much. MonkeyPlayer
 * raises the move counters as it writes moves, and its per-frame watch passes in the scene, frozen
 * time and object counts along with the current unscaled time. NoteScene has to run before
 * NoteObjects for the same scene, because it creates the per-scene entry that NoteObjects looks
 * up. Baselines for growth are taken from the first counts seen, and Report closes the running
 * visit's time and formats the totals.
 */
using System.Globalization;
using System.Text;

namespace MechShift.Engine.Automation;

/// <summary>What a monkey run did and saw: moves, scenes, object counts over time, the longest freezes.</summary>
public sealed class MonkeyFigures
{
    // Growth that counts as a leak: within one visit of a scene, or in the objects that outlive scenes.
    private const double VisitGrowthFactor = 3;
    private const int VisitGrowthMargin = 500;
    private const double PersistentGrowthFactor = 2;
    private const int PersistentGrowthMargin = 100;

    private readonly Dictionary<string, SceneFigures> _scenes = new(StringComparer.Ordinal);
    private readonly List<string> _series = new();
    private string? _scene;
    private double _enteredAt;
    /// <summary>
    /// Object count that growth in this visit is measured against; -1 until the visit's first
    /// count.
    /// </summary>
    private int _visitBase = -1;
    /// <summary>
    /// Same for objects that outlive scenes, but set once and kept for the whole run.
    /// </summary>
    private int _persistentBase = -1;
    private double _lastOperableAt;
    private int _nextMinute = 1;

    public int Clicks { get; internal set; }
    public int Holds { get; internal set; }
    public int Keys { get; internal set; }
    public int Axes { get; internal set; }
    public int Buttons { get; internal set; }
    public int SceneJumps { get; internal set; }
    public int Exceptions { get; internal set; }
    /// <summary>
    /// Letting go of a held key, axis, button or control is not counted, as those releases raise no
    /// counter.
    /// </summary>
    public int Moves => Clicks + Holds + Keys + Axes + Buttons + SceneJumps;

    public double LongestFrozenSeconds { get; private set; }
    public double LongestWithoutOperableSeconds { get; private set; }
    public int MaxObjects { get; private set; }
    public int MaxPersistentObjects { get; private set; }

    /// <summary>Scene names in the order first played.</summary>
    public IReadOnlyCollection<string> Scenes => _scenes.Keys;

    internal void NoteScene(string scene, double now)
    {
        // Called every frame, so staying in a scene must change nothing: the visit, its start time
        // and its baseline carry on.
        if (scene == _scene) return;
        if (_scene != null) _scenes[_scene].Seconds += now - _enteredAt;
        _scene = scene;
        _enteredAt = now;
        _visitBase = -1;
        if (!_scenes.TryGetValue(scene, out var f)) _scenes[scene] = f = new SceneFigures();
        f.Visits++;
    }

    /// <summary>Real seconds played in the scene so far, the visit in progress included.</summary>
    internal double SecondsIn(string scene, double now) =>
        (_scenes.TryGetValue(scene, out var f) ? f.Seconds : 0) + (scene == _scene ? now - _enteredAt : 0);

    internal void NoteOperable(int count, double now)
    {
        // A last time of 0 means the clock has not started, so the first call starts it even with
        // no control on screen; later calls with a count of 0 leave it alone and the gap grows.
        if (count > 0 || _lastOperableAt == 0) _lastOperableAt = now;
    }

    internal double SecondsWithoutOperable(double now)
    {
        // Operable controls are looked for when a move is chosen, not every frame, so the gap also
        // spans the pauses between moves.
        double gap = now - _lastOperableAt;
        if (gap > LongestWithoutOperableSeconds) LongestWithoutOperableSeconds = gap;
        return gap;
    }

    internal void NoteFrozen(double seconds)
    {
        if (seconds > LongestFrozenSeconds) LongestFrozenSeconds = seconds;
    }

    /// <summary>Records a count; returns the problem when the objects keep growing.</summary>
    internal string? NoteObjects(string scene, int objects, int persistent, double now)
    {
        // Throws if NoteScene has not yet seen this scene.
        var f = _scenes[scene];
        f.MinObjects = Math.Min(f.MinObjects, objects);
        f.MaxObjects = Math.Max(f.MaxObjects, objects);
        MaxObjects = Math.Max(MaxObjects, objects);
        MaxPersistentObjects = Math.Max(MaxPersistentObjects, persistent);
        // A minute's entry is the first count at or after it: one at 60 s adds "1:" and the number
        // of objects. If several minutes passed since the last count, the loop gives them all this
        // same number.
        while (now >= _nextMinute * 60.0)
        {
            _series.Add(string.Create(CultureInfo.InvariantCulture, $"{_nextMinute}:{objects}"));
            _nextMinute++;
        }

        // The first count of a visit only sets the baseline. With 200 objects then, the limit is
        // 200 × 3 + 500 = 1100, so 1101 is reported; the margin keeps small scenes from tripping
        // on the factor alone.
        if (_visitBase < 0) _visitBase = objects;
        else if (objects > _visitBase * VisitGrowthFactor + VisitGrowthMargin)
            return $"objects keep growing in {scene}: {_visitBase} when it was entered, {objects} after {now - _enteredAt:0} s";
        // With 40 persistent objects at first, the limit is 40 × 2 + 100 = 180.
        if (_persistentBase < 0) _persistentBase = persistent;
        else if (persistent > _persistentBase * PersistentGrowthFactor + PersistentGrowthMargin)
            return $"objects that outlive scenes keep growing: {_persistentBase} at first, {persistent} at {now:0} s";
        return null;
    }

    /// <summary>The report: a few lines of "name: value" figures.</summary>
    public string Report(int seed, string launch, double seconds, double realSeconds, int controls)
    {
        // Adds the visit in progress, then moves its start to now, so that a second report does
        // not count the same seconds twice.
        if (_scene != null) _scenes[_scene].Seconds += seconds - _enteredAt;
        _enteredAt = seconds;
        var inv = CultureInfo.InvariantCulture;
        var sb = new StringBuilder();
        sb.AppendLine(string.Create(inv, $"monkey.seed: {seed} ({launch})"));
        // 180 simulated seconds in 4 real ones give "3.0 min in 4.0 s real (45.0x)"; the floor of
        // a millisecond avoids dividing by zero.
        sb.AppendLine(string.Create(inv, $"monkey.simulated: {seconds / 60:0.0} min in {realSeconds:0.0} s real ({seconds / Math.Max(realSeconds, 1e-3):0.0}x)"));
        sb.AppendLine(string.Create(inv, $"monkey.moves: {Moves} ({Clicks} clicks, {Holds} holds, {Keys} keys, {Axes} axes, {Buttons} buttons, {SceneJumps} scene jumps) on {controls} distinct controls"));
        sb.Append("monkey.scenes:");
        foreach (var (name, f) in _scenes)
        {
            // A maximum of 0 is how a scene left before any count looks; its minimum would still
            // be int.MaxValue, so the range is left out.
            sb.Append(f.MaxObjects == 0
                ? string.Create(inv, $" {name} ×{f.Visits} {f.Seconds:0} s;")
                : string.Create(inv, $" {name} ×{f.Visits} {f.Seconds:0} s objects {f.MinObjects}–{f.MaxObjects};"));
        }
        sb.AppendLine();
        sb.AppendLine(string.Create(inv, $"monkey.objects_per_minute: {string.Join(' ', _series)} (max {MaxObjects}, persistent max {MaxPersistentObjects})"));
        sb.AppendLine(string.Create(inv, $"monkey.exceptions: {Exceptions}"));
        sb.AppendLine(string.Create(inv, $"monkey.longest_frozen: {LongestFrozenSeconds:0.0} s, longest without an operable control: {LongestWithoutOperableSeconds:0.0} s (limit {MonkeyPlayer.SoftLockSeconds:0} s)"));
        return sb.ToString();
    }

    private sealed class SceneFigures
    {
        public int Visits;
        public double Seconds;
        public int MinObjects = int.MaxValue;
        public int MaxObjects;
    }
}
