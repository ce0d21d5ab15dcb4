using MechShift.Game.Gameplay;

namespace MechShift.Content.Scenes.GamePlay.Missions;

/// <summary>
/// The level's optional missions: the helicopter's ring course and the tank's target range, offered at their zones,
/// and the reward vehicles' timed collection runs.
/// </summary>
public static class LevelMissions
{
    public static void Build(GamePlayManager level)
    {
        RingCourse.Build(level);
        TargetRange.Build();
        FreeRoamRoutes.Build(level);
    }
}
