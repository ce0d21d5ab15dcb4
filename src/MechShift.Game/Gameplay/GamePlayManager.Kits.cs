using MechShift.Engine.Core;

namespace MechShift.Game.Gameplay;

/// <summary>The level controller's calls into the traffic system and the minimap.</summary>
public partial class GamePlayManager
{
    private void TrafficFollow(Transform player)
    {
        // Connected when the traffic kit lands.
    }

    /// <summary>Removes the traffic by deactivating the traffic system's vehicle holder.</summary>
    public void SetTrafficDisable()
    {
        // Connected when the traffic kit lands.
    }

    private void MinimapFollow(Transform player)
    {
        // Connected when the minimap kit lands.
    }
}
