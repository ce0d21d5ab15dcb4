using MechShift.Engine.Core;
using MechShift.Engine.Navigation;

namespace MechShift.Content.Scenes.GamePlay.Combat;

/// <summary>
/// Scene glue: bakes the walkable surface when the scene starts (its colliders are registered by then), so the
/// first soldier's placement does not stall a frame of play for the bake.
/// </summary>
public sealed class NavigationWarmup : Behaviour
{
    protected override void Start()
    {
        var nav = NavigationSystem.Of(World);
        if (!nav.IsBaked) nav.Bake();
        World.Log.Info($"walkable surface baked in {nav.LastBakeMilliseconds:0} ms ({nav.Grid.WalkableCount} cells)");
        Enabled = false;
    }
}
