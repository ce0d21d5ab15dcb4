using System.Numerics;
using MechShift.Engine.Core;
using MechShift.Engine.Rendering;
using MechShift.Engine.UI;

namespace MechShift.Kits.Traffic;

public sealed partial class TrafficSystem
{
    /// <summary>Cars are placed at least this far from both ends of a lane, metres (never on the stop line).</summary>
    private const float SpawnEndMargin = 12f;

    /// <summary>Free road kept ahead of and behind a placed car, metres (bumper to bumper).</summary>
    private const float SpawnClearance = 10f;

    /// <summary>Random ring points tried per placement.</summary>
    private const int SpawnAttempts = 4;

    /// <summary>Wait after the first round of placements that places nothing, seconds; each further one doubles it.</summary>
    private const float FirstSpawnBackoff = 0.25f;

    private long _frame;
    private double _spawnRetryAt;
    private float _spawnBackoff;
    private bool _hasPlayer;
    private Vector3 _playerPos;
    private bool _hasView;
    private Frustum _view;

    private void BeginFrame()
    {
        _frame = Time.FrameCount;
        var player = Player;
        _hasPlayer = player.Alive() && player.GameObject.ActiveInHierarchy;
        _playerPos = _hasPlayer ? player!.Position : default;
        var camera = Camera != null && Camera.IsAlive && Camera.IsActiveAndEnabled ? Camera : RenderRegistry.Of(World).MainCamera;
        _hasView = camera != null;
        if (camera != null)
        {
            var screen = UISystem.Of(World).ScreenSize;
            _view = new Frustum(camera.View * camera.Projection(screen.X / screen.Y));
        }
    }

    /// <summary>Whether the main camera could see a car standing at <paramref name="position"/>.</summary>
    private bool IsSeen(Vector3 position, float halfLength) =>
        _hasView && _view.Intersects(new Bounds(position + Vector3.UnitY * CarHeight, new Vector3(halfLength, CarHeight + 0.4f, halfLength)));

    private bool ShouldRecycle(TrafficCar car, float dt)
    {
        var pos = car.Transform.Position;
        if (_hasPlayer)
        {
            float dx = pos.X - _playerPos.X, dz = pos.Z - _playerPos.Z, dSq = dx * dx + dz * dz;
            if (dSq > DespawnDistance * DespawnDistance * 2.25f) return true;
            if (dSq > DespawnDistance * DespawnDistance && !IsSeen(pos, car.HalfLength)) return true;
        }
        return car.StillSeconds > StuckRecycleDelay && !IsSeen(pos, car.HalfLength);
    }

    /// <summary>Rounds of placement tried so far (each is up to <see cref="SpawnsPerFrame"/> placements in one frame).</summary>
    public int SpawnRounds { get; private set; }

    /// <summary>
    /// Fills the ring. A round that finds no lane point of its kinds in the ring at all (the player is far from
    /// every such road) waits before the next, twice as long each time up to <see cref="MaxSpawnBackoff"/>; a
    /// point found, or a new player, ends the wait. Points found but taken or in view are tried again next frame.
    /// </summary>
    private void SpawnAround()
    {
        if (!_hasPlayer || _active.Count >= MaxCars || SpawnsPerFrame <= 0) return;
        double now = Time.Time;
        if (now < _spawnRetryAt) return;
        SpawnRounds++;
        if (TrySpawnRound())
        {
            _spawnBackoff = 0f;
            return;
        }
        _spawnBackoff = _spawnBackoff <= 0f ? FirstSpawnBackoff : Math.Min(MaxSpawnBackoff, _spawnBackoff * 2f);
        _spawnRetryAt = now + _spawnBackoff;
    }

    private void ResetSpawnBackoff()
    {
        _spawnBackoff = 0f;
        _spawnRetryAt = 0;
    }

    /// <summary>False when no placement of the round found a lane point in the ring.</summary>
    private bool TrySpawnRound()
    {
        var lanes = SpawnLanes & LaneKind.Roads;
        bool found = false;
        for (int s = 0; s < SpawnsPerFrame && _active.Count < MaxCars; s++)
        {
            if (!_network!.TryGetRandomLanePoint(_playerPos, SpawnMinDistance, SpawnMaxDistance, World.Random, out var point, lanes, SpawnEndMargin, SpawnAttempts))
                continue;
            found = true;
            if (!IsClear(point)) continue;
            float dx = point.Position.X - _playerPos.X, dz = point.Position.Z - _playerPos.Z;
            if (dx * dx + dz * dz < VisibleSpawnDistance * VisibleSpawnDistance && IsSeen(point.Position, TrafficCar.DefaultLength)) continue;
            var car = TakeCar(point);
            if (car == null) return true;
            Place(car, point);
        }
        return found;
    }

    /// <summary>Puts a car on the road at a lane point now, as placement does; false when there is no car to spare.</summary>
    public bool SpawnAt(LanePoint point)
    {
        if (_network == null || (uint)point.Lane >= (uint)_lanes.Length || VehicleHolder == null || !VehicleHolder.IsAlive) return false;
        var car = TakeCar(point);
        if (car == null) return false;
        Place(car, point);
        return true;
    }

    private bool IsClear(LanePoint point)
    {
        var traffic = _lanes[point.Lane];
        for (int i = 0; i < traffic.Count; i++)
        {
            var other = traffic[i];
            if (MathF.Abs(other.Distance - point.Distance) < SpawnClearance + other.HalfLength + TrafficCar.DefaultLength * 0.5f) return false;
        }
        return true;
    }

    /// <summary>A parked car, or a new one while fewer than <see cref="MaxCars"/> exist; null when none can be had.</summary>
    private TrafficCar? TakeCar(LanePoint point)
    {
        while (_pool.Count > 0)
        {
            var car = _pool[^1];
            _pool.RemoveAt(_pool.Count - 1);
            if (car.IsAlive) return car;
            _made--;
        }
        if (_made >= MaxCars || CarTemplates.Length == 0) return null;
        int body = World.Random.Range(0, CarTemplates.Length);
        var template = CarTemplates[body];
        if (template == null) return null;
        var made = TakeSpare(body) ?? Make(template, point.Position);
        _made++;
        return made;
    }

    private TrafficCar Make(ObjectTemplate template, Vector3 position)
    {
        var go = World.Instantiate(template, position, Quaternion.Identity, VehicleHolder!.Transform);
        var made = go.GetComponent<TrafficCar>() ?? go.AddComponent<TrafficCar>();
        made.System = this;
        made.State = TrafficCarState.Parked;
        made.MeasureIfUnset();
        made.FindWheels();
        made.Settle();
        return made;
    }

    /// <summary>The cars <see cref="MakeCarsAtStart"/> asks for, the bodies in turn, hidden as recycled cars are.</summary>
    private void MakeSpares()
    {
        if (_spares.Length != 0 || CarTemplates.Length == 0 || VehicleHolder == null || !VehicleHolder.IsAlive) return;
        _spares = new List<TrafficCar>[CarTemplates.Length];
        for (int i = 0; i < _spares.Length; i++) _spares[i] = new List<TrafficCar>();
        var at = VehicleHolder.Transform.Position;
        for (int i = 0, body = 0; i < MaxCars; i++, body = (body + 1) % CarTemplates.Length)
        {
            if (CarTemplates[body] is not { } template) continue;
            var car = Make(template, at);
            WarmRecycledMessage(car.GameObject);
            car.GameObject.SetActive(false);
            _spares[body].Add(car);
            _sparesLeft++;
        }
    }

    /// <summary>Looks up, once per component type, who takes the recycled message, so the first recycle in play does not.</summary>
    private static void WarmRecycledMessage(GameObject go)
    {
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Behaviour b) NamedOperations.GetParameterless(b.GetType(), TrafficCar.RecycledMessage);
    }

    /// <summary>A spare of body <paramref name="body"/>, else of any other; null when none is left.</summary>
    private TrafficCar? TakeSpare(int body)
    {
        for (int k = 0; k < _spares.Length && _sparesLeft > 0; k++)
        {
            var list = _spares[(body + k) % _spares.Length];
            while (list.Count > 0)
            {
                var car = list[^1];
                list.RemoveAt(list.Count - 1);
                _sparesLeft--;
                if (car.IsAlive) return car;
            }
        }
        return null;
    }

    private void Place(TrafficCar car, LanePoint point)
    {
        var lane = _network!.LaneArray[point.Lane];
        car.State = TrafficCarState.Driving;
        car.Lane = point.Lane;
        car.Distance = point.Distance;
        car.Segment = 0;
        car.GateJunction = -1;
        car.WaitingSince = double.PositiveInfinity;
        car.SpeedFactor = World.Random.Range(0.85f, 1.1f);
        car.Speed = lane.SpeedLimit * car.SpeedFactor * 0.7f;
        car.StillSeconds = 0f;
        car.ProbeGap = float.PositiveInfinity;
        car.ProbePhase = World.Random.Range(0, ProbeInterval);
        car.NextLane = ChooseExit(lane);
        car.Enabled = true;
        _lanes[point.Lane].Insert(car);
        car.SnapPose = true;
        Pose(car, 0f);
        car.ActiveIndex = _active.Count;
        _active.Add(car);
        if (!car.GameObject.ActiveSelf) car.GameObject.SetActive(true);
        CarSpawned?.Invoke(car);
    }
}
