using System.Globalization;
using MechShift.Engine.Core;
using MechShift.Engine.Input;
using MechShift.Engine.UI;

namespace MechShift.Engine.Automation;

// Choosing moves. Each is written as script lines followed by "frames N", the pause before the next move.
public sealed partial class MonkeyPlayer
{
    // The keys the game and its controls answer to, and the virtual axes and buttons of the input map.
    private static readonly string[] Keys =
        ["W", "A", "S", "D", "Up", "Down", "Left", "Right", "Space", "Escape", "Enter", "Tab", "Shift", "E", "R", "P", "H", "V", "T", "N", "Y", "O", "K", "C", "B", "F", "Q"];
    private static readonly string[] Axes = [InputNames.Horizontal, InputNames.Vertical, InputNames.MouseX, InputNames.MouseY];
    private static readonly string[] Buttons = [InputNames.Fire1, InputNames.Fire, InputNames.Fire2, InputNames.Jump, InputNames.Sprint];

    // A direct jump to a registered scene about once a simulated minute, so every scene gets played even when the
    // menus rarely lead there by chance.
    private const double SceneJumpChance = 1.0 / 150;

    private readonly List<Selectable> _operable = new();
    private readonly List<(string Release, long Frame)> _held = new();

    /// <summary>Operable controls met, by script name.</summary>
    public HashSet<string> ControlsSeen { get; } = new(StringComparer.Ordinal);

    private void ChooseNext()
    {
        long frame = _world.Time.FrameCount;
        bool released = false;
        for (int i = _held.Count - 1; i >= 0; i--)
        {
            if (_held[i].Frame > frame) continue;
            released |= WriteRelease(_held[i].Release);
            _held.RemoveAt(i);
        }
        if (released)
        {
            // Letting go may press a button and change the screen: the next move is chosen from what follows.
            Write("frames 1");
            return;
        }

        CollectOperable();
        double roll = _random.NextDouble();
        // A jump only from running play: no player leaves a paused game or a loading screen for another scene.
        if (roll < SceneJumpChance && _world.Time.TimeScale == 1f && !_world.Scenes.IsLoadPending) JumpToScene();
        else if (roll < 0.62 && _operable.Count > 0) ClickSomething();
        else if (roll < 0.67 && _operable.Count > 0) HoldSomething(frame);
        else if (roll < 0.80) TapKey();
        else if (roll < 0.86) HoldKey(frame);
        else if (roll < 0.95) PushAxis(frame);
        else PressButton(frame);
        Write("frames " + _random.Next(4, 31).ToString(CultureInfo.InvariantCulture));
    }

    private void CollectOperable()
    {
        _operable.Clear();
        var ui = UISystem.Of(_world);
        ui.Layout();
        var all = ui.Selectables;
        for (int i = 0; i < all.Count; i++)
        {
            var s = all[i];
            if (s.IsOperable && ui.TryFindPressPoint(s, out _, out _)) _operable.Add(s);
        }
        Figures.NoteOperable(_operable.Count, _world.Time.UnscaledTime);
    }

    private readonly Dictionary<string, int> _clicksOf = new(StringComparer.Ordinal);

    private void ClickSomething()
    {
        // The least pressed of three random picks: a panel full of toggles must not keep the monkey to itself.
        // A control whose name no script line could single out is passed over.
        string? best = null;
        int bestCount = int.MaxValue;
        for (int attempt = 0; attempt < 3; attempt++)
        {
            var s = _operable[_random.Next(_operable.Count)];
            string? name = ScriptName(s.GameObject);
            if (name == null) continue;
            int count = _clicksOf.GetValueOrDefault(name);
            if (count < bestCount) (best, bestCount) = (name, count);
        }
        if (best == null)
        {
            TapKey();
            return;
        }
        _clicksOf[best] = bestCount + 1;
        ControlsSeen.Add(best);
        Write("click " + Quote(best));
        Figures.Clicks++;
    }

    private void HoldSomething(long frame)
    {
        var s = _operable[_random.Next(_operable.Count)];
        string? name = ScriptName(s.GameObject);
        if (name == null || _held.Exists(h => h.Release == "release " + Quote(name)))
        {
            TapKey();
            return;
        }
        ControlsSeen.Add(name);
        Write("hold " + Quote(name));
        _held.Add(("release " + Quote(name), frame + _random.Next(10, 180)));
        Figures.Holds++;
    }

    private void TapKey()
    {
        Write($"key {Keys[_random.Next(Keys.Length)]} tap");
        Figures.Keys++;
    }

    private void HoldKey(long frame)
    {
        string key = Keys[_random.Next(Keys.Length)];
        string release = $"key {key} up";
        if (_held.Exists(h => h.Release == release))
        {
            TapKey();
            return;
        }
        Write($"key {key} down");
        _held.Add((release, frame + _random.Next(10, 240)));
        Figures.Keys++;
    }

    private void PushAxis(long frame)
    {
        string axis = Quote(Axes[_random.Next(Axes.Length)]);
        _held.RemoveAll(h => h.Release == $"axis {axis} 0");
        float value = MathF.Round((float)(_random.NextDouble() * 2 - 1), 2);
        Write($"axis {axis} {value.ToString(CultureInfo.InvariantCulture)}");
        _held.Add(($"axis {axis} 0", frame + _random.Next(20, 300)));
        Figures.Axes++;
    }

    private void PressButton(long frame)
    {
        string button = Buttons[_random.Next(Buttons.Length)];
        string release = $"button {button} up";
        if (_held.Exists(h => h.Release == release))
        {
            TapKey();
            return;
        }
        Write($"button {button} down");
        _held.Add((release, frame + _random.Next(5, 120)));
        Figures.Buttons++;
    }

    // The scene played least so far (ties at random): over a long run every scene gets its share.
    private void JumpToScene()
    {
        var scenes = _world.Scenes.Registered.ToList();
        if (scenes.Count == 0) return;
        double least = double.MaxValue;
        (string Name, int BuildIndex) pick = scenes[0];
        foreach (var scene in scenes.OrderBy(_ => _random.Next()))
        {
            double played = Figures.SecondsIn(scene.Name, _world.Time.UnscaledTime);
            if (played < least) (least, pick) = (played, scene);
        }
        Write(pick.BuildIndex == 0 ? "start" : "load " + Quote(pick.Name));
        Figures.SceneJumps++;
    }

    // A control held by the runner may have gone with its scene: letting go of nothing is no move.
    private bool WriteRelease(string release)
    {
        if (release.StartsWith("release ", StringComparison.Ordinal))
        {
            string name = ScriptParser.Tokenize(release, 0)[1];
            if (!_world.FindAll(name, includeInactive: true).Exists(go => go.IsAlive)) return false;
            if (!_runner.IsHeld(name)) return false;
        }
        Write(release);
        return true;
    }

    private void ReleaseAll()
    {
        foreach (var (release, _) in _held) WriteRelease(release);
        _held.Clear();
    }

    /// <summary>The shortest end of the object's path that a script's <c>click</c> resolves to this object, or null.</summary>
    private string? ScriptName(GameObject target)
    {
        var names = new List<string>();
        for (var t = target.Transform; t != null; t = t.Parent) names.Insert(0, t.GameObject.Name);
        for (int take = 1; take <= names.Count; take++)
        {
            string candidate = string.Join('/', names.Skip(names.Count - take));
            var matches = _world.FindAll(candidate, includeInactive: true);
            matches.RemoveAll(go => !go.IsAlive);
            if (matches.Count == 1 && ReferenceEquals(matches[0], target)) return candidate;
            var active = matches.FindAll(go => go.ActiveInHierarchy);
            if (active.Count == 1 && ReferenceEquals(active[0], target)) return candidate;
        }
        return null;
    }

    private static string Quote(string word) =>
        word.Length > 0 && !word.Any(c => char.IsWhiteSpace(c) || c is '"' or '#' or '\\')
            ? word
            : "\"" + word.Replace("\\", "\\\\", StringComparison.Ordinal).Replace("\"", "\\\"", StringComparison.Ordinal) + "\"";
}
