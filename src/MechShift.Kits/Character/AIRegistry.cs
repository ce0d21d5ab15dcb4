using MechShift.Engine.Core;

namespace MechShift.Kits.Character;

/// <summary>
/// The AI controllers of one world that are enabled, and the target the game last handed to all of them
/// (an enemy created later starts with it). Main thread only.
/// </summary>
public sealed class AIRegistry : IWorldSystem
{
    private readonly List<AIController> _live = new();

    public static AIRegistry Of(World world) => world.GetSystem<AIRegistry>() ?? world.AddSystem(new AIRegistry());

    public IReadOnlyList<AIController> Live => _live;

    public Transform? SharedTarget { get; private set; }
    public bool SharedOverride { get; private set; }

    /// <summary>Every live controller takes <paramref name="target"/>; so will those enabled from now on.</summary>
    public void SetTargetForAll(Transform? target, bool overrideCanSee)
    {
        SharedTarget = target;
        SharedOverride = overrideCanSee;
        for (int i = 0; i < _live.Count; i++)
        {
            if (target != null) _live[i].SetCurrentTarget(target, overrideCanSee);
            else _live[i].RemoveCurrentTarget();
        }
    }

    internal void Add(AIController c)
    {
        if (!_live.Contains(c)) _live.Add(c);
    }

    internal void Remove(AIController c) => _live.Remove(c);

    public void SceneUnloaded(Scene scene)
    {
        if (SharedTarget != null && !SharedTarget.GameObject.IsAlive) SharedTarget = null;
    }
}
