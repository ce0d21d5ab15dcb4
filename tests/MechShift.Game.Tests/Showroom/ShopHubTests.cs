/*
 * Checks the shop hub as a whole: opening it through CustomInAppsScript, moving between its pages
 * in ShopHandler, and closing it with shopBack. Build assembles the menu, a hidden shop panel and
 * the opener in one world, then steps a frame; the tests do the rest through the handlers. What
 * they guard is the exchange with the menu (hidden while the hub is open, restored only if it was
 * showing), plus the music and the coin label.
 */
using MechShift.Engine.Audio;
using MechShift.Engine.Core;
using MechShift.Game.Core;
using MechShift.Game.Menus;
using MechShift.Game.Rewards;
using MechShift.Game.Showroom;

namespace MechShift.Game.Tests.Showroom;

public sealed class ShopHubTests
{
    /// <summary>
    /// Holds the handles a test needs after Build, which fills them before returning.
    /// </summary>
    private sealed class Hub
    {
        public ShopHandler Shop = null!;
        public MainMenu_Manager Menu = null!;
        public GameObject Home = null!;
        public AudioSource Music = null!;
        public CustomInAppsScript InApps = null!;
    }

    private static Hub Build(TestWorld t)
    {
        var h = new Hub();
        // Within this scope objects are created without naming a world; the coins label made
        // later, outside it, has to be given t.World.
        using (t.World.BeginBuild())
        {
            h.Menu = new GameObject("MainMenu_Manager").AddComponent<MainMenu_Manager>();
            h.Home = new GameObject("MainMenu");
            h.Menu.MainMenuObjects = [h.Home];
            var panel = new GameObject("ShopPanel");
            // Hidden before its components are added, so the shop first becomes active when a test
            // opens it.
            panel.SetActive(false);
            h.Music = panel.AddComponent<AudioSource>();
            // With automatic play off, hearing the clip is evidence that the shop started it. The
            // source is not handed to the shop in a field; both sit on the same panel.
            h.Music.PlayOnAwake = false;
            h.Music.Clip = AudioClip.Silent("shop music", 10);
            h.Shop = panel.AddComponent<ShopHandler>();
            GameObject Page(string name) { var go = new GameObject(name); go.Transform.SetParent(panel.Transform, false); go.SetActive(false); return go; }
            h.Shop.coins = Page("coins");
            h.Shop.diamonds = Page("diamonds");
            h.Shop.vcPanel = Page("vcPanel");
            h.Shop.SpinWinPanel = Page("SpinWinPanel");
            h.Shop.SpinObject = Page("SpinObject");
            h.Shop.FeaturedPanel = Page("FeaturedPanel");
            h.Shop.ShopCamera = new GameObject("ShopCamera");
            h.Shop.ShopCamera.SetActive(false);
            // The order matters: highlighter 0 belongs to the coins page and 1 to the diamonds
            // page.
            h.Shop.HLighter = Enumerable.Range(0, 6).Select(i => Page($"HLighter[{i}]")).ToArray();
            var inApps = new GameObject("CustomInAppsScript");
            h.InApps = inApps.AddComponent<CustomInAppsScript>();
            h.InApps.ShopPanel = panel;
        }
        // Runs the menu's first frame before the hub opens, while the panel is still hidden.
        t.Frames(1);
        return h;
    }

    /// <summary>
    /// Fixes the order of the flags compared below. The spin page owns two entries, SpinWinPanel
    /// and SpinObject, so two flags are true while it is open.
    /// </summary>
    private static GameObject?[] Pages(ShopHandler s) => [s.coins, s.diamonds, s.vcPanel, s.SpinWinPanel, s.SpinObject, s.FeaturedPanel];

    [Fact]
    public void The_hub_hides_the_menu_while_open_shows_one_page_at_a_time_and_restores_the_menu_on_close()
    {
        using var t = new TestWorld();
        var h = Build(t);
        h.InApps.Shop_Active();
        Assert.False(h.Home.ActiveSelf);
        Assert.True(h.Shop.ShopCamera!.ActiveSelf);
        Assert.Equal([true, false, false, false, false, false], Pages(h.Shop).Select(p => p!.ActiveSelf));
        Assert.True(h.Shop.HLighter[0].ActiveSelf);

        h.Shop.onSpinWinClicked();
        Assert.Equal([false, false, false, true, true, false], Pages(h.Shop).Select(p => p!.ActiveSelf));
        // The vc page is opened and left without a check in between, so the next assertion shows
        // that it, and both spin objects before it, were closed.
        h.Shop.OnvcClicked();
        h.Shop.onDiamondsClicked();
        Assert.Equal([false, true, false, false, false, false], Pages(h.Shop).Select(p => p!.ActiveSelf));
        Assert.Equal(Enumerable.Range(0, 6).Select(i => i == 1), h.Shop.HLighter.Select(l => l.ActiveSelf));

        h.Shop.shopBack();
        Assert.False(h.Shop.GameObject.ActiveSelf);
        Assert.True(h.Home.ActiveSelf);
        Assert.False(h.Shop.ShopCamera.ActiveSelf);
    }

    [Fact]
    public void Opened_from_a_screen_other_than_home_the_hub_closes_back_to_that_screen()
    {
        using var t = new TestWorld();
        var h = Build(t);
        h.Home.SetActive(false); // a showroom's "visit shop" prompt, with the home screen already hidden
        h.InApps.Shop_Active();
        // Home was already hidden when the hub opened, so closing must not turn it on; the hub
        // restores what it hid rather than forcing the home screen.
        h.Shop.shopBack();
        Assert.False(h.Home.ActiveSelf);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void The_hub_plays_its_own_music_unless_music_is_muted(int muted, bool plays)
    {
        using var t = new TestWorld();
        // The mute flag is stored before Build, so the components find it from their first frame.
        t.World.Prefs.SetInt(PrefKeys.Music_Mute, muted);
        var h = Build(t);
        h.InApps.spinWheel();
        Assert.Equal(plays, h.Music.IsPlaying);
        // Expected in both cases, muted or not: the source is set to ignore the listener's volume
        // even when it does not play.
        Assert.True(h.Music.IgnoreListenerVolume);
        Assert.True(h.Shop.SpinWinPanel!.ActiveSelf);
        h.Shop.shopBack();
        Assert.False(h.Music.IsPlaying);
    }

    [Fact]
    public void The_hub_balance_follows_every_change_of_the_coins()
    {
        using var t = new TestWorld();
        var h = Build(t);
        // Assigned before the hub opens, so that opening already fills it in.
        h.Shop.coinsText = new GameObject(t.World, "coinsText").AddComponent<Engine.UI.Text>();
        h.InApps.Shop_Active();
        Assert.Equal("1000", h.Shop.coinsText.Value); // the menu's starting gift
        // SetCoins adds to the balance rather than replacing it: 1000 + 1234 = 2234. UpdateCash
        // runs before the label is read again.
        PrefKeys.SetCoins(1234);
        h.InApps.UpdateCash();
        Assert.Equal("2234", h.Shop.coinsText.Value);
    }
}
