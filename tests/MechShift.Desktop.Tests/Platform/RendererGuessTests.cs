using MechShift.Desktop.Platform;

namespace MechShift.Desktop.Tests.Platform;

public sealed class RendererGuessTests
{
    [Theory]
    // A virtual frame buffer or a remote display: no direct rendering.
    [InlineData("GLX", true, null, true)]
    [InlineData("", false, null, true)]
    // A desktop with a Mesa driver, or NVIDIA's own.
    [InlineData("GLX DRI3 DRI2", true, null, false)]
    [InlineData("GLX DRI2", true, null, false)]
    [InlineData("GLX NV-GLX", false, null, false)]
    // Direct rendering offered, but no device to render on.
    [InlineData("GLX DRI3", false, null, true)]
    // Mesa told to draw in software, whatever the server offers.
    [InlineData("GLX DRI3", true, "LIBGL_ALWAYS_SOFTWARE=1", true)]
    [InlineData("GLX DRI3", true, "LIBGL_ALWAYS_SOFTWARE=true", true)]
    [InlineData("GLX DRI3", true, "LIBGL_ALWAYS_SOFTWARE=0", false)]
    [InlineData("GLX NV-GLX", true, "GALLIUM_DRIVER=llvmpipe", true)]
    [InlineData("GLX DRI3", true, "GALLIUM_DRIVER=iris", false)]
    [InlineData("GLX DRI3", true, "MESA_LOADER_DRIVER_OVERRIDE=kms_swrast", true)]
    public void Guesses_software_from_the_environment_and_the_servers_direct_rendering(string extensions, bool renderNode, string? variable, bool software)
    {
        var offered = extensions.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        string? Env(string name) => variable != null && variable.StartsWith(name + "=", StringComparison.Ordinal) ? variable[(name.Length + 1)..] : null;
        Assert.Equal(software, RendererGuess.LikelySoftware(Env, offered.Contains, renderNode));
    }
}
