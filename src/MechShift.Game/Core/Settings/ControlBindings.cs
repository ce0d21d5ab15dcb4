using System.Globalization;
using System.Runtime.CompilerServices;
using MechShift.Engine.Core;
using MechShift.Engine.Input;

namespace MechShift.Game.Core.Settings;

/// <summary>
/// The player's bindings of <see cref="Actions"/> (the game's binding table, filled by the scene): one
/// keyboard-or-mouse input and one gamepad input each, kept in the save store as "Bind.{action}.Keys" and
/// "Bind.{action}.Pad" and laid over the world's input map when the game starts and at every change. Keys are
/// physical keys (by position), so another keyboard layout keeps the same places. Whole-run singleton.
/// </summary>
public class ControlBindings : Behaviour
{
    public static ControlBindings? instance;

    public ControlAction[] Actions = [];

    /// <summary>A binding changed (the screen refreshes its captions).</summary>
    public event Action? Changed;

#pragma warning disable CA2255
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void RegisterReset() => EngineStatics.RegisterReset(() => instance = null);

    protected override void Awake() => Singleton.ClaimOrDestroy(ref instance, this, persistAcrossScenes: true);

    protected override void Start()
    {
        if (ReferenceEquals(instance, this)) ApplyAll();
    }

    public static string PrefKey(ControlAction action, bool pad) => $"Bind.{action.Name}.{(pad ? "Pad" : "Keys")}";

    public ControlAction? Find(string name) => Array.Find(Actions, a => a.Name == name);

    /// <summary>The action's input in force for one slot (keyboard-or-mouse, or gamepad); null when unbound.</summary>
    public ButtonSource? Get(ControlAction action, bool pad)
    {
        var fallback = pad ? action.Pad : action.Keyboard;
        int stored = World.Prefs.GetInt(PrefKey(action, pad), int.MinValue);
        if (stored is int.MinValue or AsDefault) return fallback;
        if (stored == Unbound) return null;
        return Decode(stored) is { } s && FitsSlot(s, pad) ? s : fallback;
    }

    /// <summary>
    /// Binds an input to a slot of the action. An action of an overlapping group that had the same input takes
    /// this action's previous one instead (a swap, so nothing is left without an input it had); returns that action.
    /// An input the slot cannot take (a key for the pad slot, a pad button for the keyboard slot, Escape) is refused.
    /// </summary>
    public ControlAction? Bind(ControlAction action, bool pad, ButtonSource source, out bool refused)
    {
        refused = !FitsSlot(source, pad) || (source.Kind == ButtonSourceKind.Key && source.Key is Key.Escape or Key.None);
        if (refused) return null;
        var previous = Get(action, pad);
        ControlAction? swapped = null;
        foreach (var other in Actions)
        {
            if (ReferenceEquals(other, action) || !other.SharesInputsWith(action) || Get(other, pad) != source) continue;
            // Directions of one axis share their pair: never swap within it.
            Store(other, pad, previous);
            swapped = other;
            break;
        }
        Store(action, pad, source);
        ApplyAll();
        return swapped;
    }

    /// <summary>Every action back to its default inputs.</summary>
    public void ResetAll()
    {
        foreach (var a in Actions)
        {
            World.Prefs.SetInt(PrefKey(a, false), AsDefault);
            World.Prefs.SetInt(PrefKey(a, true), AsDefault);
        }
        ApplyAll();
    }

    /// <summary>Lays every action's inputs over the world's input map.</summary>
    public void ApplyAll()
    {
        var input = World.Input;
        var map = input.Map;
        foreach (var a in Actions)
        {
            if (a.Axis != null) continue;
            var keys = Get(a, false);
            var pad = Get(a, true);
            map.SetButton(a.Name, [.. Sources(keys, pad)]);
        }
        foreach (var a in Actions)
        {
            if (a.Axis == null || !a.Positive) continue;
            var negative = Array.Find(Actions, o => o.Axis == a.Axis && !o.Positive);
            if (negative == null) continue;
            map.SetAxisKeys(a.Axis, KeyOf(Get(negative, false)), KeyOf(Get(a, false)));
        }
        input.Map = map;
        Changed?.Invoke();
    }

    private static IEnumerable<ButtonSource> Sources(ButtonSource? keys, ButtonSource? pad)
    {
        if (keys is { } k) yield return k;
        if (pad is { } p) yield return p;
    }

    private static Key KeyOf(ButtonSource? s) => s is { Kind: ButtonSourceKind.Key } k ? k.Key : Key.None;

    private static bool FitsSlot(ButtonSource s, bool pad) => pad
        ? s.Kind is ButtonSourceKind.Gamepad or ButtonSourceKind.GamepadAxis
        : s.Kind is ButtonSourceKind.Key or ButtonSourceKind.Mouse;

    private void Store(ControlAction action, bool pad, ButtonSource? source) =>
        World.Prefs.SetInt(PrefKey(action, pad), source is { } s ? Encode(s) : Unbound);

    private const int Unbound = -1, AsDefault = -2;

    // Kind × 10000 + the device's code: stable numbers, readable in the save.
    private static int Encode(ButtonSource s) => (int)s.Kind * 10000 + s.Kind switch
    {
        ButtonSourceKind.Key => (int)s.Key,
        ButtonSourceKind.Mouse => (int)s.Mouse,
        ButtonSourceKind.Gamepad => (int)s.Pad,
        _ => (int)s.PadAxis,
    };

    private static ButtonSource? Decode(int v)
    {
        int code = v % 10000;
        return (ButtonSourceKind)(v / 10000) switch
        {
            ButtonSourceKind.Key when Enum.IsDefined((Key)code) && code != 0 => ButtonSource.Of((Key)code),
            ButtonSourceKind.Mouse when Enum.IsDefined((MouseButton)code) => ButtonSource.Of((MouseButton)code),
            ButtonSourceKind.Gamepad when Enum.IsDefined((GamepadButton)code) => ButtonSource.Of((GamepadButton)code),
            ButtonSourceKind.GamepadAxis when (GamepadAxis)code is GamepadAxis.LeftTrigger or GamepadAxis.RightTrigger => ButtonSource.Of((GamepadAxis)code),
            _ => null,
        };
    }

    /// <summary>Text for logs and tests: the stored number of a source.</summary>
    public static string Describe(ButtonSource? s) => s is { } v ? Encode(v).ToString(CultureInfo.InvariantCulture) : "none";
}
