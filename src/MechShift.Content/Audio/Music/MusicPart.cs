namespace MechShift.Content.Audio.Music;

/// <summary>The parts of an arrangement; a section lists which of them play by their letters.</summary>
internal enum MusicPart
{
    /// <summary>D</summary>
    Drums,

    /// <summary>B</summary>
    Bass,

    /// <summary>P</summary>
    Pad,

    /// <summary>L</summary>
    Lead,

    /// <summary>a</summary>
    Arp,

    /// <summary>S</summary>
    Stab,
}
