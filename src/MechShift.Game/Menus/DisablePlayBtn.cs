using MechShift.Engine.Core;

namespace MechShift.Game.Menus;

/// <summary>Brings a play button back when the panel that covered it (this object) is hidden.</summary>
public class DisablePlayBtn : Behaviour
{
    public GameObject? Pobject;

    protected override void OnDisable()
    {
        if (Pobject.Alive()) Pobject.SetActive(true);
    }
}
