/*
 * Pins down what PrefKeys and the static selections store and return. Several tests write through
 * the helper and read the raw key from the world's preferences, because a changed key name would
 * orphan values in existing saves. Each test opens its own TestWorld, which the static members
 * work against.
 */
using MechShift.Game.Core;
using MechShift.Game.Menus;
using MechShift.Game.Showroom;

namespace MechShift.Game.Tests.Core;

public class PrefKeysTests
{
    [Fact]
    public void BalancesAreSignedDeltasWithoutClamping()
    {
        using var t = new TestWorld();
        Assert.Equal(0, PrefKeys.GetCoins());
        PrefKeys.SetCoins(300);
        // The setters add to the balance: 300 and then -500 leave -200, which is kept as a debt
        // and not raised to 0.
        PrefKeys.SetCoins(-500);
        Assert.Equal(-200, PrefKeys.GetCoins());
        Assert.Equal(-200, t.World.Prefs.GetInt("CashEarned"));
        PrefKeys.SetDiamonds(10);
        PrefKeys.SetVc(7);
        Assert.Equal((10, 7), (t.World.Prefs.GetInt("DiamondsEarned"), t.World.Prefs.GetInt("vcEarned")));
    }

    [Fact]
    public void ProgressKeysUseTheModeIdentifierAndTouchOnlyTheirMode()
    {
        using var t = new TestWorld();
        foreach (var mode in Enum.GetValues<All_Modes>()) Assert.Equal(0, PrefKeys.GetCompleteLevels(mode));
        PrefKeys.SetCompleteLevels(All_Modes.TransportMode, 3);
        // The key is the prefix joined to the enum member's name, so renaming a member of
        // All_Modes would lose that mode's stored progress.
        Assert.Equal(3, t.World.Prefs.GetInt("LevelsCompletedTransportMode"));
        foreach (var key in new[] { "LevelsCompletedCareer_Mode", "LevelsCompletedHR_Mode", "LevelsCompletedTankBattle_Mode", "LevelsCompletedJet_Mode" })
            Assert.False(t.World.Prefs.HasKey(key));
    }

    [Theory]
    [InlineData(null, false)]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(-1, false)]
    public void MuteFlagsAreSetOnlyByExactlyOne(int? stored, bool muted)
    {
        using var t = new TestWorld();
        // A null case writes nothing, which tests a missing key, not a stored zero.
        if (stored is int v)
        {
            t.World.Prefs.SetInt("Is_Music_Mute", v);
            t.World.Prefs.SetInt("Is_Sound_Mute", v);
        }
        Assert.Equal(muted, PrefKeys.IsMusic_Mute());
        Assert.Equal(muted, PrefKeys.IsSound_Mute());
    }

    [Fact]
    public void SelectionsReturnToTheirLaunchDefaultsInANewWorld()
    {
        // Every value set here differs from its default, so a selection that leaked into the next
        // world would be seen. The car index, for one, is set to 0 because its default is 2.
        using (new TestWorld())
        {
            ModeSelection.Selected_Mode = 3;
            LevelSelection.SelectedLevel = 9;
            PlayerSelection.SelectedCarIndex = 2;
            RacingCarSelection.RacingMode_CarSelected = 0;
        }
        using var t = new TestWorld();
        Assert.Equal((0, 0, 0), (ModeSelection.Selected_Mode, LevelSelection.SelectedLevel, PlayerSelection.SelectedCarIndex));
        Assert.Equal((2, 3), (RacingCarSelection.RacingMode_CarSelected, RacingCarSelection.RacingMode_SelectedMaterial));
    }

    /// <summary>
    /// Cars appears as its number, 3, followed directly by the item index 2.
    /// </summary>
    [Fact]
    public void UnlockKeysConcatenateWithoutSeparators() =>
        Assert.Equal("PlayerCategory3PlayerPref2", PrefKeys.UnlockKey(ShowroomCategory.Cars, 2));
}
