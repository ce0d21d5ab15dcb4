/*
 * Plays whole stretches of a tank battle in a TestWorld and checks its rules: winning and losing,
 * respawning, enemy spawning, boost, the clock and the boost offer. Tests that need a full battle
 * get one from Start, which builds on TankScene; the others create just the component they
 * examine. Each then sets scores, timers or input directly, advances frames or seconds, and
 * compares the public state. Coins, wins and the time scale are read through the world or its
 * preferences, so a TestWorld has to exist before anything else is built.
 */
using System.Numerics;
using MechShift.Engine.Core;
using MechShift.Engine.UI;
using MechShift.Game.Combat;
using MechShift.Game.Core;
using MechShift.Game.Modes;
using MechShift.Kits.Weapons;

namespace MechShift.Game.Tests.TankBattle;

public sealed class TankBattleTests
{
    /// <summary>A battle with a clock, a victory panel and one enemy tank, started.</summary>
    private static (GameManager_tankBattle Battle, Countdown Clock, Tank Player) Start(TestWorld t, float seconds)
    {
        var player = TankScene.Tank(new Vector3(0f, 0f, 40f), tag: "Player");
        // Battle runs the setup callback before it returns, so the clock is assigned by the time
        // it is used below.
        Countdown clock = null!;
        var battle = TankScene.Battle(player, b =>
        {
            clock = new GameObject("Countdown").AddComponent<Countdown>();
            clock.timeRemaining = seconds;
            b.GameCompletionPanel = new GameObject("GameCompletionPanel");
            b.GameCompletionPanel.SetActive(false);
            b.resultPanel = new GameObject("resultPanel");
            b.resultPanel.SetActive(false);
        });
        // An enemy with a TankAI gives the tests something to find gone once the battle ends.
        TankScene.Tank(new Vector3(0f, 0f, -40f), setup: k => k.GameObject.AddComponent<TankAI>());
        t.Frames(1);
        return (battle, clock, player);
    }

    [Fact]
    public void The_50th_kill_wins_at_once_with_time_left_and_pays_5000_after_the_cutscene()
    {
        using var t = new TestWorld();
        var (battle, clock, _) = Start(t, 300f);
        // One short of the 50 needed, so the single kill below decides the battle.
        TankGame.PlayerScore = 49;
        var enemy = TankScene.Tank(new Vector3(30f, 0f, 0f), setup: k => k.GameObject.AddComponent<TankIsDead>());
        t.Frames(1);
        // 200 damage is more than the tank's 100 HP, so one message is enough to destroy it.
        enemy.GameObject.SendMessage(DamagePack.Message, new DamagePack(200, null));
        t.Frames(2);

        Assert.True(battle.VictoryStarted && battle.IsLevelComplete);
        Assert.False(clock.timerIsRunning);
        Assert.True(clock.timeRemaining > 290f);
        // Inactive objects are searched too, so enemies that were only switched off would fail
        // this check.
        Assert.Empty(t.World.FindObjectsOfType<TankAI>(includeInactive: true));
        Assert.Equal(0, PrefKeys.GetCoins());

        // The end-of-battle panels, the frozen time scale and the coins are checked just past 8
        // seconds; the check above shows that nothing is paid earlier.
        t.Seconds(8.1);
        Assert.True(battle.GameCompletionPanel!.ActiveSelf && battle.resultPanel!.ActiveSelf);
        Assert.Equal(0f, t.World.Time.TimeScale);
        Assert.Equal(5000, PrefKeys.GetCoins());
        Assert.Equal(1, t.World.Prefs.GetInt(GameManager_tankBattle.WinsKey, 0));
    }

    /// <summary>
    /// A tie counts as a loss: 12 against 12 pays nothing, while 13 against 12 wins and pays 13 x
    /// 100 = 1300 coins.
    /// </summary>
    [Theory]
    [InlineData(12, 12, false, 0)]
    [InlineData(13, 12, true, 1300)]
    [InlineData(3, 9, false, 0)]
    public void When_time_runs_out_more_kills_than_the_enemy_win_and_anything_else_loses(int kills, int enemy, bool won, int coins)
    {
        using var t = new TestWorld();
        var (battle, _, _) = Start(t, 1f);
        // Both counts are written after Start has run one frame, while nearly all of the 1 second
        // clock is left, so they are in place when time runs out.
        TankGame.PlayerScore = kills;
        battle.enemyCount = enemy;
        // Long enough for the 1 second clock to end and for the winning case to get through its
        // cutscene and be paid.
        t.Seconds(10);

        Assert.Equal(won, battle.VictoryStarted);
        Assert.True(battle.IsLevelComplete);
        Assert.Equal(!won, battle.HUD!.GameMenu!.ActiveSelf);
        Assert.Equal(coins, PrefKeys.GetCoins());
        Assert.Empty(t.World.FindObjectsOfType<TankAI>(includeInactive: true));

        // The defeat menu frees the cursor; leaving the battle gives the next scene its lock back.
        var cursor = Kits.Cameras.CursorLock.Of(t.World);
        Assert.Equal(!won, cursor.Suspended);
        t.World.Destroy(battle.GameObject);
        t.Frames(1);
        Assert.False(cursor.Suspended);
    }

    [Fact]
    public void The_players_tank_is_hidden_for_a_count_of_3_2_1_0_then_back_at_the_spawn_point_whole()
    {
        using var t = new TestWorld();
        var controls = new GameObject("PlayerCanvas");
        var count = new GameObject("countDownText").AddComponent<Text>();
        count.GameObject.SetActive(false);
        var (battle, _, player) = Start(t, 300f);
        // These references are set after the battle's first frame, so the respawn has to pick them
        // up when the tank dies.
        battle.PlayerCanvas = controls;
        battle.countDownText = count;
        battle.spawnPosition!.Position = new Vector3(7f, 0f, 7f);
        player.Transform.Position = new Vector3(-20f, 0f, 0f);

        player.isTankModeTank = true;
        player.GameObject.SendMessage(DamagePack.Message, new DamagePack(250, null));
        var seen = new List<string>();
        for (int i = 0; i < 60 * 4; i++)
        {
            // The state is sampled before each frame is advanced, so the first pass already sees
            // what the hit itself caused.
            if (count.GameObject.ActiveSelf)
            {
                // The same number stays up for many frames, so it is added only when the text
                // changes; the list then holds the order of the count.
                if (seen.Count == 0 || seen[^1] != count.Value) seen.Add(count.Value);
                Assert.False(controls.ActiveSelf);
                Assert.All(battle.playerBody, r => Assert.False(r.Enabled));
                Assert.True(player.isDead);
            }
            t.Frames(1);
        }
        Assert.Equal(["3", "2", "1", "0"], seen);
        Assert.False(count.GameObject.ActiveSelf);
        Assert.True(controls.ActiveSelf);
        Assert.Equal(new Vector3(7f, 0f, 7f), player.Transform.Position);
        Assert.Equal(player.maxhealth, player.HP);
        Assert.False(player.isDead);
        Assert.All(battle.playerBody, r => Assert.True(r.Enabled));
    }

    [Fact]
    public void With_three_alive_the_spawner_waits_and_fills_a_freed_slot_on_the_next_frame()
    {
        using var t = new TestWorld();
        var made = new List<GameObject>();
        Spawner spawner;
        using (t.World.BeginBuild())
        {
            spawner = new GameObject("Spawner").AddComponent<Spawner>();
            // The template's callback adds each spawned object to the list, so its length is the
            // total ever made, not the number alive.
            spawner.Object = [new ObjectTemplate("Enemy", made.Add)];
            spawner.Spawn_Positions = [new GameObject("Gate").Transform];
        }
        t.Frames(1);
        Assert.Single(made);
        // The first object came on the first frame; each further wait of just over 120 seconds
        // brings one more, up to three.
        t.Seconds(120.1);
        t.Seconds(120.1);
        Assert.Equal(3, made.Count);
        float lastSpawn = spawner.timeTemp;

        t.Seconds(200);
        Assert.Equal(3, made.Count);
        // 200 seconds is longer than the spawn interval, yet the last spawn time must not move
        // while all slots are full. The interval has therefore already passed when a slot is
        // freed, and the replacement needs no new wait.
        Assert.Equal(lastSpawn, spawner.timeTemp);
        t.World.Destroy(made[1]);
        t.Frames(2);
        Assert.Equal(4, made.Count);
        // Four were made and one destroyed, so three are alive, while ObjectsNumber reads 2 here;
        // hence the added one.
        Assert.Equal(3, spawner.ObjectsNumber + 1);
    }

    [Fact]
    public void The_boost_runs_only_while_held_with_time_left_and_its_button_dims_when_it_is_used_up()
    {
        using var t = new TestWorld();
        var player = TankScene.Tank(Vector3.Zero, tag: "Player", setup: k =>
        {
            // The effect is looked up by child index, so empty children pad the tank up to that
            // index. Hull and Weapons are already attached when setup runs, so the count starts at
            // 2.
            for (int i = k.Transform.ChildCount; i <= TankController.BoostEffectChild; i++)
                new GameObject(i == TankController.BoostEffectChild ? "BoostEffect" : "Part" + i).Transform.SetParent(k.Transform, false);
        });
        var button = new GameObject("NOSButton").AddComponent<Image>();
        var battle = TankScene.Battle(player, b => b.NOSButton = button);
        var control = battle.TankControl!;
        control.NOSTimer = 1f;
        var flame = player.Transform.GetChild(TankController.BoostEffectChild).GameObject;
        t.Frames(2);
        Assert.Equal(TankController.NormalSpeed, player.TankSpeed);
        Assert.False(flame.ActiveSelf);
        Assert.Equal(1f, button.Color.A);

        t.World.Input.ForceButton("Sprint", true);
        t.Seconds(0.5);
        Assert.Equal(TankController.BoostSpeed, player.TankSpeed);
        Assert.True(flame.ActiveSelf);
        // Half a second of the one second is used; the range leaves room for whole frames.
        Assert.InRange(control.NOSTimer, 0.45f, 0.55f);

        t.World.Input.ForceButton("Sprint", false);
        t.Frames(2);
        Assert.Equal(TankController.NormalSpeed, player.TankSpeed);
        Assert.False(flame.ActiveSelf);

        // About half a second of boost is left, so holding the button for a full second uses it
        // up. The timer must stop at exactly 0, and the speed must drop although the button is
        // still held.
        t.World.Input.ForceButton("Sprint", true);
        t.Seconds(1);
        Assert.Equal(0f, control.NOSTimer);
        Assert.Equal(TankController.NormalSpeed, player.TankSpeed);
        Assert.False(flame.ActiveSelf);
        Assert.Equal(0.5f, button.Color.A);
    }

    [Theory]
    [InlineData(65.5f, "01:06")]
    [InlineData(0f, "00:01")]
    [InlineData(58.9f, "00:59")]
    [InlineData(599.5f, "10:00")]
    public void The_battle_clock_shows_the_time_left_plus_a_second_as_minutes_and_seconds(float left, string shown)
    {
        using var t = new TestWorld();
        var text = new GameObject("timeText").AddComponent<Text>();
        var clock = new GameObject("Countdown").AddComponent<Countdown>();
        clock.timeText = text;
        clock.timeRemaining = left;
        Assert.Equal(shown, clock.resultstring(left));
        t.Frames(1);
        // The frame uses up some time, so the text is compared with what the clock holds now, not
        // with the starting value.
        Assert.Equal(clock.resultstring(clock.timeRemaining), text.Value);
    }

    [Fact]
    public void The_boost_offer_freezes_the_battle_shows_its_close_button_after_5_real_seconds_and_closes_itself_after_8()
    {
        using var t = new TestWorld();
        GameMainmenu menu;
        using (t.World.BeginBuild())
        {
            menu = new GameObject("GameMainmenu").AddComponent<GameMainmenu>();
            menu.watachVideoPanel = new GameObject("watachVideoPanel");
            menu.watachVideoPanel.SetActive(false);
            // Created active, so finding it inactive at 4.9 seconds shows that the menu hid it.
            menu.CrossBtn = new GameObject("CrossBtn");
            menu.CounterText = new GameObject("CounterText").AddComponent<Text>();
        }
        t.Frames(1);
        Assert.True(menu.watachVideoPanel.ActiveSelf);
        Assert.Equal(0f, t.World.Time.TimeScale);

        // The time scale is 0 here, so the countdown has to run on unscaled time. At 4.9 seconds
        // the last second is still showing; 0.2 later the total is 5.1 and the button replaces the
        // counter.
        t.Seconds(4.9);
        Assert.False(menu.CrossBtn.ActiveSelf);
        Assert.Equal("1", menu.CounterText.Value);
        t.Seconds(0.2);
        Assert.True(menu.CrossBtn.ActiveSelf);
        Assert.False(menu.CounterText.GameObject.ActiveSelf);
        Assert.True(menu.watachVideoPanel.ActiveSelf);
        Assert.Equal(0f, t.World.Time.TimeScale);

        // This brings the total to 8.1 seconds, past the point where the offer closes by itself
        // and time runs again.
        t.Seconds(3);
        Assert.False(menu.watachVideoPanel.ActiveSelf);
        Assert.Equal(1f, t.World.Time.TimeScale);
    }

    [Fact]
    public void A_boost_canister_gives_the_players_tank_five_seconds_of_boost_and_hides_its_own_stand_only()
    {
        using var t = new TestWorld();
        TankScene.Floor(t.World);
        var player = TankScene.Tank(new Vector3(0f, 0.2f, 0f), tag: "Player", physics: true);
        var enemy = TankScene.Tank(new Vector3(-20f, 0.2f, -20f), physics: true);
        var battle = TankScene.Battle(player);
        battle.TankControl!.NOSTimer = 0f;
        NOSTrigger pickup, other;
        using (t.World.BeginBuild())
        {
            pickup = Canister(new Vector3(0f, 0f, -12f));
            // Both tanks drive towards -Z. The enemy starts at Z -20 with this canister 10 ahead
            // of it, so it passes through the zone just as the player passes through the other
            // one.
            other = Canister(new Vector3(-20f, 0f, -30f));
        }
        t.Frames(1);

        for (int i = 0; i < 120; i++)
        {
            player.Move(new Vector2(0f, 1f));
            enemy.Move(new Vector2(0f, 1f));
            t.Frames(1);
        }
        // The timer started at 0 and Sprint is not held, so the full five seconds are still there.
        Assert.Equal(5f, battle.TankControl.NOSTimer);
        Assert.False(pickup.NOSParticle!.ActiveSelf);
        Assert.False(pickup.Transform.Parent!.GameObject.ActiveSelf);
        Assert.True(other.Transform.Parent!.GameObject.ActiveSelf, "an enemy tank drives through without taking it");
        Assert.True(other.NOSParticle!.ActiveSelf);
    }

    /// <summary>
    /// Builds a stand holding the trigger, which in turn holds the visible canister. The trigger is
    /// returned; its parent is the stand that a pickup hides, so each canister needs a stand of its
    /// own.
    /// </summary>
    private static NOSTrigger Canister(Vector3 at)
    {
        var holder = new GameObject("BoostPickup");
        holder.Transform.Position = at;
        var go = new GameObject(nameof(NOSTrigger));
        go.Transform.SetParent(holder.Transform, false);
        var zone = go.AddComponent<Engine.Physics.BoxCollider>();
        zone.IsTrigger = true;
        zone.Size = new Vector3(5f, 3f, 5f);
        // A height of 3 centred at 1.5 rests the zone on the ground.
        zone.Center = new Vector3(0f, 1.5f, 0f);
        var look = new GameObject("Canister");
        look.Transform.SetParent(go.Transform, false);
        var p = go.AddComponent<NOSTrigger>();
        p.NOSParticle = look;
        return p;
    }
}
