/*
 * Checks the upgrade panel, which sells four tracks of steps for buses and cars and saves a level
 * for each vehicle and track. Open builds the showroom and the panel, selects a vehicle and only
 * then shows the panel, because its rows depend on the selected item. Tests buy with
 * upgradeSpec(track) and compare the rows, the coin balance and the saved level keys. Levels 0 to
 * 3 have a price, a fill and a text; level 4 is a finished track.
 */
using MechShift.Engine.Core;
using MechShift.Engine.UI;
using MechShift.Game.Core;
using MechShift.Game.Showroom;

namespace MechShift.Game.Tests.Showroom;

public sealed class UpgradePanelTests
{
    /// <summary>Step price of track t from level l: 100 × (t + 1) + 10 × l.</summary>
    private static int Price(int track, int level) => 100 * (track + 1) + 10 * level;

    /// <summary>
    /// Carries the TestWorld because Open can't dispose a world it hands back. Each test takes it
    /// over with "using var _ = r.T".
    /// </summary>
    private sealed record Rig(TestWorld T, ShowroomFixture F, BusCutomizationScript Up);

    private static Rig Open(int category, int vehicle = 0, int coins = 0)
    {
        var t = new TestWorld();
        var f = ShowroomFixture.Build(t.World);
        BusCutomizationScript up = null!;
        var panel = new GameObject("UpgradePanel");
        // Kept off while the script is wired and the vehicle chosen; Open switches it on as its
        // last step before running a frame.
        panel.SetActive(false);
        up = panel.AddComponent<BusCutomizationScript>();
        up.playerSelectionScript = f.Selection;
        up.Btns_Details = Enumerable.Range(0, 4).Select(i => new UpgradeBtnDetails
        {
            Specification_filler = new GameObject($"Bar{i}").AddComponent<Image>(),
            DescriptionText = new GameObject($"Description{i}").AddComponent<Text>(),
            coinsText = new GameObject($"Price{i}").AddComponent<Text>(),
        }).ToArray();
        // Each track gets four entries, one for each level that can still be upgraded. Track 1 at
        // level 2 costs 100 * 2 + 10 * 2 = 220, and no two steps share a price, so a row read from
        // the wrong track or level shows.
        up.All_LevelPrices = Enumerable.Range(0, 4).Select(track => new UpgradeBtn_Values
        {
            LevelPrices = Enumerable.Range(0, 4).Select(l => Price(track, l)).ToArray(),
            FillerAmount = [0.1f, 0.3f, 0.5f, 0.7f],
            Des_Text = Enumerable.Range(0, 4).Select(l => $"track {track} level {l}").ToArray(),
        }).ToArray();
        up.coinsImage = Enumerable.Range(0, 4).Select(i => new GameObject($"Coin{i}")).ToArray();
        up.PanelUpgradedImages = Enumerable.Range(0, 4).Select(i => new GameObject($"Upgraded{i}")).ToArray();
        up.LevelUpgradePanel = new GameObject("LevelUpgradePanel");
        up.LevelUpgradePanel.SetActive(false);
        PrefKeys.SetCoins(coins);
        f.Open(t);
        f.Selection.SelectCatagory(category);
        f.Selection.SelectItem(vehicle);
        panel.SetActive(true);
        t.Frames(1);
        return new Rig(t, f, up);
    }

    /// <summary>
    /// Gathers what one track displays, so a test can compare the row in a single assertion. Coin
    /// is whether the coin image is on, not the price text.
    /// </summary>
    private static (float Fill, string Text, string Price, bool Coin) Row(BusCutomizationScript up, int t) =>
        (up.Btns_Details[t].Specification_filler!.FillAmount, up.Btns_Details[t].DescriptionText!.Value, up.Btns_Details[t].coinsText!.Value, up.coinsImage[t].ActiveSelf);

    [Theory]
    [InlineData(ShowroomCategory.Buses, 0)]
    [InlineData(ShowroomCategory.Cars, 2)]
    public void A_vehicle_never_upgraded_shows_every_track_at_level_0_with_the_price_of_its_first_step(int category, int vehicle)
    {
        var r = Open(category, vehicle);
        using var _ = r.T;
        // Track 2, for example, must show a fill of 0.1, "track 2 level 0" and a price of 300.
        for (int t = 0; t < 4; t++) Assert.Equal((0.1f, $"track {t} level 0", Price(t, 0).ToString(), true), Row(r.Up, t));
        // Offered for an owned vehicle only (item 0 is; car 2 is not yet).
        Assert.Equal(vehicle == 0, r.F.Items.Upgrade_Btn!.ActiveSelf);
        // A locked vehicle of the same step is not the player's to upgrade.
        r.F.Selection.SelectItem(3);
        Assert.False(r.F.Items.Upgrade_Btn.ActiveSelf);
    }

    [Fact]
    public void An_exact_balance_buys_the_step_down_to_0_and_four_steps_finish_the_track_after_which_a_fifth_takes_nothing()
    {
        // Price(1, 0) is 200, exactly the cost of the first step on track 1.
        var r = Open(ShowroomCategory.Cars, 0, coins: Price(1, 0));
        using var _ = r.T;
        r.Up.upgradeSpec(1);
        Assert.Equal(0, PrefKeys.GetCoins());
        // Vehicle 0 appears as 1 in the key and track 1 as Braking. The saved value is the number
        // of steps bought.
        Assert.Equal(1, r.T.World.Prefs.GetInt("CarUpgradation1Braking_level", 0));
        Assert.Equal((0.3f, "track 1 level 1", Price(1, 1).ToString(), true), Row(r.Up, 1));
        Assert.False(r.F.VisitShop.ActiveSelf);
        // The announcement is looked for two frames after the purchase, not in the same call.
        r.T.Frames(2);
        Assert.True(r.Up.LevelUpgradePanel!.ActiveSelf);
        Assert.Equal([false, true, false, false], r.Up.PanelUpgradedImages.Select(p => p.ActiveSelf));
        // The announcement closes by itself; 4.2 seconds later it must be gone.
        r.T.Seconds(4.2);
        Assert.False(r.Up.LevelUpgradePanel.ActiveSelf);

        r.Up.upgradeSpec(1); // short of the next price: the shop is offered, nothing changes
        Assert.True(r.F.VisitShop.ActiveSelf);
        Assert.Equal(1, r.T.World.Prefs.GetInt("CarUpgradation1Braking_level", 0));

        // 210 + 220 + 230 + 5 = 665: the three remaining steps and 5 left over, which shows later
        // that the fifth press took nothing.
        PrefKeys.SetCoins(Price(1, 1) + Price(1, 2) + Price(1, 3) + 5);
        for (int i = 0; i < 3; i++) r.Up.upgradeSpec(1);
        Assert.Equal(4, r.T.World.Prefs.GetInt("CarUpgradation1Braking_level", 0));
        // Level 4 lies past the last entry of the four-element arrays, so a finished track shows a
        // full bar and the MostUpgraded text instead of a table entry.
        Assert.Equal((1f, BusCutomizationScript.MostUpgraded), (Row(r.Up, 1).Fill, Row(r.Up, 1).Text));
        Assert.False(r.Up.coinsImage[1].ActiveSelf);
        Assert.False(r.Up.Btns_Details[1].coinsText!.GameObject.ActiveSelf);
        // Lets the announcement of the last purchase close, so that the final check can't mistake
        // it for one from the fifth press.
        r.T.Seconds(4.5);

        r.Up.upgradeSpec(1);
        r.T.Frames(2);
        Assert.Equal(5, PrefKeys.GetCoins());
        Assert.Equal(4, r.T.World.Prefs.GetInt("CarUpgradation1Braking_level", 0));
        Assert.False(r.Up.LevelUpgradePanel.ActiveSelf);
    }

    [Fact]
    public void Bus_0_and_car_0_keep_separate_levels()
    {
        var r = Open(ShowroomCategory.Buses, 0, coins: 10_000);
        using var _ = r.T;
        r.Up.upgradeSpec(VehicleUpgrades.Speed);
        r.Up.upgradeSpec(VehicleUpgrades.Speed);
        Assert.Equal(2, r.T.World.Prefs.GetInt("BusUpgradation1Speed_level", 0));
        Assert.False(r.T.World.Prefs.HasKey("CarUpgradation1Speed_level"));

        // The panel is closed while the category changes and then reopened, so that its rows are
        // read for car 0.
        r.Up.GameObject.SetActive(false);
        r.F.Selection.SelectCatagory(ShowroomCategory.Cars);
        r.Up.GameObject.SetActive(true);
        // 0.1 is the fill of level 0. Had the car picked up the bus's two steps, it would be 0.5.
        Assert.Equal(0.1f, Row(r.Up, VehicleUpgrades.Speed).Fill);
        r.Up.upgradeSpec(VehicleUpgrades.Speed);
        Assert.Equal((2, 1), (r.T.World.Prefs.GetInt("BusUpgradation1Speed_level", 0), r.T.World.Prefs.GetInt("CarUpgradation1Speed_level", 0)));
        // 10,000 - 100 - 110 - 100 = 9,690: the car pays the first-step price again.
        Assert.Equal(10_000 - Price(0, 0) - Price(0, 1) - Price(0, 0), PrefKeys.GetCoins());
    }

    [Theory]
    [InlineData(ShowroomCategory.Robots)]
    [InlineData(ShowroomCategory.Guns)]
    [InlineData(ShowroomCategory.Jets)]
    public void On_the_robot_gun_and_jet_steps_the_panel_shows_and_buys_nothing_and_its_button_is_not_offered(int category)
    {
        var r = Open(category, 0, coins: 10_000);
        using var _ = r.T;
        for (int t = 0; t < 4; t++)
        {
            Assert.Equal("", Row(r.Up, t).Text);
            r.Up.upgradeSpec(t);
        }
        // A bought step announces itself within two frames, so the closed panel means something
        // only after they have run.
        r.T.Frames(2);
        Assert.Equal(10_000, PrefKeys.GetCoins());
        Assert.False(r.Up.LevelUpgradePanel!.ActiveSelf);
        Assert.False(r.F.Items.Upgrade_Btn!.ActiveSelf);
        // Looks for any upgrade key at all, so even a level saved as 0 would fail here.
        Assert.DoesNotContain(r.T.World.Prefs.Keys, k => k.Contains("Upgradation", StringComparison.Ordinal));
    }
}
