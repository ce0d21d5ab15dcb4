using System.Numerics;
using MechShift.Engine.Core;
using MechShift.Engine.Physics;

namespace MechShift.Game.Modes;

/// <summary>
/// The endless run's traffic: cars in the lanes of a road that runs along −Z, each driving at its own speed, all
/// made once from <see cref="Templates"/> and moved from behind the player to ahead of it when passed. Lane
/// speeds rise with the distance run, so the weaving gets harder; a wall of cars across every lane never forms.
/// Main thread; steady state allocates nothing.
/// </summary>
public sealed class EndlessTraffic : Behaviour
{
    /// <summary>One car of the traffic.</summary>
    public sealed class Runner
    {
        public GameObject Car = null!;
        public Rigidbody? Body;
        public int Lane;
        public float Speed;
        public float HalfWidth;

        /// <summary>The player has touched it since it was last placed, so passing it is no near miss.</summary>
        public bool Touched;

        /// <summary>Ahead of the player when last looked at.</summary>
        public bool Ahead;
    }

    public ObjectTemplate[] Templates = Array.Empty<ObjectTemplate>();

    /// <summary>Lane centres across the road, m.</summary>
    public float[] LaneX = Array.Empty<float>();

    /// <summary>The player's car; the traffic keeps to a stretch round it.</summary>
    public Transform? Player;

    public int MaxCars = 18;

    /// <summary>New cars appear this far ahead of the player (beyond the fog's bite), m.</summary>
    public float SpawnAhead = 320f;

    /// <summary>Cars this far behind the player are moved ahead again, m.</summary>
    public float DespawnBehind = 40f;

    /// <summary>Least distance between two cars of one lane, m.</summary>
    public float LaneGap = 26f;

    /// <summary>At most this many lanes are taken within <see cref="LaneGap"/> of one spot, so a way through is always left.</summary>
    public int MaxAbreast = 4;

    /// <summary>Traffic speed at the start, its rise per kilometre run and its ceiling, km/h.</summary>
    public float StartKmh = 55f;
    public float RiseKmhPerKm = 10f;
    public float MaxKmh = 130f;

    private readonly List<Runner> _runners = new();
    private float _startZ;

    public IReadOnlyList<Runner> Runners => _runners;

    /// <summary>Metres the player has gone from where the traffic began.</summary>
    public float Distance => Player != null ? MathF.Max(0f, _startZ - Player.Position.Z) : 0f;

    /// <summary>Speed of the traffic now, km/h, before each car's own spread.</summary>
    public float CurrentKmh => MathF.Min(MaxKmh, StartKmh + RiseKmhPerKm * Distance / 1000f);

    protected override void Start()
    {
        _startZ = Player?.Position.Z ?? 0f;
        if (Templates.Length == 0 || LaneX.Length == 0) return;
        for (int i = 0; i < MaxCars; i++)
        {
            var template = Templates[World.Random.Range(0, Templates.Length)];
            var car = template.Instantiate(Vector3.Zero, Quaternion.Identity, Transform);
            var box = car.GetComponent<BoxCollider>();
            var r = new Runner { Car = car, Body = car.GetComponent<Rigidbody>(), HalfWidth = box != null ? box.Size.X / 2f : 1f };
            _runners.Add(r);
            // The first ones spread over the road ahead, from a clear start line on.
            Place(r, _startZ - 60f - i * (SpawnAhead - 60f) / MaxCars);
        }
    }

    protected override void FixedUpdate()
    {
        float dt = Time.DeltaTime;
        for (int i = 0; i < _runners.Count; i++)
        {
            var r = _runners[i];
            var p = r.Car.Transform.Position;
            var next = new Vector3(LaneX[r.Lane], p.Y, p.Z - r.Speed * dt);
            if (r.Body != null) r.Body.MovePosition(next);
            else r.Car.Transform.Position = next;
        }
    }

    protected override void Update()
    {
        if (Player == null) return;
        float z = Player.Position.Z;
        for (int i = 0; i < _runners.Count; i++)
        {
            var r = _runners[i];
            if (r.Car.Transform.Position.Z > z + DespawnBehind) Place(r, z - SpawnAhead - World.Random.Range(0f, 80f));
        }
    }

    /// <summary>Puts a car at <paramref name="z"/> in a lane with room, or a little further on until one has room.</summary>
    private void Place(Runner r, float z)
    {
        for (int attempt = 0; attempt < 12; attempt++, z -= LaneGap * 0.5f)
        {
            int lane = World.Random.Range(0, LaneX.Length);
            for (int k = 0; k < LaneX.Length; k++, lane = (lane + 1) % LaneX.Length)
            {
                if (!HasRoom(r, lane, z)) continue;
                r.Lane = lane;
                r.Speed = CurrentKmh * World.Random.Range(0.85f, 1.1f) / 3.6f;
                r.Touched = false;
                r.Ahead = true;
                var at = new Vector3(LaneX[lane], 0f, z);
                r.Car.Transform.SetPositionAndRotation(at, Quaternion.Identity);
                if (r.Body != null) r.Body.Position = at;
                return;
            }
        }
    }

    private bool HasRoom(Runner self, int lane, float z)
    {
        int abreast = 0;
        for (int i = 0; i < _runners.Count; i++)
        {
            var o = _runners[i];
            if (ReferenceEquals(o, self)) continue;
            float dz = MathF.Abs(o.Car.Transform.Position.Z - z);
            if (dz >= LaneGap) continue;
            if (o.Lane == lane) return false;
            abreast++;
        }
        return abreast < MaxAbreast;
    }
}
