/*
 * Drives the shared yes/no dialog that serves the rate, more games, privacy and exit requests.
 * Dialog.Build sets up the popup manager, its panel, the menu buttons that open it and an ads
 * manager, then runs a frame so the openers are bound. Tests then either click those buttons or
 * send command strings straight to onMainButtonClicked. Opening the dialog binds its two answer
 * buttons for that request, and the results are read from the app's opened links, its quit flag
 * and the ads state.
 */
using MechShift.Engine.Core;
using MechShift.Engine.UI;
using MechShift.Game.Menus;
using MechShift.Kits.Ads;

namespace MechShift.Game.Tests.Menus;

public class PopUpManagerTests
{
    /// <summary>
    /// Holds the popup under test with the objects the tests click or inspect, so a test needs only
    /// a world and one Build call.
    /// </summary>
    private sealed class Dialog
    {
        public PopUpManager Popups = null!;
        public GameObject Panel = null!;
        public AdsManager Ads = null!;
        public Button Rate = null!, More = null!, Privacy = null!, Exit = null!;

        public static Dialog Build(TestWorld t)
        {
            var d = new Dialog { Ads = AdsManager.Create(t.World) };
            // Fill mode lets interstitials become available once the reload time has passed, which
            // the test for declining more games depends on.
            d.Ads.Mode = AdsMode.Fill;
            var host = new GameObject("PopUpManager");
            d.Popups = host.AddComponent<PopUpManager>();
            d.Panel = Child(host, "PopUpDialog");
            d.Panel.SetActive(false);
            d.Popups.yes = Child(d.Panel, "yes").AddComponent<Button>();
            d.Popups.no = Child(d.Panel, "no").AddComponent<Button>();
            d.Popups.heading = Child(d.Panel, "heading").AddComponent<Text>();
            d.Popups.description = Child(d.Panel, "description").AddComponent<Text>();
            d.Popups.storePageLink = "https://example.org/store";
            d.Popups.moreGamesLink = "https://example.org/games";
            d.Popups.privacyPolicyLink = "https://example.org/privacy";
            // The opener buttons sit outside the dialog panel, so hiding the panel leaves them in
            // place.
            var menu = new GameObject("Menu");
            d.Popups.rateButton = d.Rate = Child(menu, "rateButton").AddComponent<Button>();
            d.Popups.moreButton = d.More = Child(menu, "moreButton").AddComponent<Button>();
            d.Popups.privacyButton = d.Privacy = Child(menu, "privacyButton").AddComponent<Button>();
            d.Popups.exitButton = d.Exit = Child(menu, "exitButton").AddComponent<Button>();
            t.Frames(1); // binds the openers when it starts
            return d;
        }

        private static GameObject Child(GameObject parent, string name)
        {
            var go = new GameObject(name);
            go.Transform.SetParent(parent.Transform, false);
            return go;
        }
    }

    [Fact]
    public void Opening_rate_then_exit_leaves_only_the_exit_answers_bound()
    {
        using var t = new TestWorld();
        var d = Dialog.Build(t);

        d.Rate.OnClick.Invoke();
        Assert.True(d.Panel.ActiveSelf);
        Assert.Equal("RATE US", d.Popups.heading!.Value);
        // Exit is opened while the rate question is still unanswered. A count of 1 on both answers
        // shows that opening replaces the listeners; added ones would give 2, and the final yes
        // would open the store page as well as quit.
        d.Exit.OnClick.Invoke();
        Assert.Equal("EXIT GAME", d.Popups.heading.Value);
        Assert.Equal("DO YOU WANT TO QUIT THE GAME?", d.Popups.description!.Value);
        Assert.Equal(1, d.Popups.yes!.OnClick.ListenerCount);
        Assert.Equal(1, d.Popups.no!.OnClick.ListenerCount);

        d.Popups.no.OnClick.Invoke();
        Assert.False(d.Panel.ActiveSelf);
        Assert.False(t.World.App.QuitRequested);

        // The dialog is opened again after the no, so the yes answers a fresh exit request.
        d.Exit.OnClick.Invoke();
        d.Popups.yes.OnClick.Invoke();
        Assert.True(t.World.App.QuitRequested);
        Assert.Empty(t.World.App.OpenedLinks);
    }

    [Theory]
    [InlineData("Rate", "https://example.org/store")]
    [InlineData("More", "https://example.org/games")]
    [InlineData("Privacy", "https://example.org/privacy")]
    public void A_yes_that_opens_a_page_unbinds_itself_until_the_dialog_opens_again(string request, string link)
    {
        using var t = new TestWorld();
        var d = Dialog.Build(t);
        d.Popups.onMainButtonClicked(request);

        d.Popups.yes!.OnClick.Invoke();
        Assert.Equal([link], t.World.App.OpenedLinks);
        Assert.False(d.Panel.ActiveSelf);
        // With no listener left, another click on yes can't open the page a second time. Opening
        // the dialog again binds exactly one.
        Assert.Equal(0, d.Popups.yes.OnClick.ListenerCount);

        d.Popups.onMainButtonClicked(request);
        Assert.Equal(1, d.Popups.yes.OnClick.ListenerCount);
    }

    [Theory]
    [InlineData("MoreNo", true)]
    [InlineData("RateNo", false)]
    [InlineData("PrivacyNo", false)]
    [InlineData("ExitNo", false)]
    public void Only_declining_more_games_shows_an_interstitial(string command, bool shown)
    {
        using var t = new TestWorld();
        var d = Dialog.Build(t);
        // Waits out the ad reload. The availability check that follows gives the three false rows
        // their meaning: an ad was ready and was not shown.
        t.Seconds(AdsManager.ReloadSeconds + 0.1);
        Assert.True(d.Ads.IsInterstitialAvailable(Ad_PlaceHolder.PlaceHolder_MainMenu));

        // Cutting the last two characters turns an answer into its opening request, such as
        // "MoreNo" into "More", so the dialog is open before it is declined.
        d.Popups.onMainButtonClicked(command[..^2]);
        d.Popups.onMainButtonClicked(command);
        Assert.False(d.Panel.ActiveSelf);
        // The pattern is also false when ActiveCard is null, so the false rows pass with no card
        // up at all.
        Assert.Equal(shown, d.Ads.ActiveCard is { Kind: AdCardKind.Interstitial });
    }

    /// <summary>
    /// The rows mix an opening request, answers sent while no dialog is open, an unknown command
    /// and null. The banner must go down for all of them, and the unknown ones must not throw.
    /// </summary>
    [Theory]
    [InlineData("Rate")]
    [InlineData("MoreYes")]
    [InlineData("PrivacyNo")]
    [InlineData("ExitNo")]
    [InlineData("nonsense")]
    [InlineData(null)]
    public void Every_command_hides_the_rectangle_banner_first(string? command)
    {
        using var t = new TestWorld();
        var d = Dialog.Build(t);
        d.Ads.ShowRectBanner();
        d.Ads.isMRectActive = true;

        d.Popups.onMainButtonClicked(command);
        Assert.False(d.Ads.IsRectBannerShown);
        Assert.False(d.Ads.isMRectActive);
    }

    [Fact]
    public void Yes_to_exit_saves_before_it_asks_to_quit()
    {
        // A real folder gives the preferences somewhere to be saved. It is declared before the
        // world, so it is disposed after it and is still there while the world shuts down.
        using var folder = new TempFolder();
        using var t = new TestWorld(folder.Path);
        var d = Dialog.Build(t);
        t.World.Prefs.SetInt("Is_Music_Mute", 1);
        bool savedAtQuit = false;
        // Samples the pending-write state at the moment quit is requested. A check after the click
        // would also pass if the save came after the request.
        t.World.App.QuitRequestedEvent += () => savedAtQuit = !t.World.Prefs.HasPendingWrites;

        d.Popups.onMainButtonClicked("Exit");
        d.Popups.yes!.OnClick.Invoke();
        Assert.True(t.World.App.QuitRequested);
        Assert.True(savedAtQuit, "the change must be on disk before the quit is asked for");
    }
}
