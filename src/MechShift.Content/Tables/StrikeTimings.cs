namespace MechShift.Content.Tables;

/// <summary>The HUD strikes' pacing and the attacking aircraft's runs.</summary>
public static class StrikeTimings
{
    /// <summary>Half a minute of fighting between strikes: a help, not the way to win a level.</summary>
    public const float StrikeWaitmin = 30f;

    /// <summary>A short pause after a strike before the next one's button shows, so the two never look like one.</summary>
    public const float BtnsDisableDuration = 5f;

    /// <summary>The jet crosses the 65 m to the player in under two seconds and is gone before its 10 s end.</summary>
    public const float JetSpeed = 36f;

    /// <summary>The helicopter comes slowly and lingers over the player, firing longer.</summary>
    public const float ChopperSpeed = 12f;

    /// <summary>Enemies this close to the player are the strike's targets.</summary>
    public const float Range = 70f;

    /// <summary>The aircraft fly this much above the strike's 10 m: low over the street, where the robot's camera sees them come.</summary>
    public const float FlightLift = 6f;
}
