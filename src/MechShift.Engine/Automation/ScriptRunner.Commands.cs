/*
 * Carries out single script commands against the world. Advance calls Execute between frames; a
 * command either acts at once or, for run and frames, sets a wait that Advance counts off before
 * taking the next one. Commands that name an object go through Resolve, or search all matches
 * themselves where ambiguity must not stop them. A problem is thrown as a ScriptException, to
 * which Advance adds the line before it ends the script. Held controls are remembered from one
 * command to the next so that a later release finds its pointer.
 */
using System.Reflection;
using MechShift.Engine.Core;
using MechShift.Engine.Input;
using MechShift.Engine.UI;

namespace MechShift.Engine.Automation;

public sealed partial class ScriptRunner
{
    /// <summary>Pointer 1 clicks; holds take the ids above it, one per held control.</summary>
    private const int ClickPointer = 1;

    /// <summary>
    /// Maps each held control to its pointer id, from 2 up to MaxPointers - 1, with no id used
    /// twice. Hold adds entries and drops those of dead controls; Release removes them.
    /// </summary>
    private readonly Dictionary<Selectable, int> _held = new();

    /// <summary>
    /// Arguments are indexed and parsed without further tests because ScriptParser has checked
    /// their number and form.
    /// </summary>
    private void Execute(ScriptCommand c)
    {
        var a = c.Args;
        switch (c.Name)
        {
            case "start":
                if (!_world.Scenes.Exists(0)) throw Bad("no scene has build index 0");
                // A launch starts unfrozen; a pause left over from earlier lines must not hold the boot scene's waits.
                _world.Time.TimeScale = 1f;
                _world.Scenes.LoadNow("0");
                break;
            case "load":
                // The check made before a run sees just the commands listed by then; one appended
                // while the script runs is tested here.
                if (!_world.Scenes.TryResolve(a[0], out _)) throw Bad($"no scene is named or numbered '{a[0]}'");
                _world.Scenes.LoadNow(a[0]);
                break;
            case "run":
                ScriptParser.TryFloat(a[0], out float seconds);
                // At time 10, 'run 2.5' sets 12.5, and Advance asks for frames until then.
                // Unscaled time lets the wait end even with the time scale at 0. 'run 0' sets no
                // wait.
                if (seconds > 0f) _waitUntil = _world.Time.UnscaledTime + seconds;
                break;
            case "frames":
                // Advance takes one off per frame, so 'frames 3' lets three frames pass before the
                // next command.
                _framesLeft = int.Parse(a[0], System.Globalization.CultureInfo.InvariantCulture);
                break;
            case "click":
                Click(a[0]);
                break;
            case "hold":
                Hold(a[0]);
                break;
            case "release":
                Release(a[0]);
                break;
            case "key":
                KeyNames.TryParse(a[0], out var key);
                switch (a[1].ToLowerInvariant())
                {
                    case "down": _world.Input.ForceKey(key, true); break;
                    case "up": _world.Input.ReleaseKey(key); break;
                    default: _world.Input.TapKey(key); break;
                }
                break;
            case "axis":
                ScriptParser.TryFloat(a[1], out float v);
                _world.Input.ForceAxis(a[0], v);
                break;
            case "button":
                _world.Input.ForceButton(a[0], a[1].Equals("down", StringComparison.OrdinalIgnoreCase));
                break;
            case "call":
                Call(a);
                break;
            case "pref":
                ScriptParser.TryInt(a[1], out int pv);
                _world.Prefs.SetInt(a[0], pv);
                break;
            case "expect":
                Expect(a);
                break;
            case "dump":
                try
                {
                    WorldDump.Write(_world, a[0]);
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
                {
                    // Advance catches ScriptException alone, so a file error left as it is would
                    // escape to the host instead of ending the script with exit code 2.
                    throw Bad($"cannot write {a[0]}: {e.Message}");
                }
                break;
            case "screenshot":
                if (_options.Screenshot == null) throw Bad(_options.ScreenshotUnavailable);
                if (!_options.Screenshot(a[0])) throw Bad($"screenshot {a[0]} could not be saved");
                break;
            default:
                throw Bad($"unknown command '{c.Name}'");
        }
    }

    private static ScriptException Bad(string message) => new(0, message);
    private static ScriptException Fail(string message) => new(0, message, ScriptException.Failed);

    // ---- objects ----

    /// <summary>
    /// The live object of that name or path end. Several match: the one active in the hierarchy when exactly one is
    /// (a hidden panel's twin button does not get in the way), unless <paramref name="unique"/> asks for exactly one.
    /// </summary>
    private GameObject Resolve(string name, bool unique = false)
    {
        var all = _world.FindAll(name, includeInactive: true);
        all.RemoveAll(go => !go.IsAlive);
        // A sole match is returned even when inactive, so callers that need an active object test
        // for it themselves.
        if (all.Count == 1) return all[0];
        if (all.Count == 0) throw Bad($"no object is named '{name}'");
        if (!unique)
        {
            var active = all.FindAll(go => go.ActiveInHierarchy);
            if (active.Count == 1) return active[0];
            if (active.Count == 0) throw Bad($"'{name}' is inactive ({all.Count} objects, none active)");
            // From here the message counts active objects alone: of five matches with two active,
            // it reports two.
            all = active;
        }
        string paths = string.Join(", ", all.Take(3).Select(go => go.Path)) + (all.Count > 3 ? ", …" : "");
        throw Bad($"'{name}' is ambiguous: {all.Count} objects ({paths}); give more of the path");
    }

    /// <summary>The control on the object, checked as a pointer would meet it, and the point to press.</summary>
    private Selectable Operable(string name, out System.Numerics.Vector2 point)
    {
        var go = Resolve(name);
        var s = go.GetComponent<Selectable>() ?? throw Bad($"'{name}' has no button or control");
        if (!go.ActiveInHierarchy) throw Bad($"'{name}' is inactive");
        if (!s.Enabled) throw Bad($"'{name}' has its {s.GetType().Name} disabled");
        if (!s.IsInteractableInHierarchy) throw Bad($"'{name}' is not interactable");
        var ui = UI;
        // Earlier commands may have changed the UI with no frame in between, so layout runs before
        // a point is looked for.
        ui.Layout();
        if (!ui.TryFindPressPoint(s, out point, out var blocker))
            throw Bad(blocker != null ? $"'{name}' is covered by '{blocker.Path}'" : $"'{name}' has nothing a pointer can hit (no raycast target on an enabled canvas)");
        return s;
    }

    private void Click(string name)
    {
        Operable(name, out var p);
        var ui = UI;
        // Down and up come at the same point with no frame between them, so pointer 1 is free
        // again for the next click.
        ui.PointerDown(ClickPointer, p);
        ui.PointerUp(ClickPointer, p);
    }

    private void Hold(string name)
    {
        var s = Operable(name, out var p);
        if (_held.ContainsKey(s)) throw Bad($"'{name}' is already held");
        // A held control that went with its scene is held no longer; its pointer is free again.
        foreach (var gone in _held.Keys.Where(h => !h.IsAlive).ToList()) _held.Remove(gone);
        // Takes the lowest free id. Were MaxPointers 10, ids 2 to 9 would allow eight holds, hence
        // the 'MaxPointers - 2' in the message.
        int id = ClickPointer + 1;
        while (id < UISystem.MaxPointers && _held.ContainsValue(id)) id++;
        if (id >= UISystem.MaxPointers) throw Bad($"too many controls held at once (at most {UISystem.MaxPointers - 2})");
        _held[s] = id;
        UI.PointerDown(id, p);
    }

    /// <summary>Whether a <c>hold</c> of this name is still down (for a script source deciding to let go).</summary>
    internal bool IsHeld(string name)
    {
        // Looks through all matches rather than calling Resolve, which would throw for a missing
        // or ambiguous name; here that is simply false.
        foreach (var go in _world.FindAll(name, includeInactive: true))
            if (go.IsAlive && go.GetComponent<Selectable>() is { } s && _held.ContainsKey(s)) return true;
        return false;
    }

    private void Release(string name)
    {
        // Searches all matches, inactive ones too, so a control that was hidden or gained a twin
        // while held can still be let go. The first held one is released.
        var all = _world.FindAll(name, includeInactive: true);
        foreach (var go in all)
        {
            var s = go.GetComponent<Selectable>();
            if (s == null || !_held.Remove(s, out int id)) continue;
            UI.PointerUp(id, UI.PointerPosition(id));
            return;
        }
        if (all.Count == 0) throw Bad($"no object is named '{name}'");
        throw Bad($"'{name}' is not held");
    }

    // ---- calls ----

    private void Call(IReadOnlyList<string> a)
    {
        int dot = a[0].LastIndexOf('.');
        string typeName = a[0][..dot], op = a[0][(dot + 1)..];
        var target = FindComponent(typeName) ?? throw Bad($"no live component of type '{typeName}'");
        int argc = a.Count - 1;
        // The name is matched with its case. The argument count must equal the parameter count, so
        // optional parameters have to be written out too.
        var methods = target.GetType().GetMethods(BindingFlags.Instance | BindingFlags.Public)
            .Where(m => m.Name == op && !m.IsGenericMethodDefinition && m.GetParameters().Length == argc).ToList();
        if (methods.Count == 0) throw Bad($"{target.GetType().Name} has no public operation {op} taking {argc} argument{(argc == 1 ? "" : "s")}");
        foreach (var m in methods)
        {
            var ps = m.GetParameters();
            var values = new object?[argc];
            bool ok = true;
            // Overloads are tried in the order reflection gives them, and the first whose
            // parameters all accept the words is called. With several that fit, the script has no
            // say in which.
            for (int i = 0; i < argc && ok; i++) ok = NamedOperations.TryConvert(a[i + 1], ps[i].ParameterType, out values[i]);
            if (!ok) continue;
            try
            {
                m.Invoke(target, values);
            }
            catch (TargetInvocationException e) when (e.InnerException != null)
            {
                // An exception from the operation itself counts as a failure (exit code 1), unlike
                // a call that could not be made (2).
                throw Fail($"{typeName}.{op} threw {e.InnerException.GetType().Name}: {e.InnerException.Message}");
            }
            return;
        }
        string wanted = string.Join(", ", methods[0].GetParameters().Select(p => p.ParameterType.Name));
        throw Bad($"the arguments do not fit {typeName}.{op}({wanted})");
    }

    /// <summary>The first live component of that type name (short or full), on active objects first.</summary>
    private Component? FindComponent(string typeName)
    {
        // Kept as a fallback: the search goes on past inactive objects, as an active one may come
        // later.
        Component? inactive = null;
        foreach (var go in _world.AllObjects(includeInactive: true))
        {
            var cs = go.Components;
            for (int i = 0; i < cs.Count; i++)
            {
                var c = cs[i];
                var t = c.GetType();
                // The component's own type must match; naming a base class finds nothing.
                if (!c.IsAlive || (t.Name != typeName && t.FullName != typeName)) continue;
                if (go.ActiveInHierarchy) return c;
                inactive ??= c;
            }
        }
        return inactive;
    }
}
