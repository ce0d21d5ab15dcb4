/*
 * Checks the Animator's state machine: conditions, triggers, exit times, animation events, update
 * modes and the handling of bad names. Each test describes states and transitions in an
 * AnimatorController, hands it to MakeAnimator and then advances time, either through the test
 * world's frames or directly with Step. The state added first is the one the animator starts in.
 * Results are read from the current state, the parameters, the world's log and the EventLog
 * component that receives the events.
 */
using MechShift.Engine.Animation;
using MechShift.Engine.Core;

namespace MechShift.Engine.Tests.Animation;

public class AnimatorStateMachineTests
{
    /// <summary>Receives animation events by name and writes them down.</summary>
    private sealed class EventLog : Behaviour
    {
        public readonly List<string> Calls = new();
        public void WeaponThrow() => Calls.Add("WeaponThrow");
    #pragma warning disable IDE1006 // the animation event calls the operation by this name
    public void highJump(int val) => Calls.Add($"highJump({val})");
#pragma warning restore IDE1006
        public void Step() => Calls.Add("Step");
        /// <summary>
        /// Switches off its own object in the middle of the animator's update, which is the case
        /// the deactivation test needs.
        /// </summary>
        public void OnAnimEnd() => GameObject.SetActive(false);
    }

    /// <summary>
    /// Puts the event receiver on the same object as the animator, where events look for their
    /// methods. The name 'robot' matters: the warning test searches the log for it.
    /// </summary>
    private static Animator MakeAnimator(AnimatorController controller, out EventLog log)
    {
        var go = new GameObject("robot");
        log = go.AddComponent<EventLog>();
        var animator = go.AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }

    /// <summary>
    /// Greater and Less are strict: 0.5 against a threshold of 0.5 takes neither. If and IfNot
    /// ignore the threshold.
    /// </summary>
    [Theory]
    [InlineData(AnimatorParameterType.Bool, AnimatorConditionMode.If, 0f, 1f, true)]
    [InlineData(AnimatorParameterType.Bool, AnimatorConditionMode.If, 0f, 0f, false)]
    [InlineData(AnimatorParameterType.Bool, AnimatorConditionMode.IfNot, 0f, 0f, true)]
    [InlineData(AnimatorParameterType.Float, AnimatorConditionMode.Greater, 0.5f, 0.6f, true)]
    [InlineData(AnimatorParameterType.Float, AnimatorConditionMode.Greater, 0.5f, 0.5f, false)]
    [InlineData(AnimatorParameterType.Float, AnimatorConditionMode.Less, 0.5f, 0.4f, true)]
    [InlineData(AnimatorParameterType.Float, AnimatorConditionMode.Less, 0.5f, 0.5f, false)]
    [InlineData(AnimatorParameterType.Int, AnimatorConditionMode.Equals, 2f, 2f, true)]
    [InlineData(AnimatorParameterType.Int, AnimatorConditionMode.Equals, 2f, 3f, false)]
    [InlineData(AnimatorParameterType.Int, AnimatorConditionMode.NotEqual, 2f, 3f, true)]
    [InlineData(AnimatorParameterType.Int, AnimatorConditionMode.Greater, 2f, 2f, false)]
    [InlineData(AnimatorParameterType.Trigger, AnimatorConditionMode.If, 0f, 1f, true)]
    public void Transitions_follow_their_conditions(AnimatorParameterType type, AnimatorConditionMode mode, float threshold, float value, bool taken)
    {
        using var t = new TestWorld();
        var c = new AnimatorController();
        switch (type)
        {
            case AnimatorParameterType.Bool: c.AddBool("p"); break;
            case AnimatorParameterType.Float: c.AddFloat("p"); break;
            case AnimatorParameterType.Int: c.AddInt("p"); break;
            default: c.AddTrigger("p"); break;
        }
        c.AddState("Idle", 1f, loop: true).AddTransition("Go").When("p", mode, threshold);
        c.AddState("Go", 1f, loop: true);
        var animator = MakeAnimator(c, out _);

        // The value comes as a float for every type: anything but 0 means true for a bool and
        // "set" for a trigger, and an int is cast.
        switch (type)
        {
            case AnimatorParameterType.Bool: animator.SetBool("p", value != 0f); break;
            case AnimatorParameterType.Float: animator.SetFloat("p", value); break;
            case AnimatorParameterType.Int: animator.SetInteger("p", (int)value); break;
            default: if (value != 0f) animator.SetTrigger("p"); break;
        }
        t.Frames(2);
        Assert.Equal(taken ? "Go" : "Idle", animator.CurrentStateName);
    }

    [Fact]
    public void A_trigger_is_consumed_by_the_one_transition_it_starts_and_waits_until_something_tests_it()
    {
        using var t = new TestWorld();
        var c = new AnimatorController().AddTrigger("SuperPower").AddBool("grounded", false);
        c.AddState("Idle", 1f, loop: true);
        // Power lasts 0.5 s and leaves at its end, so the 0.6 s run further down is enough to
        // return to Idle.
        c.AddState("Power", 0.5f).AddTransition("Idle").AfterExitTime(1f);
        c.AddAnyStateTransition("Power").WhenTrigger("SuperPower").WhenTrue("grounded");
        var animator = MakeAnimator(c, out _);

        animator.SetTrigger("SuperPower");
        animator.SetTrigger("SuperPower"); // setting twice is still one jump
        // The trigger is set but the second condition fails, so the transition must not use the
        // trigger up.
        t.Frames(5);
        Assert.Equal("Idle", animator.CurrentStateName); // not grounded: the trigger waits
        Assert.True(animator.IsTriggerSet("SuperPower"));

        animator.SetBool("grounded", true);
        t.Frames(1);
        Assert.Equal("Power", animator.CurrentStateName);
        Assert.False(animator.IsTriggerSet("SuperPower"));

        t.Seconds(0.6);
        Assert.Equal("Idle", animator.CurrentStateName);
        // If the second SetTrigger had been queued, Power would start again during this second.
        t.Seconds(1);
        Assert.Equal("Idle", animator.CurrentStateName);

        // A trigger that is reset before an update sees it has no effect.
        animator.SetTrigger("SuperPower");
        animator.ResetTrigger("SuperPower");
        t.Frames(2);
        Assert.Equal("Idle", animator.CurrentStateName);
    }

    [Fact]
    public void Events_call_operations_by_name_once_each_in_order_with_their_arguments()
    {
        using var t = new TestWorld();
        var c = new AnimatorController();
        // The events are added out of order and must fire by their normalised time: 0, 0.5, 1. The
        // one at 0.7 has no receiver and must not stop the one after it.
        c.AddState("Throw", 1f).AddEvent(1f, "highJump", 1).AddEvent(0.5f, "WeaponThrow").AddEvent(0f, "highJump", 0).AddEvent(0.7f, "NobodyHasThis");
        var animator = MakeAnimator(c, out var log);

        // Twice the state's length: Throw does not loop, so its events must not fire again while
        // it holds its end.
        t.Seconds(2);
        Assert.Equal(new[] { "highJump(0)", "WeaponThrow", "highJump(1)" }, log.Calls);
    }

    [Fact]
    public void A_looping_state_fires_its_events_once_per_loop_even_when_a_frame_spans_loops()
    {
        using var t = new TestWorld();
        var c = new AnimatorController();
        c.AddState("Walk", 0.1f, loop: true).AddEvent(0.25f, "Step");
        var animator = MakeAnimator(c, out var log);
        t.Frames(1, 0f);   // enter
        t.Frames(1, 0.25f); // 2.5 loops in one frame: 0.025, 0.125, 0.225
        Assert.Equal(3, log.Calls.Count);
        // Time goes from 0.25 to 0.35 s and passes the event once more, at 0.325.
        t.Frames(1, 0.1f);
        Assert.Equal(4, log.Calls.Count);
    }

    [Fact]
    public void An_event_that_switches_the_object_off_ends_the_update_and_showing_it_again_starts_afresh()
    {
        using var t = new TestWorld();
        var c = new AnimatorController().AddFloat("speed", 1f);
        c.AddState("Idle", 1f, loop: true);
        c.AddState("Collapse", 0.5f).AddEvent(1f, "OnAnimEnd");
        var animator = MakeAnimator(c, out _);
        animator.SetFloat("speed", 7f);
        animator.Play("Collapse");
        // Collapse ends at 0.5 s, where its event turns the object off; the remaining time must
        // not bring it back.
        t.Seconds(0.6);
        Assert.False(animator.GameObject.ActiveSelf);

        animator.GameObject.SetActive(true);
        // No frame has run since the object was shown: activation itself goes back to the first
        // state and restores the parameter's default of 1 over the 7 set earlier.
        Assert.Equal("Idle", animator.CurrentStateName);
        Assert.Equal(1f, animator.GetFloat("speed"));
    }

    [Fact]
    public void A_looping_exit_time_is_tested_once_per_loop()
    {
        using var t = new TestWorld();
        var c = new AnimatorController().AddBool("stop");
        // The exit time counts as reached only in a step that crosses 0.5, 1.5, 2.5 and so on; the
        // condition has to hold in that same step.
        c.AddState("Spin", 1f, loop: true).AddTransition("Rest").AfterExitTime(0.5f).WhenTrue("stop");
        c.AddState("Rest", 1f, loop: true);
        var animator = MakeAnimator(c, out _);
        animator.Step(0f);
        animator.Step(0.6f);  // passed 0.5 without the condition
        animator.SetBool("stop", true);
        animator.Step(0.3f);  // 0.9: no crossing
        Assert.Equal("Spin", animator.CurrentStateName);
        animator.Step(0.7f);  // 1.6: crossed 1.5
        Assert.Equal("Rest", animator.CurrentStateName);
    }

    [Theory]
    [InlineData(AnimatorUpdateMode.Normal, 0f)]
    [InlineData(AnimatorUpdateMode.UnscaledTime, 1f)]
    public void Update_mode_decides_whether_a_time_scale_of_zero_freezes_it(AnimatorUpdateMode mode, float expectedTime)
    {
        using var t = new TestWorld();
        var c = new AnimatorController();
        c.AddState("Loading", 4f, loop: true);
        var animator = MakeAnimator(c, out _);
        animator.UpdateMode = mode;
        t.World.Time.TimeScale = 0f;
        // Enters the state without using up time, so that the four long frames below count in
        // full.
        t.Frames(1, 0f);
        t.Frames(4, 1f / 60f * 15f); // 4 × 0.25 s of real time
        // NormalizedTime is a fraction of the 4 s state, so one second of real time is 1 × 0.25 =
        // 0.25; with scaled time it stays at 0.
        Assert.Equal(expectedTime * 0.25f, animator.CurrentState.NormalizedTime, 3);
    }

    [Fact]
    public void Bad_names_are_warned_about_and_ignored_and_a_bad_controller_is_refused()
    {
        using var t = new TestWorld();
        var c = new AnimatorController().AddBool("b");
        c.AddState("Idle");
        var animator = MakeAnimator(c, out _);
        animator.SetBool("missing", true);
        animator.SetFloat("b", 1f); // wrong type
        animator.Play("Nowhere");
        Assert.Equal("Idle", animator.CurrentStateName);
        Assert.False(animator.GetBool("b"));
        // One warning each for the unknown parameter, the wrong type and the unknown state. The
        // calls that only read add none.
        Assert.Equal(3, t.World.Log.Recent.Count(l => l.Contains("[warn] animator on 'robot'")));

        var broken = new AnimatorController("Broken").AddBool("b");
        // Nothing named Jump is ever added, so assigning the controller throws and names the
        // missing state, before any frame could try to enter it.
        broken.AddState("Idle").AddTransition("Jump").WhenTrue("b");
        var e = Assert.Throws<InvalidOperationException>(() => animator.Controller = broken);
        Assert.Contains("'Jump'", e.Message);
    }
}
