using MechShift.Content.Scenes.Shared;
using MechShift.Engine.Core;
using MechShift.Engine.Input;
using MechShift.Game.Gameplay;
using MechShift.Game.Rewards;
using MechShift.Game.Services;
using static MechShift.Content.Scenes.Shared.UiFactory;

namespace MechShift.Content.Scenes.GamePlay;

public static partial class GamePlayHud
{
    /// <summary>
    /// The level's game-services wrapper and its two panels, opened from the pause menu's bottom row (drawn over
    /// the pause panel). The pause panel shows the rectangle banner while it is open.
    /// </summary>
    private static void BuildServices(Transform root, GamePlay_UiManager ui)
    {
        var (services, leaderboard, achievements) = ServicePanels.Build(root);
        var pause = ui.PausePanel!;
        pause.AddComponent<NativeBannerAdSCript>();
        var pt = pause.Transform;
        var boardOpener = Node(pt, "PlayServicesBtns[2]", Center, OnCard(PauseCardSize, TopLeft, V(60f, 700f)), V(212f, 96f), TopLeft);
        Button(boardOpener.Transform, nameof(CustomLeaderBoardDisplayer.ShowLeaderBoardPanel), "LEADERBOARD", Center, V(0f, 0f), V(212f, 96f), ButtonStyle.Secondary, Key.L,
            leaderboard.GetComponent<CustomLeaderBoardDisplayer>()!.ShowLeaderBoardPanel, 24f);
        services.PlayServicesBtns = [.. services.PlayServicesBtns, boardOpener];
        Button(pt, nameof(AchivementsHandler.ShowAchievementsPanel), "ACHIEVEMENTS", Center, OnCard(PauseCardSize, TopLeft, V(288f, 700f)), V(212f, 96f), ButtonStyle.Secondary, Key.K,
            achievements.GetComponent<AchivementsHandler>()!.ShowAchievementsPanel, 24f, TopLeft);
    }
}
