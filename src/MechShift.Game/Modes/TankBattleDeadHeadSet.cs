using MechShift.Engine.Core;
using MechShift.Game.Core;

namespace MechShift.Game.Modes;

/// <summary>A wreck wears the turret of the tank model the player chose.</summary>
public class TankBattleDeadHeadSet : Behaviour
{
    public GameObject[] headList = [];

    protected override void Start()
    {
        foreach (var h in headList)
            if (h.Alive()) h.SetActive(false);
        int s = Selections.Tank;
        if ((uint)s < (uint)headList.Length) headList[s]?.SetActive(true);
    }
}
