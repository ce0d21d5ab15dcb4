using System.Numerics;
using MechShift.Engine.Animation;

namespace MechShift.Content.Scenes.MainMenu.Showroom;

/// <summary>
/// The tank display's controller: the trigger "trigger" (a tank was just chosen) drops the lift from above onto the
/// platform with a small bounce, calling <c>Play_Particles</c> as it lands; "Default" holds it there.
/// </summary>
public static class TankDisplayAnimation
{
    public const string LiftPath = "Lift";
    public const string DropState = "Drop";

    private static readonly Lazy<AnimatorController> Shared = new(Build);

    public static AnimatorController Controller => Shared.Value;

    private static AnimatorController Build()
    {
        var c = new AnimatorController("TankDisplay").AddTrigger(Game.Showroom.TankSelectionScript.DisplayTrigger);
        var rest = c.AddState("Default", 1f, loop: true);
        rest.AddTrack(LiftPath, PoseChannel.Position, PoseCurve.Keys(false, new PoseKey(0f, Vector3.Zero), new PoseKey(1f, Vector3.Zero)));
        var drop = c.AddState(DropState, 0.9f);
        drop.AddTrack(LiftPath, PoseChannel.Position, PoseCurve.Keys(false,
            new PoseKey(0f, new Vector3(0f, 4f, 0f)), new PoseKey(0.5f, Vector3.Zero), new PoseKey(0.65f, new Vector3(0f, 0.25f, 0f)), new PoseKey(0.8f, Vector3.Zero),
            new PoseKey(1f, Vector3.Zero)));
        drop.AddEvent(0.5f, "Play_Particles");
        c.AddAnyStateTransition(DropState).WhenTrigger(Game.Showroom.TankSelectionScript.DisplayTrigger).WithDuration(0f).AllowingSelf();
        drop.AddTransition("Default").AfterExitTime(1f).WithDuration(0.1f);
        c.DefaultState = "Default";
        c.Validate();
        return c;
    }
}
