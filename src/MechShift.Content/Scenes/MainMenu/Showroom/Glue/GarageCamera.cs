using System.Numerics;
using MechShift.Engine.Core;
using MechShift.Game.Showroom;

namespace MechShift.Content.Scenes.MainMenu.Showroom.Glue;

/// <summary>
/// Frames what the garage shows: one eye and target per showroom category (a robot is closer than a bus), one for
/// the paint shop, and glides between them on real time. Snaps to the framing when the garage opens.
/// </summary>
public sealed class GarageCamera : Behaviour
{
    /// <summary>Fraction of the way to the framing covered per second (exponential ease).</summary>
    public const float Sharpness = 5f;

    public PlayerSelection? Selection;
    public Vector3[] Eyes = Array.Empty<Vector3>();
    public Vector3[] Targets = Array.Empty<Vector3>();
    public Vector3 PaintEye;
    public Vector3 PaintTarget;

    private Vector3 _target;

    protected override void OnEnable()
    {
        if (!Pose(out var eye, out var target)) return;
        Transform.Position = eye;
        _target = target;
        Transform.LookAt(target);
    }

    protected override void LateUpdate()
    {
        if (!Pose(out var eye, out var target)) return;
        float k = 1f - MathF.Exp(-Sharpness * World.Time.UnscaledDeltaTime);
        Transform.Position = Vector3.Lerp(Transform.Position, eye, k);
        _target = Vector3.Lerp(_target, target, k);
        Transform.LookAt(_target);
    }

    private bool Pose(out Vector3 eye, out Vector3 target)
    {
        eye = target = default;
        var s = Selection;
        if (!s.Alive() || Eyes.Length == 0) return false;
        var models = s.itemSelection_Objects.ItemSelection3Dobjects;
        if (models.Alive() && !models.ActiveSelf)
        {
            eye = PaintEye;
            target = PaintTarget;
            return true;
        }
        int c = Math.Clamp(s.catagorySelected, 0, Math.Min(Eyes.Length, Targets.Length) - 1);
        eye = Eyes[c];
        target = Targets[c];
        return true;
    }
}
