namespace MechShift.Kits.Dragons;

/// <summary>What a dragon is doing in the air.</summary>
public enum DragonFlightState
{
    /// <summary>Flying to its target from afar.</summary>
    Approach,

    /// <summary>Circling above the target.</summary>
    Circle,

    /// <summary>Swooping down at the target, breathing fire when in range.</summary>
    Dive,

    /// <summary>Pulling up and away after a dive.</summary>
    Climb,

    /// <summary>Shot down: falling.</summary>
    Falling,
}
