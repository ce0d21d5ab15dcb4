namespace MechShift.Engine.Core;

/// <summary>
/// Resets of the game's own static fields and singletons. Layers above the engine register theirs
/// (typically from a module initialiser); every new world runs them, as a fresh launch would.
/// </summary>
public static class EngineStatics
{
    private static readonly List<Action> Resets = new();
    private static readonly object Gate = new();

    public static void RegisterReset(Action reset)
    {
        lock (Gate) Resets.Add(reset);
    }

    internal static void ResetAll()
    {
        Action[] copy;
        lock (Gate) copy = Resets.ToArray();
        foreach (var r in copy) r();
    }
}
