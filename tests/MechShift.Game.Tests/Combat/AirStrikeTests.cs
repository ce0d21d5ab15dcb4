/*
 * Tests the air strike buttons and the aircraft they call in. Build assembles a level, a handler
 * with two buttons and two strike templates, then runs one frame; the tests advance simulated time
 * and read the button, fill and cover through Fixture. The handler's cycle is a pause with the
 * button hidden, a countdown with it locked, then a strike that hands over to the other button. A
 * rewarded video can cut the countdown short. The last test leaves the handler out and flies a
 * StrikeRun on its own with a launcher, a player and two enemies.
 */
using System.Numerics;
using MechShift.Engine.Core;
using MechShift.Engine.UI;
using MechShift.Game.Combat;
using MechShift.Game.Rewards;
using MechShift.Game.Tests.Gameplay;
using MechShift.Kits.Ads;
using MechShift.Kits.Weapons;
using MechShift.Engine.Physics;

namespace MechShift.Game.Tests.Combat;

public sealed class AirStrikeTests
{
    /// <summary>
    /// Countdown length in ticks, one a second. With 4 ticks each takes a quarter off the fill:
    /// 0.75, 0.5, 0.25, 0.
    /// </summary>
    private const float Wait = 4f;
    /// <summary>
    /// Seconds a button stays hidden before its countdown starts, counted from the start of the
    /// level or from the previous strike.
    /// </summary>
    private const float Pause = 1f;

    private sealed class Fixture
    {
        public LevelFixture Level = null!;
        public AirStrilkeHandler Handler = null!;
        public GameObject NoVideo = null!;
        public List<string> Spawned = [];
        public GameObject Button(int i) => Handler.StrikeBTns[i];
        public Button Control(int i) => Button(i).GetComponent<Button>()!;
        /// <summary>
        /// Children are found by index: 0 is the caption, 1 the fill and 2 the locked cover. The
        /// order in which Build adds the parts must match.
        /// </summary>
        public Image Fill(int i) => Button(i).Transform.GetChild(1).GameObject.GetComponent<Image>()!;
        public GameObject Overlay(int i) => Button(i).Transform.GetChild(2).GameObject;
    }

    /// <summary>The level, the handler with two buttons (caption, fill, locked cover) and two strike templates that note themselves.</summary>
    private static Fixture Build(TestWorld t, AdsMode ads = AdsMode.Fill)
    {
        var f = new Fixture { Level = LevelFixture.Build(t.World, [1500]) };
        // Set before any time passes, so a video request made later in the test meets the chosen
        // ad behaviour.
        f.Level.Ads.Mode = ads;
        using (t.World.BeginBuild())
        {
            var owner = new GameObject("CustomInAppsScript");
            f.NoVideo = new GameObject("VideoNotAvailable");
            f.NoVideo.SetActive(false);
            owner.AddComponent<CustomInAppsScript>().VideoNotAvailable = f.NoVideo;

            var h = new GameObject("AirStrilkeHandler").AddComponent<AirStrilkeHandler>();
            h.StrikeWaitmin = Wait;
            h.BtnsDisableDuration = Pause;
            h.StrikeBTns = Enumerable.Range(0, 2).Select(i =>
            {
                var b = new GameObject($"StrikeBTns[{i}]");
                b.AddComponent<Button>();
                // This order gives the parts their child indexes, which Fill and Overlay rely on.
                foreach (var part in new[] { "Caption", "Fill", "Locked" })
                {
                    var c = new GameObject(part);
                    c.Transform.SetParent(b.Transform, false);
                    if (part == "Fill") c.AddComponent<Image>();
                }
                // Buttons start hidden, so a test that sees one active knows the handler showed
                // it.
                b.SetActive(false);
                return b;
            }).ToArray();
            // Same order as the buttons: slot 0 calls AirStrike and slot 1 ChopperStrike. The
            // callback notes the name when a template is instantiated, which lets a test check the
            // sequence of strikes.
            h.ChopperStrike = new[] { "AirStrike", "ChopperStrike" }.Select(n => new ObjectTemplate(n, go => f.Spawned.Add(go.Name))).ToArray();
            h.watchVideoPanel = new GameObject("watchVideoPanel");
            h.watchVideoPanel.SetActive(false);
            h.WatchVideoPanelText = new GameObject("WatchVideoPanelText").AddComponent<Text>();
            f.Handler = h;
        }
        t.Frames(1);
        return f;
    }

    [Fact]
    public void The_button_shows_locked_after_the_pause_its_fill_drops_a_tick_a_second_and_it_unlocks_after_StrikeWaitmin_ticks()
    {
        using var t = new TestWorld();
        var f = Build(t);
        // Stops at 0.9 s, just short of the 1 s pause; the next step goes to 1.05 s, just past it.
        // The later one-second steps therefore land shortly after a tick and not on its edge.
        t.Seconds(Pause - 0.1);
        Assert.False(f.Button(0).ActiveSelf);
        t.Seconds(0.15);
        Assert.True(f.Button(0).ActiveSelf);
        Assert.False(f.Control(0).Interactable);
        Assert.True(f.Overlay(0).ActiveSelf);
        Assert.Equal(0.75f, f.Fill(0).FillAmount, 3); // the first tick at once
        t.Seconds(1);
        Assert.Equal(0.5f, f.Fill(0).FillAmount, 3);
        t.Seconds(1);
        Assert.Equal(0.25f, f.Fill(0).FillAmount, 3);
        Assert.False(f.Control(0).Interactable);
        // Because the first tick came at once, four ticks take three seconds and the unlock falls
        // about 4 s after the start, not 5.
        t.Seconds(1); // the fourth tick
        Assert.Equal(0f, f.Fill(0).FillAmount, 3);
        Assert.True(f.Control(0).Interactable);
        Assert.False(f.Overlay(0).ActiveSelf);
        Assert.False(f.Button(1).ActiveSelf);
    }

    [Fact]
    public void Strikes_alternate_air_chopper_air_each_from_65_m_ahead_and_10_m_up_coming_back_at_the_player()
    {
        using var t = new TestWorld();
        var f = Build(t);
        var robot = f.Level.Manager.CurrentActivePlayer!;
        // A position off the origin and a quarter turn make the check fail if the spawn point were
        // taken from world axes instead of the robot's own forward.
        robot.Transform.SetPositionAndRotation(new Vector3(10f, 0f, 20f), Engine.Core.Transform.FromEuler(new Vector3(0f, 90f, 0f)));
        for (int strike = 0; strike < 3; strike++)
        {
            // Gives 0, 1, 0: the third strike must come back to the first button.
            int slot = strike % 2;
            // The unlock is due about 4 s into this 5 s step, which leaves a second to spare.
            t.Seconds(Pause + Wait);
            Assert.True(f.Control(slot).Interactable, $"strike {strike}");
            f.Handler.SpwanStrike();
            Assert.False(f.Button(slot).ActiveSelf);
            var craft = f.Handler.temp!;
            Assert.Equal(robot.Transform.Position + robot.Transform.Forward * 65f + new Vector3(0f, 10f, 0f), craft.Transform.Position);
            // A dot product below -0.99 means the craft faces against the robot's heading to
            // within about 8 degrees, so it flies towards the player.
            Assert.True(Vector3.Dot(craft.Transform.Forward, robot.Transform.Forward) < -0.99f);
        }
        Assert.Equal(["AirStrike", "ChopperStrike", "AirStrike"], f.Spawned);
        // The craft has a limited life: a little over ten seconds after the last strike it must be
        // destroyed, though the handler still holds the reference.
        t.Seconds(10.1);
        Assert.False(f.Handler.temp!.IsAlive);
    }

    [Fact]
    public void A_video_in_mid_countdown_unlocks_the_button_at_once_and_hides_the_fill()
    {
        using var t = new TestWorld();
        var f = Build(t);
        // At 2.1 s two of the four ticks have run, at about 1 s and 2 s, so the button is still
        // locked when the video is offered.
        t.Seconds(Pause + 1.1);
        f.Handler.WatchVideoBtnClick();
        Assert.Equal(AirStrilkeHandler.AirStrikeText, f.Handler.WatchVideoPanelText!.Value);
        f.Handler.watchVideo();
        Assert.False(f.Handler.watchVideoPanel!.ActiveSelf);
        t.Seconds(5.2); // the video plays to its end; the grant runs on the main thread
        Assert.True(f.Control(0).Interactable);
        Assert.False(f.Fill(0).GameObject.ActiveSelf);
        Assert.False(f.Overlay(0).ActiveSelf);
        // Read after the grant and compared with itself: three more seconds would be enough for
        // three ticks if the countdown were still running.
        float fill = f.Fill(0).FillAmount;
        t.Seconds(3);
        Assert.Equal(fill, f.Fill(0).FillAmount); // the countdown has stopped
    }

    [Theory]
    [InlineData(AdsMode.Offline)]
    [InlineData(AdsMode.NoFill)]
    public void Without_a_video_the_not_available_panel_shows_and_the_countdown_goes_on(AdsMode ads)
    {
        using var t = new TestWorld();
        var f = Build(t, ads);
        t.Seconds(Pause + 1.1);
        f.Handler.watchVideo();
        t.Frames(2);
        Assert.True(f.NoVideo.ActiveSelf);
        Assert.False(f.Control(0).Interactable);
        // Ticks fall at about 1, 2, 3 and 4 s. This step brings the total just past 4.1 s, so the
        // last one has run and the button unlocks without any reward.
        t.Seconds(2);
        Assert.True(f.Control(0).Interactable);
    }

    [Fact]
    public void The_chopper_offer_names_the_chopper_strike()
    {
        using var t = new TestWorld();
        var f = Build(t);
        t.Seconds(Pause + Wait);
        // Using the air strike makes the chopper the next slot, and the offer is opened at once,
        // while that button is still in its pause. The text must follow the coming strike, not the
        // one just flown.
        f.Handler.SpwanStrike();
        f.Handler.WatchVideoBtnClick();
        Assert.Equal(AirStrilkeHandler.ChopperStrikeText, f.Handler.WatchVideoPanelText!.Value);
    }

    [Fact]
    public void The_strike_aircraft_flies_its_course_and_fires_at_the_enemies_near_the_player_only()
    {
        using var t = new TestWorld();
        DamageManager near, far;
        StrikeRun run;
        using (t.World.BeginBuild())
        {
            var player = GameObject.Create("Player", new Vector3(0f, 0f, -40f));
            var craft = GameObject.Create("Strike", new Vector3(0f, 20f, 0f));
            var gun = new GameObject("Cannon");
            gun.Transform.SetParent(craft.Transform, false);
            var l = gun.AddComponent<Launcher>();
            // At 200 m/s for 1 s a bullet can travel 200 m, farther than the distant enemy at
            // about 160 m. Bullet reach alone would therefore not spare that enemy; the range
            // around the player has to.
            l.Missile = new ObjectTemplate("Bullet", s => { var p = s.AddComponent<Projectile>(); p.Speed = 200f; p.Damage = 10; p.LifeTime = 1f; });
            l.FireRate = 0.1f;
            l.Owner = craft;
            l.TargetTag = [CreateAI.EnemyTag];
            l.ShowCrosshair = false;
            run = craft.AddComponent<StrikeRun>();
            run.Speed = 20f;
            run.Range = 30f;
            run.Guns = [l];
            // Range is measured from the player, not from the aircraft. The near enemy is about
            // 9.4 m from this centre and inside the 30 m; the far one is 120 m away.
            run.Center = player.Transform;
            near = Enemy(new Vector3(8f, 0f, -45f));
            far = Enemy(new Vector3(0f, 0f, -160f)); // ahead of the course but far from the player
        }
        t.Seconds(1);
        // The craft starts at Z = 0 facing -Z, so 20 m/s for one second should bring it to about
        // -20; a metre either way allows for frame steps.
        Assert.InRange(run.Transform.Position.Z, -21f, -19f);
        Assert.True(near.HP < 100, $"near enemy at {near.HP}");
        Assert.Equal(100, far.HP);
    }

    /// <summary>
    /// Makes a tagged target with a collider for bullets to hit. The body is kinematic, so gravity
    /// does not move it. HP starts at 100, the value the assertions compare against.
    /// </summary>
    private static DamageManager Enemy(Vector3 at)
    {
        var go = GameObject.Create("Soldier", at);
        go.Tag = CreateAI.EnemyTag;
        go.AddComponent<BoxCollider>().Size = new Vector3(1.5f, 2.5f, 1.5f);
        go.AddComponent<Rigidbody>().IsKinematic = true;
        var d = go.AddComponent<DamageManager>();
        d.isEnemy = true;
        d.HP = 100;
        return d;
    }
}
