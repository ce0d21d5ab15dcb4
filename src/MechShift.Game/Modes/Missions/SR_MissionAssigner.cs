using MechShift.Engine.Core;
using MechShift.Engine.Physics;
using MechShift.Game.Core;
using MechShift.Game.Gameplay;

namespace MechShift.Game.Modes.Missions;

/// <summary>
/// On each reward vehicle: five seconds after the vehicle is handed to the player, the level's
/// <see cref="ShowroomManager"/> offers this vehicle's collection mission; while <see cref="MissionActive"/> holds,
/// the coins and diamonds the vehicle drives through count for it and are taken off the street.
/// </summary>
public class SR_MissionAssigner : Behaviour
{
    public const float OfferDelay = 5f;

    public int vehicleIndex;
    public SR_MissionType sr_missionType;

    /// <summary>The picture of this mission in the offer pop-up (one of the pop-up's pictures).</summary>
    public GameObject? missionSprite;

    // Carried with the vehicle; the mission reads the manager's own values.
    public string missionDesc = "";
    public SR_VehicleType sr_vehicleType;
    public int vehiclePrice, totalVideos;
    public Transform? vehicleSpawnPoint;

    public bool MissionActive;

    private static ShowroomManager? Manager => ShowroomManager.instance.Alive() ? ShowroomManager.instance : null;

    protected override void OnEnable()
    {
        Manager?.DisableUiObjectDuringMission(false);
        MissionActive = true;
        Invoke(nameof(showMissionPanel), OfferDelay);
    }

    protected override void OnDisable() => CancelInvoke(nameof(showMissionPanel));

    public void showMissionPanel() => Manager?.ShowStartMissionPopUp(this);

    protected override void OnTriggerEnter(Collider other)
    {
        if (!MissionActive) return;
        var manager = Manager;
        if (manager == null) return;
        var pickup = other.GameObject;
        if (pickup.Tag == PowersHandler.CoinsTag) manager.UpdateCollectedCoins();
        else if (pickup.Tag == PowersHandler.DiamondTag) manager.UpdateCollectedDiamonds();
        else return;
        pickup.SetActive(false);
    }
}
