using MechShift.Engine.Core;

namespace MechShift.Game.Gameplay.Cutscenes;

/// <summary>An animated object that switches itself off when its animation calls the end event.</summary>
public class AnimExit : Behaviour
{
    public void OnAnimEnd() => GameObject.SetActive(false);
}
