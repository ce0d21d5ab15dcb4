using MechShift.Game.Core;

namespace MechShift.Content.Tables;

/// <summary>Memory thresholds (MB) that sort a machine into the low, medium and high tiers.</summary>
public static class DeviceTiers
{
    /// <summary>Below 3 GB of system and 1 GB of video memory the city's draw distance and effects must shrink to hold 60 fps.</summary>
    public static readonly DeviceMemory Low = new(SystemRam: 3072, GraphicRam: 1024);

    /// <summary>Below 6 GB of system memory with under 2 GB of video memory, shadows and particles run at reduced quality.</summary>
    public static readonly DeviceMemory Medium = new(SystemRam: 6144, GraphicRam: 2048);
}
