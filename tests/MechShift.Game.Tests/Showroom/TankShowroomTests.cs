/*
 * Checks the tank showroom: unlocking a tank by videos, the skin keys it shares with the racing
 * showroom, and the Next and Back buttons. Open builds a small menu scene by hand, wires a
 * TankSelectionScript to plain objects, then activates its panel and runs one frame. Tests choose
 * a tank with CheckStatus, which the buttons and video requests then act on, and read the result
 * from object visibility, texts, saved prefs and the active scene.
 */
using MechShift.Engine.Core;
using MechShift.Engine.UI;
using MechShift.Game.Core;
using MechShift.Game.Menus;
using MechShift.Game.Showroom;
using MechShift.Kits.Ads;

namespace MechShift.Game.Tests.Showroom;

public sealed class TankShowroomTests
{
    /// <summary>
    /// The parts the tests press and read. Start is the script's tdmStartPanel and Modes the menu's
    /// ModeSelection.
    /// </summary>
    private sealed record Rig(TankSelectionScript S, GameObject Panel, GameObject Garage, GameObject Start, GameObject Modes);

    /// <summary>Three tanks; tank i takes i + 1 videos.</summary>
    private static Rig Open(TestWorld t)
    {
        // Assigned inside the scene's load callback. The code after LoadEmpty uses it at once, so
        // it relies on the callback having run by the time that call returns.
        Rig rig = null!;
        t.World.Scenes.LoadEmpty("Menu", _ =>
        {
            var menu = new GameObject("MainMenu_Manager").AddComponent<MainMenu_Manager>();
            menu.ModeSelection = new GameObject("ModeSelection");
            var panel = new GameObject("TankSelection");
            panel.SetActive(false);
            var s = panel.AddComponent<TankSelectionScript>();
            s.TankGarage = new GameObject("TankGarage");
            s.TankGarage.SetActive(false);
            s.cars = Enumerable.Range(0, 3).Select(i => new GameObject($"cars[{i}]")).ToArray();
            s.carsBtn = new All_Buttons
            {
                Item_Buttons = Enumerable.Range(0, 3).Select(i => new Setup_Button { LockImage = new GameObject($"Lock{i}"), Item_Name = $"TANK {i}" }).ToArray(),
            };
            s.videoTargetForSkin = [1, 2, 3];
            s.nameText = new GameObject("nameText").AddComponent<Text>();
            s.NextBtn = new GameObject("NextBtn");
            s.watchVideoBtn = new GameObject("watchVideoBtn");
            s.WatchVideoTargetText = new GameObject("WatchVideoTargetText").AddComponent<Text>();
            s.videoPanel = new GameObject("videoPanel");
            s.videoPanel.SetActive(false);
            s.unlockPanel = new GameObject("unlockPanel");
            s.unlockPanel.SetActive(false);
            s.UnlockedPanelText = new GameObject("UnlockedPanelText").AddComponent<Text>();
            s.tdmStartPanel = new GameObject("tdmStartPanel");
            s.tdmStartPanel.SetActive(false);
            rig = new Rig(s, panel, s.TankGarage, s.tdmStartPanel, menu.ModeSelection);
        });
        // The panel goes on only now, with the references assigned, and one frame runs before a
        // test looks at it. A field added to the script should be filled in above this point.
        rig.Panel.SetActive(true);
        t.Frames(1);
        return rig;
    }

    [Fact]
    public void A_locked_tank_offers_only_its_video_and_the_second_video_of_two_unlocks_it_by_name()
    {
        using var t = new TestWorld();
        var ads = AdsManager.Create(t.World);
        var r = Open(t);
        Assert.True(r.Garage.ActiveSelf);
        // Opening shows tank 0, which is owned: Next is offered and the video is not.
        Assert.Equal((true, false), (r.S.NextBtn!.ActiveSelf, r.S.watchVideoBtn!.ActiveSelf));

        r.S.CheckStatus(1);
        Assert.Equal((false, true, "0/2"), (r.S.NextBtn.ActiveSelf, r.S.watchVideoBtn.ActiveSelf, r.S.WatchVideoTargetText!.Value));
        Assert.Equal([false, true, true], r.S.carsBtn.Item_Buttons.Select(b => b.LockImage!.ActiveSelf));
        // Tank 1 has a target of 2. The first round takes the text to 1/2 and leaves it locked;
        // the second unlocks it.
        for (int video = 0; video < 2; video++)
        {
            r.S.WatchVideoBtnClick();
            r.S.watchVideoToUnlock();
            t.Seconds(AdCard.RewardedSeconds + 0.1);
            if (video == 0)
            {
                Assert.Equal("1/2", r.S.WatchVideoTargetText.Value);
                Assert.False(r.S.IsUnlocked(1));
            }
            // Lets the next video load, so that the second round has one to show.
            t.Seconds(AdsManager.ReloadSeconds + 0.2);
        }
        Assert.True(r.S.IsUnlocked(1));
        Assert.Equal("TANK 1 UNLOCKED", r.S.UnlockedPanelText!.Value);
        Assert.True(r.S.unlockPanel!.ActiveSelf);
        Assert.Equal((true, false), (r.S.NextBtn.ActiveSelf, r.S.watchVideoBtn.ActiveSelf));
    }

    [Fact]
    public void The_tanks_free_skin_is_the_racing_cars_skin_0_under_the_same_keys()
    {
        using var t = new TestWorld();
        Open(t);
        var prefs = t.World.Prefs;
        // Keys are "Skin", then the vehicle, then the skin. Skin00, Skin10 and Skin20 are set for
        // the three tanks; Skin30 stays 0 because there is no fourth.
        Assert.Equal([1, 1, 1, 0], Enumerable.Range(0, 4).Select(i => prefs.GetInt("Skin" + i + "0", 0)));
        Assert.Equal(1, prefs.GetInt("Tank0", 0));
        // Added only after the prefs were checked, so the values above can't come from the racing
        // showroom itself.
        var racing = new GameObject("Racing").AddComponent<RacingCarSelection>();
        Assert.True(racing.IsSkinUnlocked(2, 0));
    }

    [Fact]
    public void Next_hands_the_tank_on_and_starts_the_battle_4_seconds_later_once_however_often_it_is_pressed()
    {
        using var t = new TestWorld();
        int loads = 0;
        t.World.Scenes.Register(PrefKeys.TankBattle_Scene, 9, _ => loads++);
        var r = Open(t);
        // Marks tank 2 as owned directly, in place of watching its three videos. CheckStatus comes
        // afterwards so that it finds the tank unlocked.
        t.World.Prefs.SetInt("Tank2", 1);
        r.S.CheckStatus(2);
        r.S.NextBtn_click();
        r.S.NextBtn_click();
        Assert.Equal(2, TankSelectionScript.TankMode_TankSelected);
        Assert.True(r.Start.ActiveSelf);
        // At 3.9 seconds the menu must still be active; the further 0.2 makes 4.1 and crosses the
        // four-second mark.
        t.Seconds(3.9);
        Assert.Equal("Menu", t.World.Scenes.ActiveName);
        t.Seconds(0.2);
        Assert.Equal(PrefKeys.TankBattle_Scene, t.World.Scenes.ActiveName);
        // The callback registered above adds one for each load, so a battle started by both
        // presses would show as 2.
        Assert.Equal(1, loads);
    }

    [Fact]
    public void Next_on_a_locked_tank_starts_nothing_and_back_returns_to_mode_selection()
    {
        using var t = new TestWorld();
        var r = Open(t);
        r.S.CheckStatus(2);
        r.S.NextBtn_click();
        Assert.False(r.Start.ActiveSelf);
        // Switched off first, so finding it on afterwards shows that Backbtn turned it on.
        r.Modes.SetActive(false);
        r.S.Backbtn();
        Assert.Equal((false, false, true), (r.Panel.ActiveSelf, r.Garage.ActiveSelf, r.Modes.ActiveSelf));
    }
}
