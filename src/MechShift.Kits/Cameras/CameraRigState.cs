namespace MechShift.Kits.Cameras;

/// <summary>
/// One named framing of the <see cref="CameraRig"/>: how far behind and how high above the target the camera
/// sits, how far to the right (over the shoulder), and its vertical field of view. Metres and degrees.
/// </summary>
public sealed class CameraRigState
{
    public string name = "Default";
    public float distance = 7f;
    public float height = 2.6f;
    public float sideOffset;
    public float fieldOfView = 60f;

    public CameraRigState() { }

    public CameraRigState(string name, float distance, float height, float sideOffset, float fieldOfView)
    {
        this.name = name;
        this.distance = distance;
        this.height = height;
        this.sideOffset = sideOffset;
        this.fieldOfView = fieldOfView;
    }

    /// <summary>
    /// The robot's framings: behind and above for play, close over the right shoulder with a narrower view for
    /// aiming, a little farther and wider for the sense of speed while sprinting.
    /// </summary>
    public static List<CameraRigState> Defaults() =>
    [
        new(CameraRig.DefaultStateName, 7f, 2.6f, 0f, 60f),
        new(CameraRig.AimingStateName, 3.2f, 2.4f, 1.1f, 48f),
        new(CameraRig.SprintStateName, 8.5f, 2.5f, 0f, 70f),
    ];
}
