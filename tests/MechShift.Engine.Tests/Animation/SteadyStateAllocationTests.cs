/*
 * Guards against garbage made in every frame by running animation, sound and a looping timeline
 * together in one scene. After a warm-up that fills pools and caches, the same stretch of frames
 * is run again and the bytes allocated by this thread must not change. A receiver component counts
 * events and signals, to prove that the systems were really working.
 */
using System.Numerics;
using MechShift.Engine.Animation;
using MechShift.Engine.Audio;
using MechShift.Engine.Core;
using MechShift.Engine.Timeline;

namespace MechShift.Engine.Tests.Animation;

public class SteadyStateAllocationTests
{
    /// <summary>
    /// Receives the walk event, the timeline's signals and the inverse kinematics callback; it only
    /// touches numbers, so it allocates nothing itself.
    /// </summary>
    private sealed class Listener : Behaviour
    {
        public int Steps, Signals;
        public void Step() => Steps++;
        public void Cue(int index) => Signals += index;
        protected internal override void OnAnimatorIK(int layerIndex) => GetComponent<Animator>()!.SetIKPositionWeight(AvatarIKGoal.RightHand, 0.5f);
    }

    [Fact]
    public void Animating_playing_sound_and_running_a_timeline_allocate_nothing_per_frame()
    {
        using var t = new TestWorld();
        var c = new AnimatorController().AddFloat("speed", 1f).AddTrigger("jump");
        var walk = c.AddState("Walk", 0.5f, loop: true).WithSpeed(1f, "speed").AddEvent(0.5f, "Step")
            .AddTrack("Leg", PoseChannel.Rotation, PoseCurve.Sine(new Vector3(30, 0, 0)))
            .AddTrack("Wheel", PoseChannel.Rotation, PoseCurve.Spin(Vector3.UnitX, 360f), "speed");
        walk.AddTransition("Jump").WhenTrigger("jump").WithDuration(0.1f);
        c.AddState("Jump", 0.3f).AddTrack("Leg", PoseChannel.Position, PoseCurve.Constant(Vector3.UnitY)).AddTransition("Walk").AfterExitTime(1f).WithDuration(0.1f);
        var robot = new GameObject("robot");
        GameObject.Create("Leg", Vector3.Zero, robot.Transform);
        GameObject.Create("Wheel", Vector3.Zero, robot.Transform);
        var listener = robot.AddComponent<Listener>();
        var animator = robot.AddComponent<Animator>();
        animator.Controller = c;

        robot.AddComponent<AudioListener>();
        var engine = GameObject.Create("engine", new Vector3(3, 0, 0)).AddComponent<AudioSource>();
        engine.Clip = AudioClip.Silent("loop", 1);
        engine.Loop = true;
        engine.SpatialBlend = 1f;
        var shot = AudioClip.Silent("shot", 0.05);

        var asset = new TimelineAsset("loop", 1);
        asset.AddSignals(robot).At(0.2, "Cue", 1).At(0.7, "Cue", 2);
        asset.AddActivation(new GameObject("prop")).Active(0.3, 0.6);
        // The lambda is static and captures nothing, so the test adds no closure of its own.
        asset.AddCallback(0.1, 0.9, static (_, _, f) => { });
        var player = new GameObject("director").AddComponent<TimelinePlayer>();
        player.WrapMode = TimelineWrapMode.Loop;
        player.Asset = asset;
        player.Play();

        // One frame of mixed load: a jump every 30 frames and a one-shot sound every 10, so
        // transitions and short voices keep starting and ending.
        void Frame(int i)
        {
            if (i % 30 == 0) animator.SetTrigger("jump");
            if (i % 10 == 0) engine.PlayOneShot(shot);
            t.Frames(1);
        }
        // The warm-up uses the same indices as the measured run, so all 8 jumps and 24 shots have
        // happened once before counting starts.
        for (int i = 0; i < 240; i++) Frame(i);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 240; i++) Frame(i);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Without this check the test would also pass if nothing had been animated or signalled.
        Assert.True(listener.Steps > 0 && listener.Signals > 0); // the work did happen
    }
}
