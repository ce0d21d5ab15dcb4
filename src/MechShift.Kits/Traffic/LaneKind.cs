namespace MechShift.Kits.Traffic;

/// <summary>What a lane is; a flags value so queries and spawning can take several kinds.</summary>
[Flags]
public enum LaneKind
{
    None = 0,

    /// <summary>A city street between two junctions.</summary>
    Street = 1,

    /// <summary>A highway carriageway.</summary>
    Highway = 2,

    /// <summary>A path through a junction (or a highway's turning loop) joining two lanes.</summary>
    Connector = 4,

    /// <summary>Lanes a car may be placed on: streets and highways, never a connector.</summary>
    Roads = Street | Highway,

    Any = Street | Highway | Connector,
}
