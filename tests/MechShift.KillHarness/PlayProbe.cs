using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using MechShift.Content;
using MechShift.Engine.Automation;
using MechShift.Engine.Persistence;

namespace MechShift.KillHarness;

/// <summary>
/// The child: the real game on a data folder, played by the monkey, stamping each frame into the save and printing
/// "committed FRAME DIGEST" once a frame's writes are all in the file, until it is killed.
/// </summary>
internal static class PlayProbe
{
    public const string RunKey = "KillProbe.run";
    public const string FrameKey = "KillProbe.frame";

    public static int Run(string dataDir, int seed, string ads, int run)
    {
        var line = new GameCommandLine();
        string[] args = ["--headless", "--data-dir", dataDir, "--seed", seed.ToString(CultureInfo.InvariantCulture), "--ads", ads];
        if (!line.TryParse(args, out string error))
        {
            Console.Error.WriteLine($"probe: {error}");
            return 2;
        }
        using var world = GameLaunch.CreateWorld(line.Options() with { Headless = true }, GameScenes.Register);
        if (world.Prefs.FilePath is null)
        {
            Console.Error.WriteLine($"probe: save not usable: {world.Prefs.RecoveryMessage}");
            return 3;
        }
        var monkey = new MonkeyPlayer(world, seed, TextWriter.Null);
        for (int frame = 1; ; frame++)
        {
            world.Prefs.SetInt(RunKey, run);
            world.Prefs.SetInt(FrameKey, frame);
            if (!monkey.Step(HeadlessRunner.FrameSeconds))
            {
                Console.Error.WriteLine($"probe: {monkey.Problem}");
                return 4;
            }
            if (world.Prefs.LastCommitError is not null)
            {
                Console.Error.WriteLine($"probe: commit failed: {world.Prefs.LastCommitError}");
                return 5;
            }
            if (!world.Prefs.HasPendingWrites) Console.WriteLine($"committed {frame} {Digest(world.Prefs)}");
        }
    }

    /// <summary>A hash of every key and value, the same for the same contents in any order.</summary>
    public static string Digest(SaveStore prefs)
    {
        var sb = new StringBuilder();
        foreach (string key in prefs.Keys.Order(StringComparer.Ordinal))
        {
            prefs.TryGetRaw(key, out object? value);
            string shown = value switch
            {
                float f => "f" + BitConverter.SingleToInt32Bits(f).ToString(CultureInfo.InvariantCulture),
                int i => "i" + i.ToString(CultureInfo.InvariantCulture),
                _ => "s" + value,
            };
            sb.Append(key.Length).Append(':').Append(key).Append('=').Append(shown.Length).Append(':').Append(shown).Append(';');
        }
        return Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(sb.ToString())), 0, 12);
    }
}
