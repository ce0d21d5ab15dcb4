using MechShift.Engine.Automation;
using MechShift.Engine.Core;

namespace MechShift.Content.Launch;

/// <summary>
/// <c>--spawn N</c>: the level's robot starts at spawn point N (1 to the number of spawn points) instead of a random
/// one, so a scripted run can walk from a known crossing whatever else the seed decides.
/// </summary>
public sealed class SpawnOption(int index) : IWorldSystem
{
    /// <summary>The spawn point, 0-based.</summary>
    public int Index { get; } = index;

    public static Func<int?> AddTo(CommandLine line, int spawnPoints)
    {
        int? index = null;
        line.Value("--spawn", "N", $"start the level's robot at spawn point N (1 to {spawnPoints}) rather than a random one", v =>
        {
            if (!int.TryParse(v, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int n) || n < 1 || n > spawnPoints)
                return $"--spawn needs a spawn point from 1 to {spawnPoints}, not '{v}'";
            index = n - 1;
            return null;
        });
        return () => index;
    }

    /// <summary>The spawn point the world was launched with; null for a random one.</summary>
    public static int? Of(World world) => world.GetSystem<SpawnOption>()?.Index;
}
