using MechShift.Desktop.Platform;

namespace MechShift.Desktop.Tests.Platform;

// They change the process's search path, so nothing else runs beside them.
[Collection(nameof(Support.SearchPathCollection))]
public class LinkOpenerTests
{
    // A stand-in for the desktop's opener, first on the search path: it exits with the given code, as xdg-open does
    // when no browser is set up (3) or when it handed the link over (0).
    [Theory]
    [InlineData(3, true)]
    [InlineData(0, false)]
    public void An_opener_that_fails_after_starting_is_reported_and_one_that_succeeds_is_not(int exitCode, bool reported)
    {
        if (!OperatingSystem.IsLinux()) return;
        string folder = Path.Combine(Path.GetTempPath(), "mechshift-opener-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        string fake = Path.Combine(folder, "xdg-open");
        File.WriteAllText(fake, $"#!/bin/sh\nexit {exitCode}\n");
        File.SetUnixFileMode(fake, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        string? path = Environment.GetEnvironmentVariable("PATH");
        Environment.SetEnvironmentVariable("PATH", folder + Path.PathSeparator + path);
        try
        {
            using var failed = new ManualResetEventSlim();
            LinkOpener.Open(new Uri("https://example.org/privacy"), _ => failed.Set());
            Assert.Equal(reported, failed.Wait(TimeSpan.FromSeconds(reported ? 10 : 2)));
        }
        finally
        {
            Environment.SetEnvironmentVariable("PATH", path);
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_missing_opener_throws_at_once_for_the_engine_to_report()
    {
        if (!OperatingSystem.IsLinux()) return;
        string? path = Environment.GetEnvironmentVariable("PATH");
        Environment.SetEnvironmentVariable("PATH", Path.Combine(Path.GetTempPath(), "mechshift-no-such-folder"));
        try
        {
            Assert.ThrowsAny<System.ComponentModel.Win32Exception>(() => LinkOpener.Open(new Uri("https://example.org/"), _ => { }));
        }
        finally
        {
            Environment.SetEnvironmentVariable("PATH", path);
        }
    }
}
