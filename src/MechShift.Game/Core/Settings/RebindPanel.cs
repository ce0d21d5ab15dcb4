using MechShift.Engine.Core;
using MechShift.Engine.Input;
using MechShift.Engine.UI;

namespace MechShift.Game.Core.Settings;

/// <summary>
/// The rebinding list of the controls page: every action of <see cref="ControlBindings"/> with its
/// keyboard-or-mouse input and its gamepad input. Pressing a slot waits for the next input ({(pad ? "Escape" : "Escape or the pad's B")} cancels) and
/// binds it; an action that had it takes the slot's old input, and the message says so. Reset puts back every
/// default.
/// </summary>
public class RebindPanel : Behaviour
{
    public GameObject? Panel;
    public Text?[] KeyTexts = [];
    public Text?[] PadTexts = [];
    public Button?[] KeySlots = [];
    public Button?[] PadSlots = [];
    public GameObject? PromptPanel;
    public Text? PromptText;
    public Text? MessageText;

    private int _capturing = -1;
    private bool _capturingPad;
    private long _captureFrame;
    private bool _endCapture;
    private Selectable? _opener;

    public bool IsCapturing => _capturing >= 0;

    private static ControlBindings? Bindings => ControlBindings.instance.Alive() ? ControlBindings.instance : null;

    public void Open()
    {
        SoundManager.Click();
        _opener = UISystem.Of(World).Focused;
        Panel?.SetActive(true);
        if (MessageText != null) MessageText.Value = "Pick an input to change it.";
        Refresh();
        if (KeySlots.Length > 0 && KeySlots[0] != null) UISystem.Of(World).SetFocus(KeySlots[0]);
    }

    public void Close()
    {
        SoundManager.Click();
        EndCapture();
        PromptPanel?.SetActive(false);
        Panel?.SetActive(false);
        if (_opener.Alive() && _opener!.IsOperable) UISystem.Of(World).SetFocus(_opener);
    }

    /// <summary>Waits for the next input for one slot of action <paramref name="index"/>.</summary>
    public void StartCapture(int index, bool pad)
    {
        var bindings = Bindings;
        if (bindings == null || index < 0 || index >= bindings.Actions.Length) return;
        SoundManager.Click();
        _capturing = index;
        _capturingPad = pad;
        _captureFrame = Time.FrameCount;
        PromptPanel?.SetActive(true);
        if (PromptText != null)
            PromptText.Value = $"{bindings.Actions[index].Label}\n{(pad ? "Press a gamepad button or trigger" : "Press a key or a mouse button")}\n(Escape cancels)";
    }

    public void ResetBindings()
    {
        SoundManager.Click();
        Bindings?.ResetAll();
        if (MessageText != null) MessageText.Value = "Every input is back to its default.";
        Refresh();
    }

    protected override void Update()
    {
        if (_capturing < 0 || Time.FrameCount <= _captureFrame) return;
        var input = World.Input;
        var bindings = Bindings;
        // Escape cancels; so does the pad's B for a key slot, or a player with only a pad could not get out.
        if (bindings == null || input.GetKeyDown(Key.Escape) || (!_capturingPad && input.GetGamepadButtonDown(GamepadButton.B)))
        {
            if (MessageText != null) MessageText.Value = "Nothing changed.";
            EndCapture();
            return;
        }
        if (!input.TryGetPressed(out var source)) return;
        var action = bindings.Actions[_capturing];
        var swapped = bindings.Bind(action, _capturingPad, source, out bool refused);
        var family = GamepadFamilies.Of(input.GamepadName);
        string name = InputLabels.For(source, family);
        if (MessageText != null)
        {
            MessageText.Value = refused
                ? $"{name} cannot be used here: {(_capturingPad ? "pick a gamepad button or trigger" : "pick a key or a mouse button")}."
                : swapped != null
                    ? $"{name} was on {swapped.Label}: {swapped.Label} now has {Caption(bindings.Get(swapped, _capturingPad), family)}."
                    : $"{action.Label}: {name}.";
        }
        if (refused) return;
        EndCapture();
        Refresh();
    }

    // The prompt goes away after this frame's controls have run: the key just captured must not also press one.
    protected override void LateUpdate()
    {
        if (!_endCapture) return;
        _endCapture = false;
        PromptPanel?.SetActive(false);
        var slots = _lastPad ? PadSlots : KeySlots;
        if (_lastIndex >= 0 && _lastIndex < slots.Length && slots[_lastIndex] != null) UISystem.Of(World).SetFocus(slots[_lastIndex]);
    }

    private int _lastIndex = -1;
    private bool _lastPad;

    private void EndCapture()
    {
        if (_capturing < 0) return;
        _lastIndex = _capturing;
        _lastPad = _capturingPad;
        _capturing = -1;
        _endCapture = true;
    }

    /// <summary>Shows every action's inputs as bound now.</summary>
    public void Refresh()
    {
        var bindings = Bindings;
        if (bindings == null) return;
        var family = GamepadFamilies.Of(World.Input.GamepadName);
        for (int i = 0; i < bindings.Actions.Length; i++)
        {
            var a = bindings.Actions[i];
            if (i < KeyTexts.Length && KeyTexts[i] != null) KeyTexts[i]!.Value = Caption(bindings.Get(a, false), family);
            if (i < PadTexts.Length && PadTexts[i] != null) PadTexts[i]!.Value = a.Axis != null ? "L-stick" : Caption(bindings.Get(a, true), family);
            if (i < PadSlots.Length && PadSlots[i] != null) PadSlots[i]!.Interactable = a.Axis == null;
        }
    }

    private static string Caption(ButtonSource? s, GamepadFamily family) => s is { } v ? InputLabels.For(v, family) : "—";
}
