using MechShift.Game.Gameplay;

namespace MechShift.Game.Modes.Missions;

/// <summary>
/// The tank's target range: eighteen targets pay. Every start counts from 0 again, and leaving brings every
/// target back. The counter reads out of 18 throughout. The newest object is the instance.
/// </summary>
public class TankMissionActivated : ZoneMission
{
    public const int Targets = 18;

    public static TankMissionActivated? instance;

    public override int Goal => Targets;

    public override string CounterText(int count) => "TARGET :" + count + "/18 ";

    protected override void Awake() => Core.Singleton.Replace(ref instance, this);

    protected override void TakeVehicle(GamePlayManager level) => level.TransformToTank();

    public override void StartMission()
    {
        CollectIndex = 0;
        ShowCount();
        base.StartMission();
    }

    public override void LeaveMission()
    {
        base.LeaveMission();
        ActivateAll();
    }

    public void ActivateAll()
    {
        for (int i = 0; i < CollectObjects.Length; i++) CollectObjects[i]?.SetActive(true);
    }
}
