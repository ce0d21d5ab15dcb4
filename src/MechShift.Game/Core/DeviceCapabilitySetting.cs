using MechShift.Engine.Core;

namespace MechShift.Game.Core;

/// <summary>
/// Classifies the machine as low, medium or high from its memory when the game starts, so
/// levels can lower their visual load. Whole-run singleton; a second one destroys its own object.
/// </summary>
public class DeviceCapabilitySetting : Behaviour
{
    public static DeviceCapabilitySetting? instance;

    public DeviceMemory LowDevice_Memory;
    public DeviceMemory MedDevice_Memory;

    /// <summary>Low until the measurement has run.</summary>
    public DeviceCapability capability = DeviceCapability.Low;

    protected override void Awake() => Singleton.ClaimOrDestroy(ref instance, this, persistAcrossScenes: true);

    private bool _measured;

    protected override void Start()
    {
        if (!ReferenceEquals(instance, this)) return;
        Measure();
    }

    /// <summary>Classifies the machine once (later calls return the same tier), for readers that start before this object does.</summary>
    public DeviceCapability Measure()
    {
        if (_measured) return capability;
        _measured = true;
        capability = Classify(World.App.SystemMemoryMb, World.App.GraphicsMemoryMb, LowDevice_Memory, MedDevice_Memory);
        World.Log.Info($"device tier {capability} (system {World.App.SystemMemoryMb} MB, graphics {World.App.GraphicsMemoryMb} MB)");
        return capability;
    }

    public static DeviceCapability Classify(int systemMb, int graphicsMb, DeviceMemory low, DeviceMemory medium)
    {
        if (systemMb < low.SystemRam && graphicsMb < low.GraphicRam) return DeviceCapability.Low;
        if (systemMb < medium.SystemRam) return graphicsMb < medium.GraphicRam ? DeviceCapability.Medium : DeviceCapability.High;
        return DeviceCapability.High;
    }
}
