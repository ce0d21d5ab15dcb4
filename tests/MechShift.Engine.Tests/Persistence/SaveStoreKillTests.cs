using System.Diagnostics;
using MechShift.Engine.Persistence;

namespace MechShift.Engine.Tests.Persistence;

public sealed class SaveStoreKillTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    /// <summary>
    /// The probe (tests/SaveStoreKillProbe, copied next to this assembly by its project reference) commits frame
    /// after frame; it is killed without warning while it is still writing. Every frame it reported must be in the
    /// file, and whatever frame is in the file must be whole.
    /// </summary>
    [Fact]
    public async Task A_killed_game_keeps_every_committed_frame_and_no_half_frame()
    {
        const int KillAfterFrame = 200;
        using var folder = new SaveTestFolder();
        string path = folder.PathOf("save.db");

        int reported = 0;
        using (Process probe = StartProbe(path))
        {
            try
            {
                using var timeout = new CancellationTokenSource(Patience);
                while (reported < KillAfterFrame)
                {
                    string? line = await probe.StandardOutput.ReadLineAsync(timeout.Token);
                    if (line is null)
                        Assert.Fail($"probe exited early: {await probe.StandardError.ReadToEndAsync(timeout.Token)}");
                    Assert.StartsWith("committed ", line);
                    reported = int.Parse(line["committed ".Length..], System.Globalization.CultureInfo.InvariantCulture);
                }
            }
            finally
            {
                probe.Kill(entireProcessTree: true); // SIGKILL: no finally blocks, no Dispose, no checkpoint
                probe.WaitForExit(Patience);
            }
        }

        using SaveStore store = SaveStore.Open(path, folder.Log);
        Assert.Null(store.RecoveryMessage);
        int frame = store.GetInt("frame");
        Assert.True(frame >= reported, $"file has frame {frame}, probe reported {reported}");
        Assert.Equal(frame * 0.25f, store.GetFloat("distance"));
        Assert.Equal($"pilot-{frame}", store.GetString("pilot"));
        for (int slot = 0; slot < 8; slot++)
        {
            int latest = frame - ((frame - slot) % 8 + 8) % 8; // last frame n <= frame with n % 8 == slot
            Assert.Equal(latest, store.GetInt($"slot{slot}"));
        }
    }

    private static Process StartProbe(string path)
    {
        string probeDll = Path.Combine(AppContext.BaseDirectory, "SaveStoreKillProbe.dll");
        Assert.True(File.Exists(probeDll), $"probe not built next to the tests: {probeDll}");
        var start = new ProcessStartInfo(DotnetHost(), [probeDll, path])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        return Process.Start(start) ?? throw new InvalidOperationException("probe did not start");
    }

    // The test host usually runs under the dotnet muxer; otherwise use the one the SDK names, or PATH's.
    private static string DotnetHost()
    {
        string? current = Environment.ProcessPath;
        if (current is not null && Path.GetFileNameWithoutExtension(current) == "dotnet")
            return current;
        return Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
    }
}
