using MechShift.Engine.Core;

namespace MechShift.Game.Core;

/// <summary>
/// The three ways the game's scene-wide singletons treat a second instance. A reference to a
/// destroyed object, or one whose scene was unloaded, counts as empty.
/// </summary>
public static class Singleton
{
    /// <summary>The newcomer destroys its own object. True when <paramref name="candidate"/> is now the instance.</summary>
    public static bool ClaimOrDestroy<T>(ref T? instance, T candidate, bool persistAcrossScenes = false) where T : Behaviour
    {
        if (instance.Alive() && !ReferenceEquals(instance, candidate))
        {
            candidate.World.Destroy(candidate.GameObject);
            return false;
        }
        instance = candidate;
        if (persistAcrossScenes) candidate.World.DontDestroyOnLoad(candidate.GameObject);
        return true;
    }

    /// <summary>The newest object replaces the reference.</summary>
    public static void Replace<T>(ref T? instance, T candidate) where T : Behaviour => instance = candidate;

    /// <summary>The first live object keeps the reference.</summary>
    public static void KeepFirst<T>(ref T? instance, T candidate) where T : Behaviour
    {
        if (!instance.Alive()) instance = candidate;
    }
}
