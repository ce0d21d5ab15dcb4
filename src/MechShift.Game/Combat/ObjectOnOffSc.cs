/*
 * Flips two lists of objects in opposite directions through one setter, called with true on enable
 * and false on disable.
 */
using MechShift.Engine.Core;

namespace MechShift.Game.Combat;

/// <summary>While enabled, <see cref="ObjectToOn"/> are shown and <see cref="ObjectToOff"/> hidden; disabling reverses both.</summary>
public class ObjectOnOffSc : Behaviour
{
    public GameObject[] ObjectToOn = Array.Empty<GameObject>();
    public GameObject[] ObjectToOff = Array.Empty<GameObject>();

    protected override void OnEnable() => Set(true);

    protected override void OnDisable() => Set(false);

    private void Set(bool on)
    {
        for (int i = 0; i < ObjectToOn.Length; i++)
            if (ObjectToOn[i].Alive()) ObjectToOn[i].SetActive(on);
        // Runs second, so an object in both lists ends up hidden on enable and shown on disable.
        for (int i = 0; i < ObjectToOff.Length; i++)
            if (ObjectToOff[i].Alive()) ObjectToOff[i].SetActive(!on);
    }
}
