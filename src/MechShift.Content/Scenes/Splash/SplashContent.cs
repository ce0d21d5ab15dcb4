namespace MechShift.Content.Scenes.Splash;

/// <summary>The splash screen's words and addresses: configuration values of the scene.</summary>
public static class SplashContent
{
    /// <summary>The privacy policy page opened from the consent panel.</summary>
    public const string PrivacyPolicyLink = Tables.ServiceLinks.PrivacyPolicy;

    /// <summary>Intro pages, one tip each: three, so the ten seconds of loading show one and the next button two more.</summary>
    public static readonly (string Title, string Body)[] IntroPages =
    [
        ("TRANSFORM AT WILL", "Turn from robot to car, bus, jet, helicopter or tank at any moment. Each form has its own strengths."),
        ("EARN AND UPGRADE", "Defeat enemies and wreck their cars for coins. Spend coins, diamonds and VC on new robots, guns and rides."),
        ("FIVE WAYS TO PLAY", "Career, racing, tank battle, jet and transport: every mode keeps its own progress."),
    ];
}
