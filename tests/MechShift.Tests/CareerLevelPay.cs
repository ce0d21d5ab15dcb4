using System.Text.Json;

namespace MechShift.Tests;

/// <summary>What a fought career level earned, read back from a script's dump: the rules the HUD and the bank follow.</summary>
internal static class CareerLevelPay
{
    public static int Kills(JsonElement prefs) => Pref(prefs, "TotalEnemiesKills");

    public static int Wrecks(JsonElement prefs) => Pref(prefs, "CarDestroyScore");

    /// <summary>500 a kill, 200 a wrecked car.</summary>
    public static int Score(JsonElement prefs) => Kills(prefs) * 500 + Wrecks(prefs) * 200;

    /// <summary>100 coins a kill or wreck as it lands, then the score and the level's 1000 at completion.</summary>
    public static int Coins(JsonElement prefs) => (Kills(prefs) + Wrecks(prefs)) * 100 + Score(prefs) + 1000;

    public static string? Text(JsonDocument dump, string pathEnd)
    {
        var match = dump.RootElement.GetProperty("objects").EnumerateArray()
            .FirstOrDefault(o => o.GetProperty("path").GetString()!.EndsWith(pathEnd, StringComparison.Ordinal));
        return match.ValueKind == JsonValueKind.Object && match.TryGetProperty("text", out var t) ? t.GetString() : null;
    }

    private static int Pref(JsonElement prefs, string key) => prefs.TryGetProperty(key, out var v) ? v.GetInt32() : 0;
}
