/*
 * Builds one animator controller in code, on the first read of `Controller`, and hands the same
 * instance to every reader. It has two states: a looping idle, and a flex that the click trigger
 * starts from any state and that returns to idle when it has played out. Tracks find their bones
 * by path, so a rig must have the same hierarchy of names under its animator for them to move it.
 */
using System.Numerics;
using MechShift.Engine.Animation;

namespace MechShift.Content.Scenes.MainMenu.Showroom;

/// <summary>
/// The garage robots' controller: "Default" breathes and looks about; the trigger "click" (the robot was just
/// chosen) plays "Click", a flex with both arms and a little hop, then settles back into "Default".
/// Paths follow the robot rig of the model kit.
/// </summary>
public static class ShowroomRobotAnimation
{
    public const string DefaultState = "Default";
    public const string ClickState = "Click";
    public const string ClickTrigger = "click";

    private const string Body = "Body", Head = "Body/Head", LeftArm = "Body/LeftArm", RightArm = "Body/RightArm";
    private const string LeftForearm = "Body/LeftArm/LeftForearm", RightForearm = "Body/RightArm/RightForearm";

    private static readonly Lazy<AnimatorController> Shared = new(Build);

    public static AnimatorController Controller => Shared.Value;

    private static AnimatorController Build()
    {
        var c = new AnimatorController("ShowroomRobot").AddTrigger(ClickTrigger);
        var idle = c.AddState(DefaultState, 4f, loop: true);
        idle.AddTrack(Body, PoseChannel.Position, PoseCurve.Sine(new Vector3(0, 0.03f, 0), 2f));
        idle.AddTrack(Head, PoseChannel.Rotation, PoseCurve.Sine(new Vector3(4f, 14f, 0), 1f));
        idle.AddTrack(LeftArm, PoseChannel.Rotation, PoseCurve.Sine(new Vector3(0, 0, -2.5f), 2f, 0f, new Vector3(0, 0, -4f)));
        idle.AddTrack(RightArm, PoseChannel.Rotation, PoseCurve.Sine(new Vector3(0, 0, 2.5f), 2f, 0f, new Vector3(0, 0, 4f)));

        var flex = c.AddState(ClickState, 1.3f);
        // Arms out and up, forearms folded in: a strongman's pose, held for a beat.
        var armOut = new Vector3(0, 0, -70f);
        // Key times run from 0 to 1 whatever the state's length, so with a length of 1.3 the arms
        // are out at about 0.33 and held until 0.91. The right arm uses the negated vector to
        // mirror the left.
        flex.AddTrack(LeftArm, PoseChannel.Rotation, PoseCurve.Keys(false,
            new PoseKey(0f, Vector3.Zero), new PoseKey(0.25f, armOut), new PoseKey(0.7f, armOut), new PoseKey(1f, Vector3.Zero)));
        flex.AddTrack(RightArm, PoseChannel.Rotation, PoseCurve.Keys(false,
            new PoseKey(0f, Vector3.Zero), new PoseKey(0.25f, -armOut), new PoseKey(0.7f, -armOut), new PoseKey(1f, Vector3.Zero)));
        var fold = new Vector3(0, 0, -80f);
        // The forearm hangs from the arm, so its turn adds to the arm's. Idle has no forearm
        // tracks, so the last key at zero is what unfolds them.
        flex.AddTrack(LeftForearm, PoseChannel.Rotation, PoseCurve.Keys(false,
            new PoseKey(0f, Vector3.Zero), new PoseKey(0.3f, fold), new PoseKey(0.7f, fold), new PoseKey(1f, Vector3.Zero)));
        flex.AddTrack(RightForearm, PoseChannel.Rotation, PoseCurve.Keys(false,
            new PoseKey(0f, Vector3.Zero), new PoseKey(0.3f, -fold), new PoseKey(0.7f, -fold), new PoseKey(1f, Vector3.Zero)));
        // A small crouch, then the hop, which peaks at 0.3 just as the forearms are folded and
        // lands at 0.45 while the pose is still held.
        flex.AddTrack(Body, PoseChannel.Position, PoseCurve.Keys(false,
            new PoseKey(0f, Vector3.Zero), new PoseKey(0.12f, new Vector3(0, -0.12f, 0)), new PoseKey(0.3f, new Vector3(0, 0.25f, 0)),
            new PoseKey(0.45f, Vector3.Zero), new PoseKey(1f, Vector3.Zero)));
        flex.AddTrack(Head, PoseChannel.Rotation, PoseCurve.Keys(false,
            new PoseKey(0f, Vector3.Zero), new PoseKey(0.3f, new Vector3(-12f, 0, 0)), new PoseKey(0.7f, new Vector3(-12f, 0, 0)), new PoseKey(1f, Vector3.Zero)));

        // `AllowingSelf` lets a new click restart the flex while it is still playing.
        c.AddAnyStateTransition(ClickState).WhenTrigger(ClickTrigger).WithDuration(0.1f).AllowingSelf();
        flex.AddTransition(DefaultState).AfterExitTime(1f).WithDuration(0.25f);
        c.DefaultState = DefaultState;
        c.Validate();
        return c;
    }
}
