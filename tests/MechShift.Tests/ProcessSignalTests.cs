using System.Diagnostics;

namespace MechShift.Tests;

public sealed class ProcessSignalTests
{
    /// <summary>
    /// A headless game under a service manager or CI: no terminal and standard input closed. It runs on until told
    /// to stop, and SIGTERM ends it the way closing the window does, with the final save.
    /// </summary>
    [Fact]
    public async Task A_headless_game_ignores_a_closed_stdin_and_saves_and_exits_0_on_SIGTERM()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS()) return;
        using var run = new ProgramRun();
        var start = new ProcessStartInfo(DotnetHost(), [Path.Combine(AppContext.BaseDirectory, "mechshift.dll"), "--headless", "--data-dir", run.DataDir])
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        using var game = Process.Start(start)!;
        game.StandardInput.Close();
        var output = game.StandardError.ReadToEndAsync();
        _ = game.StandardOutput.ReadToEndAsync();

        if (game.WaitForExit(TimeSpan.FromSeconds(6))) Assert.Fail($"the game ended by itself: {await output}");

        using (var kill = Process.Start("kill", ["-TERM", game.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)])) kill.WaitForExit();
        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(20)), "SIGTERM did not end the game");
        Assert.Equal(0, game.ExitCode);
        string log = File.ReadAllText(Path.Combine(run.DataDir, "mechshift.log"));
        Assert.Contains("save: closed", log);
        var wal = new FileInfo(Path.Combine(run.DataDir, "save.db-wal"));
        Assert.False(wal.Exists && wal.Length > 0, "the write-ahead log was left unmerged");
    }

    private static string DotnetHost()
    {
        string? current = Environment.ProcessPath;
        if (current is not null && Path.GetFileNameWithoutExtension(current) == "dotnet") return current;
        return Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
    }
}
