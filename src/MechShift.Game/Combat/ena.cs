using MechShift.Engine.Core;

namespace MechShift.Game.Combat;

/// <summary>Shows every object of <see cref="object1"/> each time it is enabled.</summary>
#pragma warning disable CS8981 // the game's own name for it
public class ena : Behaviour
#pragma warning restore CS8981
{
    public GameObject[] object1 = Array.Empty<GameObject>();

    protected override void OnEnable()
    {
        for (int i = 0; i < object1.Length; i++) object1[i]?.SetActive(true);
    }
}
