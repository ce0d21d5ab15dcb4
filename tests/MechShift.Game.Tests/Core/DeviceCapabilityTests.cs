/*
 * Checks how memory sizes sort a machine into Low, Medium or High, and how the component that
 * measures them behaves as a single instance. The tier tests call the pure Classify function,
 * while the other test runs the component with overridden memory sizes.
 */
using MechShift.Engine.Core;
using MechShift.Game.Core;

namespace MechShift.Game.Tests.Core;

public class DeviceCapabilityTests
{
    /// <summary>
    /// System memory first, then graphics memory, in MB. A tier applies only if both sizes are
    /// below its pair: 1024 and 600 miss Low because 600 is not under 512.
    /// </summary>
    private static readonly DeviceMemory Low = new(2048, 512);
    private static readonly DeviceMemory Medium = new(4096, 1024);

    [Theory]
    [InlineData(1024, 256, DeviceCapability.Low)]
    [InlineData(1024, 600, DeviceCapability.Medium)]  // little system memory but enough graphics memory is not low
    [InlineData(3000, 2000, DeviceCapability.High)]
    [InlineData(3000, 800, DeviceCapability.Medium)]
    [InlineData(4096, 100, DeviceCapability.High)]    // at the medium threshold
    [InlineData(2048, 256, DeviceCapability.Medium)]  // at the low threshold
    public void TiersFollowTheThresholds(int system, int graphics, DeviceCapability expected) =>
        Assert.Equal(expected, DeviceCapabilitySetting.Classify(system, graphics, Low, Medium));

    [Fact]
    public void CapabilityReadsLowUntilMeasuredAndTheSecondInstanceGoes()
    {
        using var t = new TestWorld();
        t.World.App.SystemMemoryOverrideMb = 16000;
        t.World.App.GraphicsMemoryOverrideMb = 4000;
        var first = new GameObject("Device").AddComponent<DeviceCapabilitySetting>();
        first.LowDevice_Memory = Low;
        first.MedDevice_Memory = Medium;
        // Measuring waits for the first frame, so this early read gives Low although 16000 and
        // 4000 MB are well above the Medium limits.
        Assert.Equal(DeviceCapability.Low, first.capability);
        var second = new GameObject("Device2").AddComponent<DeviceCapabilitySetting>();
        t.Frames(1);
        Assert.Equal(DeviceCapability.High, first.capability);
        Assert.Same(first, DeviceCapabilitySetting.instance);
        Assert.False(second.GameObject.Alive());
    }
}
