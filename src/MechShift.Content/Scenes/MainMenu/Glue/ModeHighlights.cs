using MechShift.Engine.Core;
using MechShift.Game.Menus;

namespace MechShift.Content.Scenes.MainMenu.Glue;

/// <summary>Scene wiring of the mode screen: the chosen mode's card wears its highlight frame. Sits on the mode panel.</summary>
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
