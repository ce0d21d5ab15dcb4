using MechShift.Engine.Core;
using MechShift.Game.Core;

namespace MechShift.Game.Combat;

/// <summary>Shows the model of the gun chosen in the showroom, and only that one, whenever it is enabled.</summary>
public class GusModleHandler : Behaviour
{
    public GameObject[] GunsMesh = Array.Empty<GameObject>();

    protected override void OnEnable()
    {
        for (int i = 0; i < GunsMesh.Length; i++) GunsMesh[i]?.SetActive(false);
        int chosen = Selections.Gun;
        if ((uint)chosen < (uint)GunsMesh.Length) GunsMesh[chosen]?.SetActive(true);
    }
}
