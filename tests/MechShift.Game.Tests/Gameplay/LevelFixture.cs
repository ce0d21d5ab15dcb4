/*
 * Builds a playable level in code for tests to drive: the ad service first, then, inside one build
 * scope, a HUD with its panels, labels and images, and a controller with its robots, camera,
 * canvases and spawn point. Build hands back a holder whose fields give tests the controller, the
 * HUD and the ads. It steps no frames, so a test that needs the level running advances the world
 * itself before it acts on the controller.
 */
using MechShift.Engine.Core;
using MechShift.Engine.UI;
using MechShift.Game.Gameplay;
using MechShift.Kits.Ads;

namespace MechShift.Game.Tests.Gameplay;

/// <summary>The smallest level: a controller with four robots, a HUD with every widget the controller writes, an ad service.</summary>
public sealed class LevelFixture
{
    public GamePlayManager Manager = null!;
    public GamePlay_UiManager Hud = null!;
    public AdsManager Ads = null!;

    public static LevelFixture Build(World world, int[] pointsToScore, int maxHealth = 1000)
    {
        var f = new LevelFixture();
        f.Ads = AdsManager.Create(world);
        using (world.BeginBuild())
        {
            var hudGo = new GameObject("GamePlay_UiManager");
            var hud = hudGo.AddComponent<GamePlay_UiManager>();
            // Panels come back hidden, so a later check that one is active proves that the code
            // under test showed it.
            GameObject Panel(string name) { var go = new GameObject(name); go.Transform.SetParent(hudGo.Transform, false); go.SetActive(false); return go; }
            Text Label(string name) { var go = new GameObject(name); go.Transform.SetParent(hudGo.Transform, false); return go.AddComponent<Text>(); }
            hud.HealthSlider = new GameObject("HealthSlider").AddComponent<Image>();
            hud.GeneralCanvas = Panel("GeneralCanvas");
            hud.GeneralCanvas.SetActive(true);
            // Fields are filled by name through reflection. GetField without flags finds public
            // members only, and a name that doesn't match, letter for letter, gives null and makes
            // SetValue throw, so renaming a HUD field means changing its string here too.
            foreach (var field in new[] { "FadePanel", "ScoreObj", "ObjectivePanel", "PausePanel", "FailedPanel", "CompletePanel", "VicotyPanel", "StarsPanel", "Star", "CompletePanelBtns", "FeatureUnlockPanel", "speedNoticationPanel", "NewRecordUi", "CurrentSpeedUi", "health_portal_panel", "CoinsPickupImage", "DiamondPickupImage", "TrasnsformToRobot_Notification", "EnemyKillsScore", "VehicalDestroyScore", "VehicalDamageText", "JetToRobotTransformBtn" })
                typeof(GamePlay_UiManager).GetField(field)!.SetValue(hud, Panel(field));
            foreach (var field in new[] { "ObjectiveText", "ObjectiveScore", "LevelScoreText", "LevelRewardText", "TotalLevelReward", "CompletePanelLevelNo", "LevelNoText_Complete", "diamondsText", "coinsText", "LevelText", "ModeText", "ScoreText", "CurrentSpeedText" })
                typeof(GamePlay_UiManager).GetField(field)!.SetValue(hud, Label(field));
            hud.FeatureUnlockPanel_images = Enumerable.Range(0, 4).Select(i => Panel($"FeatureUnlockPanel_images[{i}]")).ToArray();

            var gm = new GameObject("GamePlayManager").AddComponent<GamePlayManager>();
            gm.MaxPlayerHealthVal = maxHealth;
            gm.PointsToScore = pointsToScore;
            // Robots start hidden, so the one later found active was switched on by the level.
            gm.RobotObject = Enumerable.Range(0, 4).Select(i => { var r = new GameObject($"RobotObject[{i}]"); r.SetActive(false); return r; }).ToArray();
            gm.RobotCamera = new GameObject("RobotCamera");
            gm.RobotCanvasMainRig = new GameObject("RobotCanvasMainRig");
            gm.RobotCanvasPanel = new GameObject("RobotCanvasPanel");
            gm.RobotCanvasPanel.SetActive(false);
            gm.SpawnPoints = new[] { new GameObject("Spawn").Transform };
            f.Manager = gm;
            f.Hud = hud;
        }
        return f;
    }
}
