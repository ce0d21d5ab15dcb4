/*
 * Checks that the display probe explains a missing X display, using a fake environment so the
 * result does not depend on the machine; an empty DISPLAY counts as unset, and Wayland alone
 * points to XWayland.
 */
using MechShift.Desktop.Platform;

namespace MechShift.Desktop.Tests.Platform;

public sealed class DisplayProbeTests
{
    [Theory]
    [InlineData(null, null, "DISPLAY is not set")]
    [InlineData("", null, "DISPLAY is not set")]
    [InlineData(null, "wayland-0", "XWayland")]
    public void Without_an_X_display_says_why_before_touching_the_native_library(string? display, string? wayland, string expected)
    {
        string? Env(string name) => name switch { "DISPLAY" => display, "WAYLAND_DISPLAY" => wayland, _ => null };
        var reason = DisplayProbe.WhyNoWindow(Env, needsX11: true);
        Assert.NotNull(reason);
        Assert.Contains(expected, reason);
    }
}
