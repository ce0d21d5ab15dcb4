using MechShift.Engine.Core;

namespace MechShift.Game.Combat;

/// <summary>Keeps <see cref="Pobject"/> hidden exactly while this component is enabled.</summary>
public class DisableObject : Behaviour
{
    public GameObject? Pobject;

    protected override void OnEnable() => Pobject?.SetActive(false);

    protected override void OnDisable()
    {
        if (Pobject.Alive()) Pobject.SetActive(true);
    }
}
