using System.Text;
using MechShift.Engine.Core;
using MechShift.Engine.Input;
using MechShift.Engine.UI;

namespace MechShift.Game.Core.Settings;

/// <summary>
/// A column of key hints that names the inputs as the player bound them: each line of <see cref="Lines"/> may hold
/// action names in braces ("{Spin}"), and "{Look}" for the mouse or right stick. While the player uses the gamepad
/// the pad's buttons are shown (sticks for the moves). Refreshed when shown, on every rebinding and when the
/// player changes device.
/// </summary>
public class KeyHints : Behaviour
{
    public const string Look = "Look";

    public Text? Keys;
    public string[] Lines = [];

    private bool _shownPad;
    private bool _listening;

    protected override void OnEnable()
    {
        if (ControlBindings.instance.Alive() && !_listening)
        {
            ControlBindings.instance!.Changed += Refresh;
            _listening = true;
        }
        Refresh();
    }

    protected override void OnDisable()
    {
        if (_listening && ControlBindings.instance.Alive()) ControlBindings.instance!.Changed -= Refresh;
        _listening = false;
    }

    protected override void Update()
    {
        if (UsePad != _shownPad) Refresh();
    }

    private bool UsePad => World.Input.UsingGamepad && World.Input.GamepadConnected;

    public void Refresh()
    {
        if (Keys == null) return;
        _shownPad = UsePad;
        var text = new StringBuilder();
        for (int i = 0; i < Lines.Length; i++)
        {
            if (i > 0) text.Append('\n');
            text.Append(Resolve(Lines[i], _shownPad));
        }
        Keys.Value = text.ToString();
    }

    private string Resolve(string line, bool pad)
    {
        var text = new StringBuilder();
        int at = 0;
        while (at < line.Length)
        {
            int open = line.IndexOf('{', at);
            int close = open < 0 ? -1 : line.IndexOf('}', open);
            if (close < 0)
            {
                text.Append(line, at, line.Length - at);
                break;
            }
            text.Append(line, at, open - at);
            text.Append(Label(line[(open + 1)..close], pad));
            at = close + 1;
        }
        return text.ToString();
    }

    private string Label(string name, bool pad)
    {
        var input = World.Input;
        var family = GamepadFamilies.Of(input.GamepadName);
        if (name == Look) return pad ? "R-stick" : "Mouse";
        var bindings = ControlBindings.instance;
        var action = bindings.Alive() ? bindings!.Find(name) : null;
        if (action == null) return input.Map.FirstKey(name) is { } k ? InputLabels.For(k) : name;
        if (action.Axis != null && pad) return "L-stick";
        var source = bindings!.Get(action, pad) ?? bindings.Get(action, !pad);
        return source is { } s ? InputLabels.For(s, family) : "—";
    }
}
