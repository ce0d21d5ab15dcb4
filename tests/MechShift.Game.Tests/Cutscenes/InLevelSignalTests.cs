/*
 * Checks the effects that cutscene signals set off inside a level: a shake script on the cutscene
 * camera, a handler that shakes the gameplay camera, and skeleton remains that fall into pieces.
 * Rig and Remains build the objects inside a build scope, and the tests then step a TestWorld by
 * frames or seconds and read the results. Remains come back hidden, so each test decides when they
 * are first shown and what has been recorded by then.
 */
using System.Numerics;
using MechShift.Engine.Animation;
using MechShift.Engine.Core;
using MechShift.Engine.Physics;
using MechShift.Engine.Rendering;
using MechShift.Game.Combat;
using MechShift.Game.Gameplay.Cutscenes;
using MechShift.Kits.Cameras;

namespace MechShift.Game.Tests.Cutscenes;

public class InLevelSignalTests
{
    private static CameraRig Rig()
    {
        var go = new GameObject("CutsceneCamera");
        var rig = go.AddComponent<CameraRig>();
        var cam = new GameObject("Camera");
        cam.Transform.SetParent(go.Transform, false);
        cam.AddComponent<Camera>();
        return rig;
    }

    [Theory]
    [InlineData(30f)]
    [InlineData(144f)]
    [InlineData(400f)]
    public void The_cutscene_camera_shakes_exactly_once_whatever_the_frame_rate(float fps)
    {
        using var t = new TestWorld();
        CameraRig rig;
        CameraShakeScriptInCutScene script;
        using (t.World.BeginBuild())
        {
            rig = Rig();
            script = rig.GameObject.AddComponent<CameraShakeScriptInCutScene>();
        }
        // The frame count covers about 0.2 s at every rate: 6 frames at 30 fps, 28 at 144 (28.8
        // cut down) and 80 at 400. A trigger that compared frame counts, or fired on each frame
        // past its moment, would give different results across the three rows.
        t.Frames((int)(fps * 0.2f), 1f / fps);

        Assert.True(script.timeUp);
        Assert.Equal(1, rig.GetComponent<CameraShake>()!.ActiveShakes);
        // The log is checked as well as ActiveShakes, because a second shake that had already
        // ended would be missing from the active count but would still have left its line.
        Assert.Single(t.World.Log.Recent, l => l.Contains("Camera Shake", StringComparison.Ordinal));
        Assert.NotEqual(Vector3.Zero, rig.ShakeOffset);
        t.Seconds(1.2, 1f / fps);
        Assert.Equal(0, rig.GetComponent<CameraShake>()!.ActiveShakes);
    }

    [Fact]
    public void The_timeline_shake_signal_jolts_the_gameplay_camera_for_one_second()
    {
        using var t = new TestWorld();
        CameraShake1 shake;
        CutScene_Handler handler;
        using (t.World.BeginBuild())
        {
            Rig();
            shake = new GameObject("CameraShake1").AddComponent<CameraShake1>();
            handler = new GameObject("CutScene_Handler").AddComponent<CutScene_Handler>();
        }
        t.Frames(1);
        handler.shake_camera();
        t.Frames(60, 0.02f);
        // The 60 frames of 0.02 s last 1.2 s, longer than the shake, so a count of 50 shows that
        // the shake stopped by itself and not because the test ran out of frames.
        Assert.Equal(50, shake.Steps); // one second at fifty steps a second
    }

    private static (SkeletonAnimTrigger Remains, Rigidbody[] Pieces, Animator Anim) Remains(TestWorld t)
    {
        SkeletonAnimTrigger remains;
        Rigidbody[] pieces;
        Animator anim;
        using (t.World.BeginBuild())
        {
            var floor = new GameObject("Floor");
            floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
            // The box is 1 high and centred at -0.5, which puts the floor's surface at y = 0, the
            // height the landing checks rely on.
            floor.AddComponent<BoxCollider>().Size = new Vector3(100f, 1f, 100f);

            var go = new GameObject("SkeletonRemains");
            // Hidden before any component is added, so that the test's own SetActive(true) is the
            // first showing.
            go.SetActive(false);
            var controller = new AnimatorController();
            // One state is added per entry of States, so whichever Variant is picked has a state
            // of that name for the animator to enter.
            foreach (var s in SkeletonAnimTrigger.States) controller.AddState(s);
            anim = go.AddComponent<Animator>();
            anim.Controller = controller;
            pieces = Enumerable.Range(0, 4).Select(i =>
            {
                var piece = new GameObject($"Piece{i}");
                piece.Transform.SetParent(go.Transform, false);
                // The four pieces sit at x = -0.45, -0.15, 0.15 and 0.45 and at y = 1.2 to 1.8.
                // All start above the 0.6 limit checked later, so they can pass it only by
                // falling.
                piece.Transform.LocalPosition = new Vector3(i * 0.3f - 0.45f, 1.2f + i * 0.2f, 0f);
                piece.AddComponent<BoxCollider>().Size = new Vector3(0.3f, 0.15f, 0.15f);
                return piece.AddComponent<Rigidbody>();
            }).ToArray();
            remains = go.AddComponent<SkeletonAnimTrigger>();
            remains.anim = anim;
            remains.Pieces = pieces;
        }
        return (remains, pieces, anim);
    }

    [Fact]
    public void Remains_fall_apart_as_loose_pieces_and_come_back_whole_when_shown_again()
    {
        using var t = new TestWorld(seed: 3);
        var (remains, pieces, anim) = Remains(t);
        // Taken before the first showing and in local space, so the poses stay comparable after
        // the parent is moved to x = 10.
        var rest = pieces.Select(p => p.Transform.LocalPosition).ToArray();

        remains.GameObject.SetActive(true);
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName(SkeletonAnimTrigger.States[remains.Variant]));
        t.Seconds(2);
        Assert.All(pieces, p => Assert.InRange(p.Transform.Position.Y, -0.05f, 0.6f)); // fallen onto the floor
        Assert.Contains(pieces, p => Vector3.Distance(p.Transform.LocalPosition, rest[Array.IndexOf(pieces, p)]) > 0.5f);

        // Back to the pool and out again somewhere else: whole again at the new spot, then falling once more.
        remains.GameObject.SetActive(false);
        remains.Transform.Position = new Vector3(10f, 0f, 0f);
        remains.GameObject.SetActive(true);
        // No frame runs between showing the remains and this check, so the pieces must be put back
        // during activation itself, before physics moves them again.
        for (int i = 0; i < pieces.Length; i++) Assert.True(Vector3.Distance(rest[i], pieces[i].Transform.LocalPosition) < 1e-3f);
        t.Seconds(2);
        // The parent now stands at x = 10, so pieces left behind at the old spot near x = 0 would
        // fall outside this range.
        Assert.All(pieces, p => Assert.InRange(p.Transform.Position.X, 5f, 15f));
        Assert.All(pieces, p => Assert.True(p.Transform.Position.Y < 0.6f));
    }

    [Fact]
    public void Each_showing_picks_one_of_the_three_collapses_at_random()
    {
        using var t = new TestWorld(seed: 11);
        var (remains, _, _) = Remains(t);
        var seen = new HashSet<int>();
        // If the picks are even, the chance that 40 showings miss one of three variants is about 3
        // × (2/3)^40, far below one in a million. No frame runs in the loop, so the variant has to
        // be chosen on activation.
        for (int i = 0; i < 40; i++)
        {
            remains.GameObject.SetActive(true);
            seen.Add(remains.Variant);
            remains.GameObject.SetActive(false);
        }
        // Sorted first, because a HashSet promises no order of its own.
        Assert.Equal([0, 1, 2], seen.Order());
    }
}
