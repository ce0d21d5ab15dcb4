/*
 * Checks the world after a frame and sets Problem on the first fault found, which makes Step
 * return false and ends the play. Watch tests callback errors, then frozen time, then missing
 * controls, returning at once so that a later check cannot replace the message. Times are
 * unscaled, because scaled time stands still in the very freeze being measured. The fields carry
 * the start of a freeze, the next count's time and the errors already seen from frame to frame.
 */
namespace MechShift.Engine.Automation;

// What is checked after every frame: exceptions, frozen time, and (every few seconds) the object counts.
public sealed partial class MonkeyPlayer
{
    /// <summary>Real seconds between object counts.</summary>
    public const double CountEverySeconds = 10;

    /// <summary>
    /// When the current freeze began, or -1 while time runs.
    /// </summary>
    private double _frozenSince = -1;
    private double _nextCount;
    private int _errorsSeen;

    private void Watch()
    {
        double now = _world.Time.UnscaledTime;
        string scene = _world.Scenes.ActiveName;
        // Must come before NoteObjects below, which needs the scene's entry.
        Figures.NoteScene(scene, now);

        if (_world.CallbackErrors > _errorsSeen)
        {
            _errorsSeen = _world.CallbackErrors;
            Figures.Exceptions = _errorsSeen;
            string last = LastError() ?? "see the log";
            Problem = $"an exception in {scene} at {now:0.0} s (script line {_runner.CurrentLine}): {last}";
            return;
        }

        if (_world.Time.TimeScale == 0f)
        {
            if (_frozenSince < 0) _frozenSince = now;
            Figures.NoteFrozen(now - _frozenSince);
            // Strictly more than the limit: a freeze of exactly 60 s still passes.
            if (now - _frozenSince > SoftLockSeconds)
            {
                Problem = $"soft-lock: time scale 0 for {now - _frozenSince:0} s in {scene} (script line {_runner.CurrentLine})";
                return;
            }
        }
        else
        {
            _frozenSince = -1;
        }

        if (Figures.SecondsWithoutOperable(now) > SoftLockSeconds)
        {
            Problem = $"soft-lock: no operable control for {Figures.SecondsWithoutOperable(now):0} s in {scene} (script line {_runner.CurrentLine})";
            return;
        }

        // Starts at 0, so the first watched frame is counted and gives the baselines.
        if (now >= _nextCount)
        {
            _nextCount = now + CountEverySeconds;
            int objects = 0, persistent = 0;
            foreach (var go in _world.AllObjects(includeInactive: true))
            {
                objects++;
                if (ReferenceEquals(go.Scene, _world.Scenes.Persistent)) persistent++;
            }
            string? growth = Figures.NoteObjects(scene, objects, persistent, now);
            if (growth != null) Problem = growth;
        }
    }

    private string? LastError()
    {
        var recent = _world.Log.Recent;
        // Newest entry first, cut to its first line because Problem is one line.
        for (int i = recent.Count - 1; i >= 0; i--)
        {
            if (!recent[i].Contains("[error]", StringComparison.Ordinal)) continue;
            string line = recent[i];
            int nl = line.IndexOf('\n');
            return nl < 0 ? line : line[..nl];
        }
        return null;
    }
}
