namespace MechShift.Game.Core;

/// <summary>Memory thresholds of a device tier, megabytes.</summary>
public record struct DeviceMemory(int SystemRam, int GraphicRam);
