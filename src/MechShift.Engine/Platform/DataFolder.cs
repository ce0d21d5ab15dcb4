/*
 * Builds the per-user data path from the platform and environment; it only composes the string and
 * creates no directory.
 */
namespace MechShift.Engine.Platform;

/// <summary>Where the player's saves, logs and screenshots live.</summary>
public static class DataFolder
{
    /// <summary>$XDG_DATA_HOME/mechshift, else ~/.local/share/mechshift; %APPDATA%\MechShift on Windows.</summary>
    public static string Default()
    {
        if (OperatingSystem.IsWindows())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), "MechShift");
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        // A relative value such as "data" is passed over as if unset, since it would tie the
        // folder to the working directory.
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "mechshift");
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share", "mechshift");
    }
}
