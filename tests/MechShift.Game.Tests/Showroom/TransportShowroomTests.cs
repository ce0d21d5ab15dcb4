/*
 * Checks the transport showroom through the shared ModeShowroomFixture: what a new profile owns
 * and under which pref keys, and what Next passes on. Each test builds and opens the fixture in
 * its own TestWorld, then reads prefs, the static T_Mode selections and the visible panels.
 */
using MechShift.Game.Showroom;
using Fixture = MechShift.Game.Tests.Showroom.ModeShowroomFixture<MechShift.Game.Showroom.TransportModeSelection>;

namespace MechShift.Game.Tests.Showroom;

public sealed class TransportShowroomTests
{
    [Fact]
    public void A_new_profile_has_bus_0_and_skin_0_of_every_bus_under_the_transport_keys_without_the_racing_scenery()
    {
        using var t = new TestWorld();
        var f = Fixture.Build(t.World).Open(t);
        var s = f.Showroom;
        Assert.Equal((0, 0), (s.carIndexTemp, s.MaterialTempIndex));
        Assert.Equal((false, false, false, true), f.Offer());
        Assert.Equal(1, t.World.Prefs.GetInt("T_bus0", 0));
        // Keys are "T_Skin", then the bus, then the skin, so skin 0 of bus 2 is T_Skin20.
        Assert.All(Enumerable.Range(0, Fixture.Vehicles), i => Assert.Equal(1, t.World.Prefs.GetInt($"T_Skin{i}0", 0)));
        Assert.False(t.World.Prefs.HasKey("RacingCar2"));
        Assert.False(s.racingObjects!.ActiveSelf);
        Assert.True(f.Garage.ActiveSelf);
        // Video counts share the racing showroom's keys.
        Assert.Equal("WatchVideoCounter12", s.VideoCountKey(1, 2));
    }

    [Fact]
    public void Next_hands_the_bus_and_skin_on_and_opens_level_selection()
    {
        using var t = new TestWorld();
        var f = Fixture.Build(t.World, coins: 1000).Open(t);
        // BuyByCoins takes no argument and buys what is on view, so bus 2 has to be shown first.
        f.Showroom.CheckStatus(2);
        f.Showroom.BuyByCoins();
        f.Showroom.SetMaterials(0);
        f.Showroom.NextBtn_click();
        Assert.Equal((2, 0), (TransportModeSelection.T_Mode_BusSelected, TransportModeSelection.T_Mode_SelectedMaterial));
        Assert.True(f.Levels.ActiveSelf);
        Assert.False(f.Endless.ActiveSelf);
        Assert.False(f.Panel.ActiveSelf);
    }
}
