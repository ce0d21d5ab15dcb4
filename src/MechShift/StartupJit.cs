using System.Runtime;

namespace MechShift;

/// <summary>
/// The runtime's multi-core start-up compilation: each launch records which methods it compiled, in a profile in
/// the data folder, and the next launch compiles them on spare cores ahead of the main thread reaching them
/// (<see cref="ProfileOptimization"/>). A profile that cannot be written or read only costs that speed-up.
/// </summary>
internal static class StartupJit
{
    public const string ProfileName = "startup.jitprofile";

    public static void Start(string dataFolder)
    {
        try
        {
            var folder = Path.Combine(dataFolder, "cache");
            Directory.CreateDirectory(folder);
            ProfileOptimization.SetProfileRoot(folder);
            ProfileOptimization.StartProfile(ProfileName);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }
}
