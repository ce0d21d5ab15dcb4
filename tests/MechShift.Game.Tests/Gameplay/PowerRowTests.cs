/*
 * Checks a row of four power buttons of which one is shown at a time. The row is built with a
 * chosen start index, an arrow is pressed once, and the index, the visible button and its slide-in
 * trigger are compared with the table. Right adds one and left takes one, wrapping within 0 to 3.
 */
using MechShift.Engine.Animation;
using MechShift.Engine.Core;
using MechShift.Game.Gameplay;

namespace MechShift.Game.Tests.Gameplay;

public sealed class PowerRowTests
{
    [Theory]
    [InlineData(3, true, 0)]
    [InlineData(0, false, 3)]
    [InlineData(1, true, 2)]
    [InlineData(2, false, 1)]
    public void The_arrows_turn_the_row_and_wrap_at_both_ends(int start, bool right, int expected)
    {
        using var t = new TestWorld();
        PowerBtnsSlides row;
        GameObject[] buttons;
        using (t.World.BeginBuild())
        {
            // Both slide triggers must exist on the controller; the four buttons share it, but
            // each has its own Animator.
            var controller = new AnimatorController("Slide").AddTrigger(PowerBtnsSlides.InTrigger).AddTrigger(PowerBtnsSlides.OutTrigger);
            controller.AddState("Shown");
            buttons = Enumerable.Range(0, 4).Select(i =>
            {
                var b = new GameObject($"Power{i}");
                b.AddComponent<Animator>().Controller = controller;
                return b;
            }).ToArray();
            row = new GameObject("Row").AddComponent<PowerBtnsSlides>();
            row.PowerBtns = buttons;
            row.powerBtnIndex = start;
        }
        t.Frames(1);
        // The first frame must leave just the start button visible, whatever the build left
        // active.
        Assert.Equal([start], Enumerable.Range(0, 4).Where(i => buttons[i].ActiveSelf));

        if (right) row.Power_Right();
        else row.Power_Left();

        Assert.Equal(expected, row.powerBtnIndex);
        Assert.Equal([expected], Enumerable.Range(0, 4).Where(i => buttons[i].ActiveSelf));
        // Read with no frame stepped since the press, before an animator update could consume the
        // trigger.
        Assert.True(buttons[expected].GetComponent<Animator>()!.IsTriggerSet(PowerBtnsSlides.InTrigger));
    }
}
