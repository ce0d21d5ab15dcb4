using MechShift.Engine.Core;
using MechShift.Engine.Physics;
using MechShift.Kits.Vehicles;

namespace MechShift.Game.Modes;

/// <summary>
/// The racing mode's endless run, on the player's car: points for every metre driven, more the faster it goes
/// (from <see cref="BonusFromKmh"/> on), and a bonus for each car passed close by at speed (a near miss). Knocks
/// wear the car's health down; a wreck (health gone) or a crash into traffic at <see cref="CrashKmh"/> or more
/// ends the run. <see cref="EndRunDelay"/> later the result is shown: score, coins earned (credited then), the
/// best score and the local leaderboard, with retry and home. Main thread; steady state allocates nothing.
/// </summary>
public sealed partial class EndlessRace : Behaviour
{
    /// <summary>Tag of the traffic cars, so a touch on one is known from a scrape on the barrier.</summary>
    public const string TrafficTag = "RaceTraffic";

    public const float MaxHealth = 100f;

    public WheeledVehicle? Car;
    public EndlessTraffic? Traffic;

    public float PointsPerMetre = 1f;

    /// <summary>Above this speed every metre counts more: ×2 at twice it.</summary>
    public float BonusFromKmh = 100f;

    public int NearMissPoints = 250;

    /// <summary>Side-to-side gap that counts as a near miss, m, and the speed it must be made at, km/h.</summary>
    public float NearMissGap = 1.4f;
    public float NearMissMinKmh = 70f;

    /// <summary>A hit into traffic at this closing speed or more wrecks the car at once, km/h.</summary>
    public float CrashKmh = 50f;

    /// <summary>Health lost per km/h of closing speed in a lighter knock; knocks below <see cref="KnockMinKmh"/> cost nothing.</summary>
    public float DamagePerKmh = 1.6f;
    public float KnockMinKmh = 8f;

    /// <summary>Points per coin paid when the run ends.</summary>
    public int PointsPerCoin = 20;

    public float EndRunDelay = 1.5f;

    public float Score { get; private set; }
    public float Health { get; private set; } = MaxHealth;
    public int NearMisses { get; private set; }
    public bool Ended { get; private set; }

    /// <summary>What ended the run ("WRECKED", "CRASHED", "RUN ENDED"), empty while it goes on.</summary>
    public string EndReason { get; private set; } = "";

    public float Distance => Traffic?.Distance ?? 0f;

    private float _lastZ;
    private bool _started;

    protected override void Start()
    {
        _lastZ = Transform.Position.Z;
        _started = true;
        RefreshHud(force: true);
    }

    protected override void Update()
    {
        if (!_started || Ended) return;
        float z = Transform.Position.Z;
        float metres = _lastZ - z;
        _lastZ = z;
        float kmh = Car?.Speed ?? 0f;
        if (metres > 0f) Score += metres * PointsPerMetre * Multiplier(kmh);
        CheckNearMisses(z, kmh);
        RefreshHud(force: false);
        TickPopup();
    }

    /// <summary>×1 up to <see cref="BonusFromKmh"/>, then in proportion to the speed.</summary>
    public float Multiplier(float kmh) => BonusFromKmh > 0f ? MathF.Max(1f, kmh / BonusFromKmh) : 1f;

    private void CheckNearMisses(float z, float kmh)
    {
        if (Traffic == null) return;
        var runners = Traffic.Runners;
        var me = Transform.Position;
        float myHalf = HalfWidth();
        for (int i = 0; i < runners.Count; i++)
        {
            var r = runners[i];
            var p = r.Car.Transform.Position;
            bool ahead = p.Z < z;
            if (r.Ahead && !ahead && !r.Touched && kmh >= NearMissMinKmh)
            {
                float gap = MathF.Abs(p.X - me.X) - r.HalfWidth - myHalf;
                if (gap < NearMissGap)
                {
                    NearMisses++;
                    Score += NearMissPoints;
                    ShowPopup();
                }
            }
            r.Ahead = ahead;
        }
    }

    private float HalfWidth()
    {
        var box = GetComponent<BoxCollider>();
        return box != null ? box.Size.X / 2f : 1f;
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (Ended) return;
        float kmh = collision.RelativeVelocity.Length() * WheeledVehicle.KmhPerMetrePerSecond;
        bool traffic = collision.GameObject.Tag == TrafficTag || collision.Transform.GameObject.Tag == TrafficTag;
        if (traffic) MarkTouched(collision.Transform.GameObject);
        Impact(kmh, traffic);
    }

    /// <summary>A knock at <paramref name="kmh"/> closing speed, into traffic or not; public for the tests' own crashes.</summary>
    public void Impact(float kmh, bool traffic)
    {
        if (Ended || kmh < KnockMinKmh) return;
        if (traffic && kmh >= CrashKmh)
        {
            Health = 0f;
            End("CRASHED");
            return;
        }
        Health = MathF.Max(0f, Health - kmh * DamagePerKmh * (traffic ? 1f : 0.5f));
        if (Health <= 0f) End("WRECKED");
    }

    private void MarkTouched(GameObject car)
    {
        if (Traffic == null) return;
        var runners = Traffic.Runners;
        for (int i = 0; i < runners.Count; i++)
            if (ReferenceEquals(runners[i].Car, car)) runners[i].Touched = true;
    }
}
