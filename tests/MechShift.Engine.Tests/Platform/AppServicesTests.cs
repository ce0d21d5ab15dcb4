using MechShift.Engine.Diagnostics;
using MechShift.Engine.Platform;

namespace MechShift.Engine.Tests.Platform;

public class AppServicesTests
{
    [Theory]
    [InlineData("https://example.org/privacy", true)]
    [InlineData("http://example.org/page?x=1", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("ftp://example.org/", false)]
    [InlineData("not a link", false)]
    [InlineData("/relative/path", false)]
    public void OnlyHttpAndHttpsLinksOpen(string url, bool opens)
    {
        using var log = new Log { EchoToStderr = false };
        var app = new AppServices(log, Path.GetTempPath());
        var opened = new List<Uri>();
        app.LinkOpener = opened.Add;
        Assert.Equal(opens, app.OpenUrl(url));
        Assert.Equal(opens ? 1 : 0, opened.Count);
        if (!opens) Assert.Contains(log.Recent, l => l.Contains("link refused"));
    }

    [Theory]
    [InlineData("https://ann:hunter2@example.org/store?token=abc")]
    [InlineData("ftp://ann:hunter2@example.org/")]
    public void The_log_never_shows_the_user_info_or_query_of_a_link(string url)
    {
        using var log = new Log { EchoToStderr = false };
        var app = new AppServices(log, Path.GetTempPath());
        app.OpenUrl(url);
        Assert.NotEmpty(log.Recent);
        Assert.All(log.Recent, line =>
        {
            Assert.DoesNotContain("hunter2", line);
            Assert.DoesNotContain("ann", line);
            Assert.DoesNotContain("token", line);
        });
    }

    [Theory]
    [InlineData("2048", 2048)]
    [InlineData("0", null)]
    [InlineData("-5", null)]
    [InlineData("lots", null)]
    [InlineData(null, null)]
    public void MemoryOverridesComeFromTheEnvironmentWhenPositive(string? value, int? expected)
    {
        const string name = "MECHSHIFT_TEST_MEMORY_MB";
        Environment.SetEnvironmentVariable(name, value);
        try
        {
            Assert.Equal(expected, AppServices.FromEnvironment(name));
        }
        finally
        {
            Environment.SetEnvironmentVariable(name, null);
        }
    }
}
