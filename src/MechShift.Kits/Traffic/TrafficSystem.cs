using MechShift.Engine.Core;

namespace MechShift.Kits.Traffic;

/// <summary>
/// City traffic around the player: keeps up to <see cref="MaxCars"/> cars on the lanes of <see cref="Network"/>
/// in a ring <see cref="SpawnMinDistance"/>–<see cref="SpawnMaxDistance"/> metres around <see cref="Player"/>
/// (placed out of the main camera's view unless far away), drives them, and recycles those left behind
/// (beyond <see cref="DespawnDistance"/> and unseen) and the wrecked ones. Cars are made from
/// <see cref="CarTemplates"/> on demand (or, with <see cref="MakeCarsAtStart"/>, all as the system starts), pooled,
/// and all parented to <see cref="VehicleHolder"/>: deactivating
/// the holder removes every car from view and stops all traffic work until it is active again.
/// <para>
/// Driving is kinematic along the lanes: the system writes each car's transform every frame, and a rigid body on
/// the car is made kinematic so it follows (and pushes what it drives into). A ram may make the body dynamic to
/// let the wreck tumble; recycling makes it kinematic again, at rest. A car keeps a safe gap to the car ahead on
/// its path, to the player when in its way and to obstacles on <see cref="ObstacleLayers"/>; it slows for turns
/// and yields at a junction to cars of another approach already inside. Main thread; frames allocate nothing
/// once the pool is full.
/// </para>
/// </summary>
public sealed partial class TrafficSystem : Behaviour
{
    private RoadNetwork? _network;
    private LaneTraffic[] _lanes = [];
    private JunctionGate[] _gates = [];
    private readonly List<TrafficCar> _active = new();
    private readonly List<TrafficCar> _pool = new();
    private List<TrafficCar>[] _spares = [];
    private int _sparesLeft;
    private int _made;

    // ---- set up by the scene ----

    /// <summary>The roads; setting another network takes every car off the old one.</summary>
    public RoadNetwork? Network
    {
        get => _network;
        set
        {
            if (ReferenceEquals(value, _network)) return;
            RecycleAll();
            _network = value;
            _lanes = new LaneTraffic[value?.Lanes.Count ?? 0];
            for (int i = 0; i < _lanes.Length; i++) _lanes[i] = new LaneTraffic();
            _gates = new JunctionGate[value?.Junctions.Count ?? 0];
            for (int i = 0; i < _gates.Length; i++) _gates[i] = new JunctionGate(value!.Junctions[i].ApproachCount);
        }
    }

    /// <summary>Car bodies, picked at random for each new car; a template may carry its own <see cref="TrafficCar"/>.</summary>
    public ObjectTemplate[] CarTemplates { get; set; } = [];

    /// <summary>Parent of every traffic car; made as a child named "VehicleHolder" when the scene gives none.</summary>
    public GameObject? VehicleHolder { get; set; }

    /// <summary>Lanes cars are placed on.</summary>
    public LaneKind SpawnLanes { get; set; } = LaneKind.Roads;

    /// <summary>Cars kept on the road around the player (the density); also the most ever made.</summary>
    public int MaxCars { get; set; } = 40;

    /// <summary>
    /// Makes <see cref="MaxCars"/> cars (parked, hidden) when the system starts, so placing one later costs no
    /// allocation in the middle of play. Placement still draws its body at random as it would make one, and takes
    /// a spare of that body (of another once that body's run out), so the random stream is the same either way.
    /// </summary>
    public bool MakeCarsAtStart { get; set; }

    public float SpawnMinDistance { get; set; } = 60f;
    public float SpawnMaxDistance { get; set; } = 170f;

    /// <summary>Beyond this (plan distance from the player) an unseen car is recycled; beyond 1.5× it, any car.</summary>
    public float DespawnDistance { get; set; } = 210f;

    /// <summary>A car may be placed in the camera's view only this far away or further (hazy, small).</summary>
    public float VisibleSpawnDistance { get; set; } = 150f;

    /// <summary>Placements tried per frame, so filling the ring is spread over frames.</summary>
    public int SpawnsPerFrame { get; set; } = 2;

    /// <summary>Longest wait between rounds of placement that place nothing, seconds.</summary>
    public float MaxSpawnBackoff { get; set; } = 2f;

    /// <summary>Seconds a wrecked car stays before it is recycled.</summary>
    public float WreckRecycleDelay { get; set; } = 4f;

    /// <summary>Seconds a car may stand still, unseen, before it is recycled (clears rare gridlocks).</summary>
    public float StuckRecycleDelay { get; set; } = 30f;

    /// <summary>The camera placement and recycling hide from; null uses the main camera.</summary>
    public Engine.Rendering.Camera? Camera { get; set; }

    // ---- driving ----

    /// <summary>m/s².</summary>
    public float Acceleration { get; set; } = 2.5f;

    /// <summary>Braking a driver plans with, m/s².</summary>
    public float ComfortDeceleration { get; set; } = 4.5f;

    /// <summary>Hardest braking, m/s² (the gap rule may still stop a car dead rather than let it touch).</summary>
    public float MaxDeceleration { get; set; } = 9f;

    /// <summary>Bumper-to-bumper gap kept when stopped, metres.</summary>
    public float MinGap { get; set; } = 2.5f;

    /// <summary>Time gap kept to the car ahead at speed, seconds.</summary>
    public float TimeHeadway { get; set; } = 1f;

    /// <summary>How far ahead a driver looks for cars and the player, metres.</summary>
    public float LookAhead { get; set; } = 45f;

    /// <summary>Radius of the player's body for the gap rule, metres.</summary>
    public float PlayerRadius { get; set; } = 1.5f;

    /// <summary>Seconds another approach may wait before a junction stops admitting the stream it serves.</summary>
    public float MaxJunctionWait { get; set; } = 6f;

    /// <summary>Physics layers the <see cref="ObstacleProbe"/> casts against (0: no casts).</summary>
    public int ObstacleLayers { get; set; }

    /// <summary>What looks ahead for obstacles on <see cref="ObstacleLayers"/>; a physics sphere cast unless set.</summary>
    public ITrafficObstacleProbe? ObstacleProbe { get; set; }

    /// <summary>Cars further than this from the player do not cast for obstacles, metres.</summary>
    public float ProbeRange { get; set; } = 90f;

    /// <summary>Cars within this many metres of the player roll their wheels (0: none do).</summary>
    public float SpinWheelsWithin { get; set; } = 80f;

    // ---- the game's view ----

    /// <summary>The transform traffic gathers around; null stops placing and recycling (cars drive on). A new one is tried at once.</summary>
    public Transform? Player
    {
        get => _player;
        set
        {
            if (ReferenceEquals(value, _player)) return;
            _player = value;
            ResetSpawnBackoff();
        }
    }

    private Transform? _player;

    /// <summary>Makes traffic gather around <paramref name="player"/> from now on.</summary>
    public void FollowPlayer(Transform? player) => Player = player;

    /// <summary>Cars on the road (driving or wrecked), in no particular order.</summary>
    public IReadOnlyList<TrafficCar> ActiveCars => _active;

    /// <summary>Cars put into play so far (on the road and parked; spares made at the start count once placed).</summary>
    public int CarsMade => _made;

    /// <summary>Cars made at the start that have not been placed yet.</summary>
    public int SpareCars => _sparesLeft;

    public event Action<TrafficCar>? CarSpawned;
    public event Action<TrafficCar>? CarWrecked;
    public event Action<TrafficCar>? CarRecycled;

    protected override void Awake()
    {
        if (VehicleHolder == null || !VehicleHolder.IsAlive)
        {
            VehicleHolder = new GameObject(World, "VehicleHolder");
            VehicleHolder.Transform.SetParent(Transform, false);
        }
    }

    protected override void Start()
    {
        if (MakeCarsAtStart) MakeSpares();
    }

    protected override void Update()
    {
        var holder = VehicleHolder;
        if (_network == null || holder == null || !holder.IsAlive || !holder.ActiveInHierarchy) return;
        float dt = Time.DeltaTime;
        if (dt <= 0f) return;
        BeginFrame();
        double now = Time.Time;
        for (int i = _active.Count - 1; i >= 0; i--)
        {
            if (i >= _active.Count) continue; // an event handler recycled several
            var car = _active[i];
            if (!car.IsAlive)
            {
                Forget(car);
                continue;
            }
            if (car.State == TrafficCarState.Driving && !car.Enabled) Wreck(car);
            if (car.State == TrafficCarState.Wrecked)
            {
                if (now - car.WreckedAt >= WreckRecycleDelay) Recycle(car);
                continue;
            }
            if (!Drive(car, dt, now)) continue;
            if (ShouldRecycle(car, dt)) Recycle(car);
        }
        SpawnAround();
    }

    /// <summary>Stops a car driving; it is recycled <see cref="WreckRecycleDelay"/> seconds later.</summary>
    public void Wreck(TrafficCar car)
    {
        if (car.System != this || car.State != TrafficCarState.Driving) return;
        car.State = TrafficCarState.Wrecked;
        car.Speed = 0f;
        car.WreckedAt = Time.Time;
        car.RaiseWrecked();
        CarWrecked?.Invoke(car);
    }

    /// <summary>Takes a car off the road now: its driver is turned back on, it is hidden and later placed elsewhere.</summary>
    public void Recycle(TrafficCar car)
    {
        if (car.System != this || car.State == TrafficCarState.Parked) return;
        LeaveRoad(car);
        car.State = TrafficCarState.Parked;
        car.Speed = 0f;
        RemoveActive(car);
        if (!car.IsAlive) return;
        car.RaiseRecycled();
        CarRecycled?.Invoke(car);
        if (car.GameObject.ActiveInHierarchy) car.GameObject.SendMessage(TrafficCar.RecycledMessage);
        car.GameObject.SetActive(false);
        car.Enabled = true;
        car.Settle();
        _pool.Add(car);
    }

    /// <summary>Recycles every car on the road.</summary>
    public void RecycleAll()
    {
        for (int i = _active.Count - 1; i >= 0; i--)
            if (i < _active.Count) Recycle(_active[i]);
    }

    private void LeaveRoad(TrafficCar car)
    {
        if (car.Lane >= 0 && car.Lane < _lanes.Length) _lanes[car.Lane].Remove(car);
        if (car.GateJunction >= 0 && car.GateJunction < _gates.Length) _gates[car.GateJunction].Leave();
        car.GateJunction = -1;
        car.Lane = car.NextLane = -1;
    }

    private void RemoveActive(TrafficCar car)
    {
        int i = car.ActiveIndex;
        if ((uint)i >= (uint)_active.Count || !ReferenceEquals(_active[i], car)) return;
        int last = _active.Count - 1;
        _active[i] = _active[last];
        _active[i].ActiveIndex = i;
        _active.RemoveAt(last);
        car.ActiveIndex = -1;
    }

    /// <summary>A car destroyed by someone else: drop it from the books.</summary>
    private void Forget(TrafficCar car)
    {
        LeaveRoad(car);
        RemoveActive(car);
        car.State = TrafficCarState.Parked;
        _made--;
    }
}
