/*
 * Checks the two zone missions, helicopter rings and tank targets, which share the ZoneMission
 * base. Build sets up a level with every form and one mission with its panels and items, and
 * Collect scores an item in the way that mission expects. The tests then walk the cycle:
 * OnActivatePanel offers the mission and changes the player's form, StartMission begins the run,
 * LeaveMission ends it and starts a ten-second wait. Results are read from the counter text, the
 * panels and the coins in the world's preferences.
 */
using MechShift.Engine.Core;
using MechShift.Engine.UI;
using MechShift.Game.Core;
using MechShift.Game.Gameplay;
using MechShift.Game.Modes.Missions;
using MechShift.Game.Tests.Gameplay;
using MechShift.Kits.Weapons;

namespace MechShift.Game.Tests.Modes;

public sealed class ZoneMissionTests
{
    /// <summary>
    /// Level and Counter are looked up on every read, so they show the current state; Forms and
    /// Mission are null only until Build fills them.
    /// </summary>
    private sealed class Fixture
    {
        public FormsFixture Forms = null!;
        public ZoneMission Mission = null!;
        public GameObject[] Items = [];
        public GamePlayManager Level => Forms.Manager;
        public string Counter => Mission.CollectText!.Value;
    }

    /// <summary>The level with every form, and the mission with its panels and <paramref name="items"/> rings or targets.</summary>
    private static Fixture Build(TestWorld t, bool heli, int items)
    {
        var f = new Fixture { Forms = FormsFixture.Build(t.World) };
        using (t.World.BeginBuild())
        {
            var go = new GameObject(heli ? "HeliMissionSetUp" : "TankMissionActivated");
            ZoneMission m = heli ? go.AddComponent<HeliMissionSetUp>() : go.AddComponent<TankMissionActivated>();
            // Children of the mission object that start hidden, so a panel seen active later was
            // opened by the mission.
            GameObject Hidden(string name) { var p = new GameObject(name); p.Transform.SetParent(go.Transform, false); p.SetActive(false); return p; }
            m.ActivatePanel = Hidden("ActivatePanel");
            m.MissionRewardsObj = Hidden("Course");
            m.LeaveBtn = Hidden("LeaveBtn");
            m.CollectCountpanel = Hidden("CollectCountpanel");
            m.Companel = Hidden("Companel");
            m.CollectText = new GameObject("CollectText").AddComponent<Text>();
            m.Position = GameObject.Create("Start", new System.Numerics.Vector3(40f, 0f, -60f));
            // Items hang under the hidden course, so they appear and vanish with it while each
            // keeps its own active flag. MissionRewardsObj must therefore be assigned first, and
            // ToArray makes the lazy query create the objects here, inside the build scope.
            f.Items = Enumerable.Range(0, items).Select(i =>
            {
                var item = new GameObject($"CollectObjects[{i}]");
                item.Transform.SetParent(m.MissionRewardsObj.Transform, false);
                // Only tank targets need a component that receives the shot; rings are reported to
                // the mission directly.
                if (!heli) item.AddComponent<DestroyTarget>();
                return item;
            }).ToArray();
            m.CollectObjects = f.Items;
            f.Mission = m;
        }
        // Coins are zeroed so that the tests can compare the balance with exactly one Reward.
        t.World.Prefs.SetInt(PrefKeys.Coins, 0);
        t.Frames(2);
        return f;
    }

    /// <summary>What collects an item: the helicopter flying through a ring, a shot striking a target.</summary>
    private static void Collect(Fixture f, int index)
    {
        if (f.Mission is HeliMissionSetUp) f.Mission.CollectObjects1();
        else f.Items[index].SendMessage(DamagePack.Message, new DamagePack(120, f.Level.TankObject));
    }

    [Theory]
    [InlineData(true, TransformState.Heli)]
    [InlineData(false, TransformState.Tank)]
    public void The_zone_offers_the_mission_once_until_ten_seconds_after_leaving(bool heli, TransformState vehicle)
    {
        using var t = new TestWorld();
        var f = Build(t, heli, 3);
        // The offer alone already turns the player into the vehicle; StartMission only swaps the
        // panels and moves the player to Position.
        f.Mission.OnActivatePanel();
        Assert.True(f.Mission.ActivatePanel!.ActiveSelf);
        Assert.Equal(vehicle, f.Level.CurrentPlayerState);

        f.Mission.StartMission();
        Assert.False(f.Mission.ActivatePanel.ActiveSelf);
        Assert.True(f.Mission.MissionRewardsObj!.ActiveSelf);
        Assert.True(f.Mission.LeaveBtn!.ActiveSelf);
        Assert.Equal(f.Mission.Position!.Transform.Position, f.Level.CurrentActivePlayer!.Transform.Position);

        f.Mission.LeaveMission();
        Assert.Equal(TransformState.Robot, f.Level.CurrentPlayerState);
        Assert.False(f.Mission.MissionRewardsObj.ActiveSelf);
        Assert.False(f.Mission.LeaveBtn.ActiveSelf);
        Assert.False(f.Mission.CollectCountpanel!.ActiveSelf);

        // The landed robot walks back into the zone: nothing, for ten seconds.
        t.Seconds(9.9);
        f.Mission.OnActivatePanel();
        Assert.False(f.Mission.ActivatePanel.ActiveSelf);
        Assert.Equal(TransformState.Robot, f.Level.CurrentPlayerState);

        // Together 9.9 and 0.2 make 10.1 seconds, so the two attempts fall on either side of the
        // ten-second limit.
        t.Seconds(0.2);
        f.Mission.OnActivatePanel();
        Assert.True(f.Mission.ActivatePanel.ActiveSelf);
        Assert.Equal(vehicle, f.Level.CurrentPlayerState);
    }

    /// <summary>
    /// The ring count survives leaving: six in the first run and three in the second make nine,
    /// which pays nothing. The tenth pays and opens Companel; the eleventh still counts, 11/10, but
    /// leaves the coins alone. Twelve items are built so that the course holds more than the goal.
    /// </summary>
    [Fact]
    public void Rings_count_across_runs_and_only_the_tenth_pays()
    {
        using var t = new TestWorld();
        var f = Build(t, heli: true, 12);
        Assert.Equal("Rings Collect :0/10 ", f.Counter);
        f.Mission.OnActivatePanel();
        f.Mission.StartMission();
        for (int i = 0; i < 6; i++) Collect(f, i);
        f.Mission.LeaveMission();
        // Without this wait the zone would refuse the second offer, as it is still inside the ten
        // seconds after leaving.
        t.Seconds(10.1);

        f.Mission.OnActivatePanel();
        f.Mission.StartMission();
        Assert.Equal("Rings Collect :6/10 ", f.Counter);
        for (int i = 6; i < 9; i++) Collect(f, i);
        Assert.Equal(0, PrefKeys.GetCoins());
        Collect(f, 9);
        Assert.Equal("Rings Collect :10/10 ", f.Counter);
        Assert.Equal(ZoneMission.Reward, PrefKeys.GetCoins());
        Assert.True(f.Mission.Companel!.ActiveSelf);

        Collect(f, 10);
        Assert.Equal("Rings Collect :11/10 ", f.Counter);
        Assert.Equal(ZoneMission.Reward, PrefKeys.GetCoins());
    }

    /// <summary>
    /// Unlike rings, targets start from zero on each run, and a board counts once however often it
    /// is hit.
    /// </summary>
    [Fact]
    public void Targets_count_once_out_of_18_and_a_new_start_resets_them()
    {
        using var t = new TestWorld();
        var f = Build(t, heli: false, 18);
        Assert.Equal("TARGET :0/18 ", f.Counter);
        f.Mission.OnActivatePanel();
        f.Mission.StartMission();
        Assert.Equal("TARGET :0/18 ", f.Counter);

        Collect(f, 0);
        Collect(f, 0); // a second shot at a board already down
        Assert.Equal("TARGET :1/18 ", f.Counter);
        Assert.False(f.Items[0].ActiveSelf);
        // Boards 1 to 16 bring the count to 17, one short of the goal, so the coins must still be
        // zero; board 17 is the eighteenth and pays.
        for (int i = 1; i < 17; i++) Collect(f, i);
        Assert.Equal(0, PrefKeys.GetCoins());
        Collect(f, 17);
        Assert.Equal("TARGET :18/18 ", f.Counter);
        Assert.Equal(ZoneMission.Reward, PrefKeys.GetCoins());

        f.Mission.LeaveMission();
        // Leaving stands every board up again; ActiveSelf is each board's own flag, so it reads
        // true although the course above them is hidden.
        Assert.All(f.Items, item => Assert.True(item.ActiveSelf));
        t.Seconds(10.1);
        f.Mission.OnActivatePanel();
        f.Mission.StartMission();
        Assert.Equal("TARGET :0/18 ", f.Counter);
        Collect(f, 3);
        Assert.Equal("TARGET :1/18 ", f.Counter);
        // The new run has one hit, so the balance must still be the single reward from the first
        // run.
        Assert.Equal(ZoneMission.Reward, PrefKeys.GetCoins());
    }
}
