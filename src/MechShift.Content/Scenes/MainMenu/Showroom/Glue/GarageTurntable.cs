using MechShift.Engine.Core;
using MechShift.Game.Showroom;

namespace MechShift.Content.Scenes.MainMenu.Showroom.Glue;

/// <summary>
/// Turns the garage's platform slowly about the vertical on real time, and brings every newly shown item round to
/// a three-quarter view of its front first, so a choice is always met face on.
/// </summary>
public sealed class GarageTurntable : Behaviour
{
    public const float DegreesPerSecond = 14f;

    /// <summary>Yaw a new item is shown at: its front turned a little to the camera's right.</summary>
    public const float FrontYaw = -32f;

    public PlayerSelection? Selection;

    private float _yaw = FrontYaw;
    private int _shown = -1;

    public float Yaw => _yaw;

    protected override void OnEnable() => _shown = -1;

    protected override void LateUpdate()
    {
        int shown = Shown();
        if (shown != _shown)
        {
            _shown = shown;
            _yaw = FrontYaw;
        }
        else
        {
            _yaw = (_yaw + DegreesPerSecond * World.Time.UnscaledDeltaTime) % 360f;
        }
        Transform.LocalRotation = Transform.FromEuler(new System.Numerics.Vector3(0f, _yaw, 0f));
    }

    // One number per thing on show: category, item, and whether the paint shop has the stand.
    private int Shown()
    {
        var s = Selection;
        if (!s.Alive()) return 0;
        var models = s.itemSelection_Objects.ItemSelection3Dobjects;
        bool paint = models.Alive() && !models.ActiveSelf;
        return paint ? -2 : s.catagorySelected * 16 + s.itemIndex;
    }
}
