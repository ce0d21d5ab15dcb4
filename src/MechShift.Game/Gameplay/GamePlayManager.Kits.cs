using MechShift.Engine.Core;
using MechShift.Kits.Minimap;
using MechShift.Kits.Traffic;

namespace MechShift.Game.Gameplay;

/// <summary>The level controller's calls into the traffic system and the minimap (found in the scene when not set).</summary>
public partial class GamePlayManager
{
    public TrafficSystem? trafficSystem;
    public MinimapOverlay? minimap;

    private TrafficSystem? Traffic => trafficSystem.Alive() ? trafficSystem : trafficSystem = World.FindObjectOfType<TrafficSystem>(includeInactive: true);
    private MinimapOverlay? Minimap => minimap.Alive() ? minimap : minimap = World.FindObjectOfType<MinimapOverlay>(includeInactive: true);

    private void TrafficFollow(Transform player) => Traffic?.FollowPlayer(player);

    /// <summary>Removes the traffic by deactivating the traffic system's vehicle holder.</summary>
    public void SetTrafficDisable() => Traffic?.VehicleHolder?.SetActive(false);

    private void MinimapFollow(Transform player) => Minimap?.SetPlayer(player);
}
