using MechShift.Game.Gameplay;

namespace MechShift.Game.Modes.Missions;

/// <summary>
/// The helicopter's ring course: ten rings pay. Rings flown through stay flown: the count and the hidden rings
/// carry over to the next start, and rings past the tenth pay nothing more. The newest object is the instance.
/// </summary>
public class HeliMissionSetUp : ZoneMission
{
    public const int Rings = 10;

    public static HeliMissionSetUp? instance;

    public override int Goal => Rings;

    public override string CounterText(int count) => "Rings Collect :" + count + "/10 ";

    protected override void Awake() => Core.Singleton.Replace(ref instance, this);

    protected override void TakeVehicle(GamePlayManager level) => level.TransformToHeli();
}
