using System.Numerics;
using MechShift.Engine.Core;

namespace MechShift.Kits.Tween;

/// <summary>
/// Rotation tweens on scaled time, run by a runner on the target's own object (so they pause with it and end with
/// it). A rotation tween turns the object to a world rotation; an additive local one adds a turn on top of whatever
/// else turns the object, so the two may run at once.
/// </summary>
public static class Tweens
{
    /// <summary>Turns <paramref name="target"/> from its rotation now to world Euler angles <paramref name="euler"/> (degrees).</summary>
    public static void Rotate(Transform target, Vector3 euler, float seconds, Ease ease = Ease.InOutSine) =>
        TweenRunner.On(target).Start(new TweenRunner.Plan(false, target.Rotation, Transform.FromEuler(euler), Vector3.Zero, seconds, ease));

    /// <summary>Adds <paramref name="eulerBy"/> degrees to the local rotation over the time, on top of other turns.</summary>
    public static void RotateLocalBy(Transform target, Vector3 eulerBy, float seconds, Ease ease = Ease.Linear) =>
        TweenRunner.On(target).Start(new TweenRunner.Plan(true, Quaternion.Identity, Quaternion.Identity, eulerBy, seconds, ease));

    /// <summary>Stops the target's tweens where they are.</summary>
    public static void Kill(Transform target) => target.GameObject.GetComponent<TweenRunner>()?.Clear();

    public static bool IsTweening(Transform target) => target.GameObject.GetComponent<TweenRunner>() is { Running: > 0 };
}
