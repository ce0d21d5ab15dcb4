/*
 * Runs hits through DamageManager and checks what follows: remaining health, death messages,
 * score, coins, saved counters, pooled effects and removal from the world. Tests create a
 * TestWorld first, because Unit and Pool build into World.Current. Most then build a LevelFixture
 * when score or level health matters, set flags such as isEnemy or isJet on the unit, and step
 * frames before the first hit. Damage arrives as a plain number, as a DamagePack carrying an
 * owner, or as the DamagePack.Message message.
 */
using System.Numerics;
using MechShift.Engine.Core;
using MechShift.Game.Combat;
using MechShift.Game.Core;
using MechShift.Game.Gameplay;
using MechShift.Game.Tests.Gameplay;
using MechShift.Kits.Character;
using MechShift.Kits.Traffic;
using MechShift.Kits.Weapons;

namespace MechShift.Game.Tests.Combat;

public class DamageTests
{
    /// <summary>Counts the "OnDead" messages its object receives.</summary>
    private sealed class DeathListener : Behaviour
    {
        /// <summary>
        /// Counts messages, not dead units, so one unit can raise it more than once.
        /// </summary>
        public int Deaths;
        public void OnDead() => Deaths++;
    }

    /// <summary>
    /// The empty Think keeps this AI passive, so the changes seen in currentHealth and isDead come
    /// from the damage path alone.
    /// </summary>
    private sealed class Dummy : AIController
    {
        protected override void Think(float dt)
        {
        }
    }

    /// <summary>
    /// Adds the listener before the receiver and runs kind inside the build scope, so flags,
    /// templates and extra components are in place when the scope closes. Needs a current world.
    /// </summary>
    private static DamageManager Unit(string name, Action<DamageManager> kind, Vector3 at = default)
    {
        DamageManager d;
        using (World.Current!.BeginBuild())
        {
            var go = new GameObject(name);
            go.Transform.Position = at;
            go.AddComponent<DeathListener>();
            d = go.AddComponent<DamageManager>();
            kind(d);
        }
        return d;
    }

    /// <summary>
    /// The order of the entries is a contract with the asserts: a soldier's remains are looked up
    /// at index 0 and an explosion at index 3. Inserting an entry in front would shift both.
    /// </summary>
    private static PickUpPooling Pool()
    {
        PickUpPooling pool;
        using (World.Current!.BeginBuild())
        {
            pool = new GameObject("Pool").AddComponent<PickUpPooling>();
            // The empty build action makes bare objects, which is enough to compare identity,
            // position and active state.
            PoolingObject Entry(string name) => new() { obj = new ObjectTemplate(name, _ => { }), amount = 2, ParentName = name + "s" };
            pool.poolingObjects = [Entry("Skeleton"), Entry("Coin"), Entry("Diamond"), Entry("Explosion"), Entry("Burst")];
        }
        return pool;
    }

    /// <summary>
    /// The unit is hit four times: 80 − 30 = 50, 50 − 50 = 0, 0 − 40 = −40, and a last hit that
    /// changes nothing.
    /// </summary>
    [Fact]
    public void APlayerHitCountsFromTheLevelsHealthAndTheLevelFailsOnceAtZero()
    {
        using var t = new TestWorld();
        var f = LevelFixture.Build(t.World, [1500], maxHealth: 1000);
        var player = Unit("Robot", d => d.isPlayer = true);
        t.Frames(1);
        // Set on the level and not on the unit, so the 50 read from both below shows that the hit
        // is taken from the level's health.
        f.Manager.CurrentHealth = 80;

        player.ApplyDamage(30);
        Assert.Equal((50, 50), (player.HP, f.Manager.CurrentHealth));
        // 50 left of a maximum of 1000 gives a fill of 0.05.
        Assert.Equal(0.05f, f.Hud.HealthSlider!.FillAmount, 4);
        Assert.False(f.Manager.isFailed);

        player.ApplyDamage(new DamagePack(50, null));
        Assert.Equal(0, player.HP);
        Assert.True(f.Manager.isFailed);
        Assert.True(player.isDead);
        player.ApplyDamage(40);  // −40: finished
        player.ApplyDamage(40);  // ignored
        Assert.Equal(-40, player.HP);
        // One message at 0 and another at −40; the ignored hit sends none.
        Assert.Equal(2, player.GetComponent<DeathListener>()!.Deaths);
        t.Seconds(3.1);
        Assert.True(f.Hud.FailedPanel!.ActiveSelf);
    }

    /// <summary>
    /// The flag isCollisonDamage picks the payout: set, the purse loses 200 and the score stays 0;
    /// clear, the purse gains 100 and the score 200. Either way the car is restored in place
    /// instead of being removed.
    /// </summary>
    [Theory]
    [InlineData(true, -200, 0)]   // rammed by the player's car: coins lost, no score
    [InlineData(false, 100, 200)] // shot: score and coins
    public void ADestroyedTrafficCarReportsAndComesBackWhole(bool rammed, int coins, int score)
    {
        using var t = new TestWorld();
        var f = LevelFixture.Build(t.World, [1500]);
        var car = Unit("TrafficCar", d => d.isTrafficCar = true);
        t.Frames(1);
        // Read beforehand so that the assert checks the change in coins, whatever the purse held
        // at the start.
        int before = PrefKeys.GetCoins();
        car.isCollisonDamage = rammed;
        car.ApplyDamage(10000);
        Assert.Equal((before + coins, score), (PrefKeys.GetCoins(), f.Manager.pointsScored));
        Assert.Equal(1, t.World.Prefs.GetInt(DamageManager.TotalCarDestroyKey));
        // The flag must be cleared along with the health and death state, or a later shot at the
        // same car would be paid as a ramming.
        Assert.Equal((100, false, false), (car.HP, car.isDead, car.isCollisonDamage));
        Assert.True(car.GameObject.IsAlive);
    }

    /// <summary>
    /// Plain damage of 1 destroys the jet outright, while a pack of 1 leaves it alive and a pack of
    /// 100 uses up its whole health.
    /// </summary>
    [Theory]
    [InlineData(false, 1, false)]
    [InlineData(true, 1, true)]
    [InlineData(true, 100, false)]
    public void AJetUnitGoesAtItsFirstPlainHitButWearsDownUnderPacks(bool pack, int damage, bool survives)
    {
        using var t = new TestWorld();
        var jet = Unit("Jet", d => d.isJet = true);
        t.Frames(1);
        if (pack) jet.ApplyDamage(new DamagePack(damage, null));
        else jet.ApplyDamage(damage);
        // Removal is checked after a further frame, not straight after the hit.
        t.Frames(1);
        Assert.Equal(survives, jet.GameObject.IsAlive);
    }

    /// <summary>
    /// Two hits of 60 take the enemy from 100 to 40 and then below zero. With a pool the remains
    /// are a pooled object, an explosion for the flying enemy and a skeleton for the other; without
    /// one, fireTemplate is built instead.
    /// </summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, true)]
    [InlineData(false, false)]
    public void AKilledEnemyScoresLeavesItsRemainsAndAPickupAndIsRemoved(bool dragon, bool withPool)
    {
        using var t = new TestWorld();
        var f = LevelFixture.Build(t.World, [5000]);
        var pool = withPool ? Pool() : null;
        // Filled in by the template's build action, so it stays null unless the wreck is really
        // created.
        GameObject? wreck = null;
        var at = new Vector3(3f, 0f, 4f);
        var enemy = Unit("Enemy", d =>
        {
            d.isEnemy = true;
            d.IsFlyingEnemy = dragon;
            d.fireTemplate = new ObjectTemplate("Wreck", go => wreck = go);
            d.GameObject.AddComponent<Dummy>();
        }, at);
        var ai = enemy.GameObject.GetComponent<Dummy>()!;
        t.Frames(1);

        enemy.ApplyDamage(60);
        Assert.Equal(40, ai.currentHealth); // the AI mirrors the receiver
        // The level's own object serves as owner just to give LatestHit a known object to match.
        enemy.ApplyDamage(new DamagePack(60, f.Manager.GameObject));
        Assert.True(ai.isDead);
        t.Frames(1);

        Assert.False(enemy.GameObject.IsAlive);
        Assert.Equal(500, f.Manager.pointsScored);
        Assert.Equal(1, t.World.Prefs.GetInt(GamePlayManager.TotalEnemiesKillsKey));
        Assert.Same(f.Manager.GameObject, enemy.LatestHit);
        Assert.Equal(dragon && withPool ? 1 : 0, t.World.Prefs.GetInt(DamageManager.TotalKillsFlyingEnemiesKey));
        if (pool == null)
        {
            Assert.Equal(at, wreck!.Transform.Position);
            return;
        }
        Assert.Null(wreck);
        Assert.Same(pool.poolingObjects[dragon ? 3 : 0].pooledObjectList[0], enemy.Effect);
        Assert.True(enemy.Effect!.ActiveSelf);
        Assert.Equal(at, enemy.Effect.Transform.Position);
        Assert.True(enemy.PickUp!.ActiveSelf);
        // The pickup appears one unit above the spot where the enemy stood.
        Assert.Equal(at + Vector3.UnitY, enemy.PickUp.Transform.Position);
    }

    /// <summary>
    /// Sending by message name must end in the pack overload: health drops from 100 to 70 and the
    /// shooter is remembered, which a plain number could not convey.
    /// </summary>
    [Fact]
    public void TheWeaponMessageReachesThePackOperation()
    {
        using var t = new TestWorld();
        var unit = Unit("Target", _ => { });
        t.Frames(1);
        var shooter = new GameObject("Shooter");
        unit.GameObject.SendMessage(DamagePack.Message, new DamagePack(30, shooter));
        Assert.Equal((70, shooter), (unit.HP, unit.LatestHit));
    }

    /// <summary>
    /// The factory reaches 0 and still takes the next point, ending at −1. The pooled unit dies
    /// from 500 damage but is switched off, not destroyed, because objPool is set.
    /// </summary>
    [Fact]
    public void AWarFactoryOnlyWearsDownAndAPooledUnitGoesBackToItsPool()
    {
        using var t = new TestWorld();
        Warfactory factory;
        using (t.World.BeginBuild()) factory = new GameObject("Factory").AddComponent<Warfactory>();
        var pooled = Unit("Pooled", d => d.isEnemy = true);
        var back = pooled.GameObject.AddComponent<PooledObject>();
        pooled.objPool = back;
        t.Frames(1);
        var owner = new GameObject("Tank");
        factory.GameObject.SendMessage(DamagePack.Message, new DamagePack(100, owner));
        Assert.Same(owner, factory.LatestHit);
        // Warfactory keeps its own LatestHit apart from the base one, so code that reads it
        // through a DamageManager reference gets null here.
        Assert.Null(((DamageManager)factory).LatestHit);
        Assert.Equal(0, factory.HP);
        factory.ApplyDamage(new DamagePack(1, owner));
        Assert.Equal(-1, factory.HP);

        pooled.ApplyDamage(500);
        t.Frames(1);
        Assert.True(pooled.GameObject.IsAlive);
        Assert.False(pooled.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Pins the boundary at zero on both overloads and on the factory: 100 − 100 = 0 sends one
    /// death message, 100 − 99 = 1 sends none.
    /// </summary>
    [Theory]
    [InlineData(false, false, 100, 1)]
    [InlineData(false, false, 99, 0)]
    [InlineData(true, false, 100, 1)]
    [InlineData(true, false, 99, 0)]
    [InlineData(true, true, 100, 1)] // the war factory
    [InlineData(true, true, 99, 0)]
    public void AHitThatBringsAUnitToExactlyZeroKillsIt(bool pack, bool factory, int damage, int deaths)
    {
        using var t = new TestWorld();
        DamageManager unit;
        using (t.World.BeginBuild())
        {
            var go = new GameObject("Target");
            go.AddComponent<DeathListener>();
            unit = factory ? go.AddComponent<Warfactory>() : go.AddComponent<DamageManager>();
        }
        t.Frames(1);
        if (pack) unit.ApplyDamage(new DamagePack(damage, null));
        else unit.ApplyDamage(damage);
        Assert.Equal(deaths, unit.GetComponent<DeathListener>()!.Deaths);
    }

    [Fact]
    public void AnEnemyWhoseDeathRunsTwiceCountsOnce()
    {
        using var t = new TestWorld();
        var f = LevelFixture.Build(t.World, [5000]);
        Pool();
        var dragon = Unit("Dragon", d => { d.isEnemy = true; d.IsFlyingEnemy = true; });
        t.Frames(1);
        // No frame runs between the two calls, so the second reaches the same unit before any
        // removal, and score and counters must still rise only once.
        dragon.Dead();
        dragon.Dead();
        Assert.Equal(500, f.Manager.pointsScored);
        Assert.Equal(1, t.World.Prefs.GetInt(GamePlayManager.TotalEnemiesKillsKey));
        Assert.Equal(1, t.World.Prefs.GetInt(DamageManager.TotalKillsFlyingEnemiesKey));
    }

    /// <summary>
    /// Damage to a traffic lorry has to reach two systems: the traffic car becomes wrecked and a
    /// pooled explosion is placed where it stands.
    /// </summary>
    [Fact]
    public void ADestroyedHighwayLorryExplodesAndWrecks()
    {
        using var t = new TestWorld();
        var pool = Pool();
        var net = new RoadNetworkBuilder().AddHighway([Vector3.Zero, new Vector3(0f, 0f, -400f)], 1, speedLimit: 15f).Build();
        var traffic = new GameObject("Traffic").AddComponent<TrafficSystem>();
        traffic.Network = net;
        // With no spawning per frame, the car placed by SpawnAt below is the one found at the end
        // of ActiveCars.
        traffic.SpawnsPerFrame = 0;
        traffic.CarTemplates = [new ObjectTemplate("Lorry", go => go.AddComponent<DamageManager>().isHighwayTraffic = true)];
        var player = new GameObject("Player").Transform;
        player.Position = new Vector3(0f, 0f, -150f);
        traffic.FollowPlayer(player);
        var lane = net.Lanes[0];
        Assert.True(traffic.SpawnAt(new LanePoint(lane.Id, 60f, lane.PointAt(60f), default)));
        var car = traffic.ActiveCars[^1];
        var lorry = car.GetComponent<DamageManager>()!;
        t.Frames(1);

        lorry.ApplyDamage(1000);
        Assert.True(car.IsWrecked);
        // Index 3 is the Explosion entry of Pool, and its first object is the one handed out.
        var explosion = pool.poolingObjects[3].pooledObjectList[0];
        Assert.Same(explosion, lorry.Effect);
        Assert.True(explosion.ActiveSelf);
        Assert.Equal(car.Transform.Position, explosion.Transform.Position);
    }
}
