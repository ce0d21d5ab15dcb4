using MechShift.Engine.Animation;
using MechShift.Engine.Core;

namespace MechShift.Content.Showcase;

/// <summary>
/// Drives the showcase's animators so every motion can be seen (and screenshotted from a script):
/// <c>call ShowcaseAnimations.Walk true</c>, <c>Smash</c>, <c>Breathe</c>, <c>Roll 1.5</c> (wheel revolutions per second).
/// </summary>
public sealed class ShowcaseAnimations : Behaviour
{
    public Animator[] Walkers { get; set; } = [];
    public Animator[] Dragons { get; set; } = [];
    public Animator[] Vehicles { get; set; } = [];

    public void Walk(bool on)
    {
        foreach (var a in Walkers) a.SetFloat("Speed", on ? 2f : 0f);
    }

    public void Smash()
    {
        foreach (var a in Walkers) a.SetTrigger("Smash");
    }

    public void Breathe()
    {
        foreach (var a in Dragons) a.SetTrigger("Breathe");
    }

    public void Roll(float revolutionsPerSecond)
    {
        foreach (var a in Vehicles) a.SetFloat("WheelSpeed", revolutionsPerSecond);
    }
}
