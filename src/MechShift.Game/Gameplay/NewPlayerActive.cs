using MechShift.Engine.Core;
using MechShift.Engine.Physics;
using MechShift.Game.Core;
using MechShift.Game.Modes.Missions;

namespace MechShift.Game.Gameplay;

/// <summary>
/// On the player's robots: walking into a vehicle zone of the level transforms the player. "Jet1" gives the jet;
/// "Heli1" and "Tank1" give the helicopter and the tank once claimed ("Feature_Heli", "Feature_Tank" or their "VC_" keys = 1), and
/// otherwise show their locked notice (<see cref="PanelForHeli"/>, <see cref="PanelForTank"/>). Tags are compared exactly.
/// </summary>
public class NewPlayerActive : Behaviour
{
    public const string JetZoneTag = "Jet1";
    public const string HeliZoneTag = "Heli1";
    public const string TankZoneTag = "Tank1";

    public GameObject? PanelForHeli;
    public GameObject? PanelForTank;

    protected override void OnTriggerEnter(Collider other)
    {
        var level = GamePlayManager.instance;
        if (!level.Alive()) return;
        switch (other.GameObject.Tag)
        {
            case JetZoneTag:
                level!.TransformToJet();
                break;
            case HeliZoneTag:
                if (Unlocked(PrefKeys.Feature_Heli, PrefKeys.VC_Heli)) StartHeliMission(level!);
                else PanelForHeli?.SetActive(true);
                break;
            case TankZoneTag:
                if (Unlocked(PrefKeys.Feature_Tank, PrefKeys.VC_Tank)) StartTankMission(level!);
                else PanelForTank?.SetActive(true);
                break;
        }
    }

    /// <summary>Claimed on the featured page or through the VC page's video goals.</summary>
    private static bool Unlocked(string featureKey, string vcKey) => PrefKeys.Store.GetInt(featureKey, 0) == 1 || PrefKeys.Store.GetInt(vcKey, 0) == 1;

    // The helicopter and tank missions open from these zones (they hand over the vehicle); a level without its
    // mission hands over the vehicle itself.
    private static void StartHeliMission(GamePlayManager level)
    {
        var mission = HeliMissionSetUp.instance;
        if (mission.Alive()) mission.OnActivatePanel();
        else level.TransformToHeli();
    }

    private static void StartTankMission(GamePlayManager level)
    {
        var mission = TankMissionActivated.instance;
        if (mission.Alive()) mission.OnActivatePanel();
        else level.TransformToTank();
    }
}
