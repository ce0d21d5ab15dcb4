using MechShift.Engine.Core;
using MechShift.Game.Core;

namespace MechShift.Game.Combat;

/// <summary>
/// The level's enemy roster: the templates the spawners pick from, the caps and the live counts. One per
/// gameplay scene; <see cref="manager"/> is the one created last. Low-end machines get caps of 2.
/// </summary>
public class AIContoller : Behaviour
{
    public const int LowDeviceCap = 2;

    public static AIContoller? manager;

    public int maxHumans = 8;
    public int maxDragons = 8;
    public ObjectTemplate[] humanTemplates = Array.Empty<ObjectTemplate>();
    public ObjectTemplate[] dragons = Array.Empty<ObjectTemplate>();
    public int currentHumans;
    public int currentDragons;

    protected override void Awake() => Singleton.Replace(ref manager, this);

    // The tier is read when the level starts rather than when the object is made: a level launched directly
    // builds the device tier in the same load, and the tier measures the machine in its own start, which runs
    // first (it was created first). Nothing is spawned before the level's first second.
    protected override void Start()
    {
        if (DeviceCapabilitySetting.instance.Alive() && DeviceCapabilitySetting.instance.capability == DeviceCapability.Low)
        {
            maxHumans = LowDeviceCap;
            maxDragons = LowDeviceCap;
        }
    }

    /// <summary>The manager when it is live, else null.</summary>
    public static AIContoller? Live => manager.Alive() ? manager : null;
}
