using MechShift.Engine.Core;

namespace MechShift.Game.Menus;

/// <summary>The mode screen's highlight: the chosen mode's card wears its frame. Sits beside <see cref="ModeSelection"/>.</summary>
public sealed class ModeHighlights : Behaviour
{
    private ModeSelection? _screen;

    protected override void Awake() => _screen = GetComponent<ModeSelection>();

    protected override void LateUpdate()
    {
        if (_screen == null) return;
        var frames = _screen.modeHighligters;
        for (int i = 0; i < frames.Length; i++) frames[i]?.SetActive(i == ModeSelection.Selected_Mode);
    }
}
