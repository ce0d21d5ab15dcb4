namespace MechShift.Content.Scenes.Loading;

/// <summary>The loading screen's three messages, one per step of its nine seconds: short enough to read in one or two seconds.</summary>
public static class LoadingMessages
{
    public static readonly string[] All =
    [
        "Fuelling the jets…",
        "Calibrating transformation servos…",
        "Deploying to the city…",
    ];
}
