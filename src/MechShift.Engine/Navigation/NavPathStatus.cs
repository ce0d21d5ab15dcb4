namespace MechShift.Engine.Navigation;

public enum NavPathStatus
{
    /// <summary>Reaches the destination.</summary>
    Complete,

    /// <summary>The destination cannot be reached; the path ends at the reachable point nearest to it.</summary>
    Partial,

    /// <summary>No path: the start or the destination is off the walkable surface.</summary>
    Invalid,
}
