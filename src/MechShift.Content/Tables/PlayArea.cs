namespace MechShift.Content.Tables;

/// <summary>The edges of the level's world: where the player is turned back, and what a crash of a flying form costs.</summary>
public static class PlayArea
{
    /// <summary>Metres from the city's centre (each way, a square) at which any form is turned back: just past the hills, over the sea as far west.</summary>
    public const float HalfSize = 440f;

    /// <summary>Metres inside that edge where the notice starts: about two seconds of a jet's flight, time to turn by choice.</summary>
    public const float WarnMargin = 70f;

    /// <summary>Impact speed (m/s) a flying form takes without harm: a firm landing of the helicopter, a jet's touch-down.</summary>
    public const float CrashSafeSpeed = 9f;

    /// <summary>Health lost per m/s above it: a jet flown into a hill at full speed loses about a third of a new robot's 1000.</summary>
    public const float CrashDamagePerSpeed = 6f;
}
