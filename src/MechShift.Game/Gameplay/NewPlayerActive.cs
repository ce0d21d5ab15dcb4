using MechShift.Engine.Core;
using MechShift.Engine.Physics;
using MechShift.Game.Core;

namespace MechShift.Game.Gameplay;

/// <summary>
/// On the player's robots: walking into a vehicle zone of the level transforms the player. "Jet1" gives the jet;
/// "Heli1" and "Tank1" give the helicopter and the tank once unlocked ("Feature_Heli", "Feature_Tank" = 1), and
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
                if (PrefKeys.Store.GetInt(PrefKeys.Feature_Heli, 0) == 1) StartHeliMission(level!);
                else PanelForHeli?.SetActive(true);
                break;
            case TankZoneTag:
                if (PrefKeys.Store.GetInt(PrefKeys.Feature_Tank, 0) == 1) StartTankMission(level!);
                else PanelForTank?.SetActive(true);
                break;
        }
    }

    // The helicopter and tank missions open from these zones; until a level has its mission the zone hands over the vehicle itself.
    private static void StartHeliMission(GamePlayManager level) => level.TransformToHeli();

    private static void StartTankMission(GamePlayManager level) => level.TransformToTank();
}
