/*
 * Builds the opening story as one timeline, with tracks for camera, actors, effects and screen
 * overlays plus a signal track for subtitles and the end. Build calls one method per group, and
 * each group places its keys, clips and signals on the same clock in seconds. The groups share the
 * time constants and CarStop, so a form change lands on a camera cut, an actor swap, a burst and a
 * white flash in the same instant. The effect objects are created while the timeline is built and
 * wait for their signal or activation clip. The overlay callbacks read the Screen only when they
 * run, during playback.
 */
using System.Numerics;
using MechShift.Engine.Core;
using MechShift.Engine.Timeline;
using MechShift.Engine.UI;

namespace MechShift.Content.Scenes.Cutscene;

/// <summary>
/// The opening story as a timeline, shot by shot: the red sky over the avenue and the robot at the crossing; the
/// tanks and the dragon arriving among explosions; the robot's face; the robot becoming a car that races at the
/// tanks and a jet that climbs over them; the jet downing the dragon; the title. Subtitle and end signals go to
/// the story's <c>CutSceneEvent</c>.
/// </summary>
internal static class StoryTimeline
{
    /// <summary>
    /// The overlays that the callbacks fade. Set all three fields before the timeline plays,
    /// because the callbacks use them without a null check.
    /// </summary>
    public sealed class Screen
    {
        public Image Fade = null!, Flash = null!;
        public CanvasGroup Title = null!;
    }

    /// <summary>
    /// Seconds from the start. Moving one shifts the cuts, swaps, bursts and flashes tied to it,
    /// but literal times such as the jet's 24.4 and 27.0 or the gear's 24.0 stay put and must be
    /// moved by hand, keeping each track's keys in order.
    /// </summary>
    public const double TransformToCar = 20.3, TransformToJet = 23.4, DragonDown = 31.4, TitleAt = 33.0;

    /// <summary>
    /// Where the car's run ends and the jet's begins, which also places the jet burst and several
    /// camera targets.
    /// </summary>
    private static readonly Vector3 CarStop = new(0f, 0f, 26f);

    public static TimelineAsset Build(CutsceneCast cast, GameObject events, Screen screen)
    {
        // The extra half second keeps the CutSceneEnd signal, sent at EndSeconds, inside the
        // timeline.
        var t = new TimelineAsset("OpeningStory", StoryScript.EndSeconds + 0.5);
        Camera(t.Add(new TransformTrack(cast.Camera)));
        Actors(t, cast);
        Effects(t, cast);
        Screens(t, screen);

        var story = t.AddSignals(events);
        // The signal carries the line's index, not its text, so the receiver has to look it up in
        // the same order as StoryScript.Lines.
        for (int i = 0; i < StoryScript.Lines.Length; i++) story.At(StoryScript.Lines[i].At, "TextEvent", i);
        story.At(StoryScript.EndSeconds, "CutSceneEnd");
        return t;
    }

    private static void Camera(TransformTrack cam)
    {
        // Each shot eases from its first framing to its second; a shot starting where one ends is a cut.
        Shot(cam, 0.0, 7.0, new(2f, 42f, -78f), new(0f, 8f, 0f), new(5f, 11f, -30f), new(0f, 3.5f, 0f));
        Shot(cam, 7.0, 14.0, new(3.5f, 2.2f, 6f), new(-2f, 10f, 50f), new(2.5f, 3f, 12f), new(-1f, 9f, 45f));
        Shot(cam, 14.0, 19.5, new(3.2f, 4.3f, -6.6f), new(0f, 3.0f, 0f), new(-2.6f, 3.9f, -7f), new(0f, 3.1f, 0f));
        Shot(cam, 19.5, TransformToCar, new(5f, 2.4f, -12f), new(0f, 2.2f, 2f), new(5f, 2.4f, -11.5f), new(0f, 2f, 2f));
        // The target ends at (0, 1, 30), four units ahead of the stopped car, so the view travels
        // with the run.
        Shot(cam, TransformToCar, TransformToJet, new(4.5f, 2f, -10f), new(0f, 1f, 4f), new(4f, 3f, 12f), CarStop + new Vector3(0f, 1f, 4f));
        Shot(cam, TransformToJet, 27.0, new(5f, 3.5f, 14f), CarStop + new Vector3(0f, 2f, 6f), new(10f, 9f, 40f), new(0f, 18f, 100f));
        Shot(cam, 27.0, TitleAt, new(-8f, 21f, 80f), new(0f, 19f, 104f), new(-4f, 34f, 160f), new(8f, 31f, 200f));
        Shot(cam, TitleAt, StoryScript.EndSeconds + 0.5, new(30f, 60f, -60f), new(0f, 20f, 60f), new(22f, 52f, -52f), new(0f, 22f, 60f));
    }

    /// <summary>
    /// The last key sits a millisecond before the end so that it never shares a time with the next
    /// shot's first key. The first shot has keys at 0 and 6.999 and the second starts at 7.0, so
    /// the move between them is too short to see and reads as a cut.
    /// </summary>
    private static void Shot(TransformTrack track, double from, double to, Vector3 eyeA, Vector3 targetA, Vector3 eyeB, Vector3 targetB)
    {
        track.Key(from, eyeA, Look(eyeA, targetA));
        track.Key(to - 0.001, eyeB, Look(eyeB, targetB));
    }

    /// <summary>
    /// Eye and target must differ, since normalizing a zero vector gives NaN.
    /// </summary>
    private static Quaternion Look(Vector3 eye, Vector3 target) => Transform.LookRotation(Vector3.Normalize(target - eye), Vector3.UnitY);

    /// <summary>
    /// Yaw comes first here although the Euler vector takes pitch first, so a lone argument turns
    /// about the vertical axis.
    /// </summary>
    private static Quaternion Yaw(float degrees, float pitch = 0f) => Transform.FromEuler(new Vector3(pitch, degrees, 0f));

    /// <summary>
    /// The three forms' activation windows meet end to end, so one takes over as the other leaves.
    /// The dragon's keys at 26.9 and 27.0 move it from the city to far down the avenue within a
    /// tenth of a second, just ahead of the camera cut at 27.0 that hides the jump.
    /// </summary>
    private static void Actors(TimelineAsset t, CutsceneCast cast)
    {
        t.AddActivation(cast.Robot).Active(0.0, TransformToCar).PostPlayback = ActivationPostPlayback.LeaveAsIs;
        t.AddActivation(cast.Car).Active(TransformToCar, TransformToJet).PostPlayback = ActivationPostPlayback.LeaveAsIs;
        t.AddActivation(cast.Jet).Active(TransformToJet, StoryScript.EndSeconds + 0.5).PostPlayback = ActivationPostPlayback.LeaveAsIs;
        // Wheels up once it is off the ground.
        if (cast.Jet.Transform.Find("Body")?.Find("Gear") is { } gear) t.AddActivation(gear.GameObject).Active(0.0, 24.0).PostPlayback = ActivationPostPlayback.LeaveAsIs;
        // The dragon stays a tenth of a second into its explosion, so the blast already covers the
        // spot when it vanishes.
        t.AddActivation(cast.Dragon).Active(0.0, DragonDown + 0.1).PostPlayback = ActivationPostPlayback.LeaveAsIs;

        // The repeated pose at 14.0 holds the robot still until then; without it the 12 degree
        // turn would spread over the whole 19 seconds.
        t.Add(new TransformTrack(cast.Robot)).Key(0.0, Vector3.Zero, Yaw(0f)).Key(14.0, Vector3.Zero, Yaw(0f)).Key(19.0, Vector3.Zero, Yaw(-12f));
        // Covers 26 units in 3.1 seconds, about 8.4 units a second.
        t.Add(new TransformTrack(cast.Car)).Key(TransformToCar, Vector3.Zero, Yaw(180f)).Key(TransformToJet, CarStop, Yaw(180f));
        t.AddCallback(TransformToCar, TransformToJet, (_, _, _) => cast.CarWheels.SetFloat("WheelSpeed", 5f));
        // The first key equals the car's last pose, so the swap at TransformToJet shows no jump.
        t.Add(new TransformTrack(cast.Jet))
            .Key(TransformToJet, CarStop, Yaw(180f))
            .Key(24.4, CarStop + new Vector3(0f, 7f, 18f), Yaw(180f, 14f))
            .Key(27.0, new Vector3(0f, 18f, 100f), Yaw(180f, 14f))
            .Key(31.0, new Vector3(6f, 30f, 186f), Yaw(184f, 2f))
            .Key(38.0, new Vector3(24f, 44f, 320f), Yaw(186f, 6f));

        // Both tanks stop at z 46 and 58, beyond CarStop at z 26, so the car never reaches them.
        t.Add(new TransformTrack(cast.Tanks[0])).Key(7.0, new Vector3(-3f, 0f, 84f)).Key(13.5, new Vector3(-3f, 0f, 46f));
        t.Add(new TransformTrack(cast.Tanks[1])).Key(7.0, new Vector3(3.5f, 0f, 98f)).Key(14.0, new Vector3(3.5f, 0f, 58f));

        // Crossing the sky left to right over the towers, then coming back head-on at the jet.
        t.Add(new TransformTrack(cast.Dragon))
            .Key(0.0, new Vector3(-130f, 34f, 72f), Yaw(-90f))
            .Key(7.0, new Vector3(-55f, 21f, 66f), Yaw(-90f))
            .Key(14.0, new Vector3(50f, 24f, 58f), Yaw(-90f))
            .Key(26.9, new Vector3(70f, 36f, 46f), Yaw(-90f))
            .Key(27.0, new Vector3(30f, 34f, 215f), Yaw(0f))
            .Key(DragonDown, new Vector3(8f, 31f, 205f), Yaw(0f));
    }

    private static void Effects(TimelineAsset t, CutsceneCast cast)
    {
        Boom(t, "Explosion0", 9.2, new Vector3(-12f, 2f, 40f), 1.2f);
        // Its time must match the CameraShakeBlast below, which jolts the camera for this blast.
        Boom(t, "Explosion1", 11.0, new Vector3(10f, 3f, 30f), 2f);
        Boom(t, "Explosion2", 12.6, new Vector3(-8f, 2f, 26f), 1.4f);
        Boom(t, "DragonHit", DragonDown, new Vector3(8f, 32f, 205f), 2.4f);
        // The biggest blast near the camera and the dragon's fall each jolt the camera once.
        Shake(t, "CameraShakeBlast", 11.0);
        Shake(t, "CameraShakeDragonHit", DragonDown);
        Change(t, "BurstToCar", TransformToCar, new Vector3(0f, 1.6f, 0f));
        Change(t, "BurstToJet", TransformToJet, CarStop + new Vector3(0f, 1.4f, 0f));
    }

    /// <summary>
    /// The object is switched off before the shake script is added, so the script does not sit on
    /// an active object until the activation clip turns it on at the given time, for 1.5 seconds.
    /// </summary>
    private static void Shake(TimelineAsset t, string name, double at)
    {
        var shake = new GameObject(name);
        shake.SetActive(false);
        shake.AddComponent<Game.Gameplay.Cutscenes.CameraShakeScriptInCutScene>();
        t.AddActivation(shake).Active(at, at + 1.5).PostPlayback = ActivationPostPlayback.LeaveAsIs;
    }

    private static void Boom(TimelineAsset t, string name, double at, Vector3 where, float size) =>
        t.AddSignals(CutsceneCast.Explosion(name, where, size)).At(at, "Play");

    /// <summary>
    /// Burst takes only a name, so the position is set here before the signal is added.
    /// </summary>
    private static void Change(TimelineAsset t, string name, double at, Vector3 where)
    {
        var burst = CutsceneCast.Burst(name);
        burst.Transform.Position = where;
        t.AddSignals(burst).At(at, "Play");
    }

    private static void Screens(TimelineAsset t, Screen screen)
    {
        // The last argument is the progress through the window, 0 to 1. The cover clears over the
        // first 1.6 seconds and returns over the last second before EndSeconds; only alpha
        // changes, so the image keeps its colour.
        t.AddCallback(0.0, 1.6, (_, _, f) => screen.Fade.Color = screen.Fade.Color with { A = 1f - f });
        t.AddCallback(StoryScript.EndSeconds - 1.0, StoryScript.EndSeconds, (_, _, f) => screen.Fade.Color = screen.Fade.Color with { A = f });
        Flash(t, screen, TransformToCar);
        Flash(t, screen, TransformToJet);
        Flash(t, screen, DragonDown);
        t.AddCallback(TitleAt, TitleAt + 1.4, (_, _, f) => screen.Title.Alpha = f);
    }

    /// <summary>
    /// Squaring the remainder makes the flash drop fast and then trail off: alpha is 0.85 at the
    /// start, about 0.21 halfway and 0 at the end, so nothing is left on screen.
    /// </summary>
    private static void Flash(TimelineAsset t, Screen screen, double at) =>
        t.AddCallback(at, at + 0.45, (_, _, f) => screen.Flash.Color = screen.Flash.Color with { A = 0.85f * (1f - f) * (1f - f) });
}
