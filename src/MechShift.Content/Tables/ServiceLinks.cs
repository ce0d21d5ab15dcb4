using MechShift.Engine.Rendering;

namespace MechShift.Content.Tables;

/// <summary>
/// Every address the game opens, in one place: configuration values, each an https page of the game's own site
/// (the engine opens nothing else). A promoted app pairs its page with the name and icon colour its tile shows.
/// </summary>
public static class ServiceLinks
{
    /// <summary>Where "rate us" and the promotion panel's download send the player: the game's store page.</summary>
    public const string StorePage = "https://mechshift.example/store";

    /// <summary>"More games": the developer's page listing the other games.</summary>
    public const string MoreGames = "https://mechshift.example/games";

    /// <summary>The privacy policy, shared by the consent panel and the menu's privacy dialog.</summary>
    public const string PrivacyPolicy = "https://mechshift.example/privacy";

    public static readonly IReadOnlyList<(string Name, string Link, Color Icon, string Reason)> PromotedApps =
    [
        ("SKY RACERS", "https://mechshift.example/games/sky-racers", Color.FromHex(0x3C9BFF), "flying fits players who liked the jet mode"),
        ("TANK SIEGE", "https://mechshift.example/games/tank-siege", Color.FromHex(0x7A8F3A), "for the tank battle players"),
        ("CITY BUS PRO", "https://mechshift.example/games/city-bus", Color.FromHex(0xFFB02E), "for the transport mode players"),
    ];
}
