using System.Collections;
using MechShift.Engine.Core;
using MechShift.Engine.Timing;

namespace MechShift.Game.Gameplay;

/// <summary>Hides its object <see cref="time"/> real seconds after each time it is shown (popups work while the game is frozen).</summary>
public class SelfHidingPopup : Behaviour
{
    public float time = 1.5f;

    protected override void OnEnable()
    {
        // Disabling stopped any earlier countdown, so each showing gets its full time.
        StartCoroutine(HideLater());
    }

    private IEnumerator HideLater()
    {
        yield return new WaitForSecondsRealtime(time);
        GameObject.SetActive(false);
    }
}
