using MechShift.Engine.Animation;
using MechShift.Engine.Core;

namespace MechShift.Game.Gameplay;

/// <summary>
/// The robot overlay's row of power buttons: one in front at a time, the arrows turn the row either way and wrap.
/// The button coming in gets the animator trigger "in", the one going out "out" as it leaves the row (a hidden
/// button's animator drops its parameters, so its "out" plays only on a button shown again); without animators
/// the buttons simply come and go.
/// </summary>
public class PowerBtnsSlides : Behaviour
{
    public const string InTrigger = "in";
    public const string OutTrigger = "out";

    public GameObject[] PowerBtns = Array.Empty<GameObject>();
    public int powerBtnIndex;

    public GameObject? Front => powerBtnIndex >= 0 && powerBtnIndex < PowerBtns.Length ? PowerBtns[powerBtnIndex] : null;

    protected override void Awake()
    {
        // Only the button in front shows: the others wait off the row.
        for (int i = 0; i < PowerBtns.Length; i++) PowerBtns[i].SetActive(i == powerBtnIndex);
    }

    public void Power_Right()
    {
        if (PowerBtns.Length == 0) return;
        int previous = powerBtnIndex;
        powerBtnIndex++;
        if (powerBtnIndex >= PowerBtns.Length) powerBtnIndex = 0;
        Swap(previous, powerBtnIndex);
    }

    public void Power_Left()
    {
        if (PowerBtns.Length == 0) return;
        int previous = powerBtnIndex;
        powerBtnIndex--;
        if (powerBtnIndex < 0) powerBtnIndex = PowerBtns.Length - 1;
        Swap(previous, powerBtnIndex);
    }

    private void Swap(int outgoing, int incoming)
    {
        if (outgoing == incoming) return;
        var next = PowerBtns[incoming];
        next.SetActive(true);
        next.GetComponent<Animator>()?.SetTrigger(InTrigger);
        if (outgoing < 0 || outgoing >= PowerBtns.Length) return;
        var gone = PowerBtns[outgoing];
        gone.GetComponent<Animator>()?.SetTrigger(OutTrigger);
        gone.SetActive(false);
    }
}
