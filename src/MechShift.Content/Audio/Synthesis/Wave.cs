namespace MechShift.Content.Audio.Synthesis;

internal enum Wave
{
    Sine,
    Triangle,
    Saw,
    Square,

    /// <summary>25 % pulse: thinner, nasal.</summary>
    Pulse,
}
