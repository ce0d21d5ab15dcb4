using System.Numerics;
using MechShift.Engine.Core;
using MechShift.Engine.UI;
using MechShift.Game.Core;
using MechShift.Game.Gameplay;
using MechShift.Kits.Vehicles;

namespace MechShift.Game.Modes;

/// <summary>
/// A transport level's objective: the player starts in the transport showroom's bus at <see cref="StartPoint"/>
/// and drives it from stop to stop in order; stopping inside a stop (slower than <see cref="MaxStopKmh"/> for
/// <see cref="DwellSeconds"/>) lets the riders off and the stop's waiting passengers on. Each drop scores its share
/// of the level's target, so the last drop completes the level through the level controller. The marker stands
/// over the next stop. Main thread.
/// </summary>
public sealed class TransportMission : Behaviour
{
    public GamePlayManager? Level;

    /// <summary>The bus of <see cref="GamePlayManager.BusObject"/> the level is played in.</summary>
    public int BusIndex;

    public Transform? StartPoint;

    /// <summary>The stops, in the order they are served.</summary>
    public Transform[] Stops = Array.Empty<Transform>();

    /// <summary>Passengers waiting at each stop (the last stop's only get off).</summary>
    public int[] Boarding = Array.Empty<int>();

    public GameObject? Marker;

    /// <summary>The stop and passenger lines; they go when the level is won, for the victory panels.</summary>
    public GameObject? Hud;
    public Text? StopText;
    public Text? PassengerText;

    public const string ModeName = "Transport";

    public float StopRadius = 10f;
    public float MaxStopKmh = 8f;
    public float DwellSeconds = 1.5f;

    public int NextStop { get; private set; }
    public int OnBoard { get; private set; }
    public int Delivered { get; private set; }
    public int Total { get; private set; }

    /// <summary>Seconds the bus has stood in the next stop.</summary>
    public float Dwell { get; private set; }

    public bool Finished => NextStop >= Stops.Length;

    private int _pointsGiven;
    private bool _onBus;

    protected override void Start()
    {
        Total = 0;
        for (int i = 0; i < Boarding.Length; i++) Total += Math.Max(0, Boarding[i]);
        StartCoroutine(Board());
    }

    // After the level controller's first frame has put the robot at a spawn: the level starts in the bus instead.
    private System.Collections.IEnumerator Board()
    {
        yield return null;
        var level = Level;
        if (level == null) yield break;
        if ((uint)BusIndex < (uint)level.BusObject.Length) level.Selected_Bus = level.BusObject[BusIndex];
        if (StartPoint != null && level.Selected_Robot != null)
            level.Selected_Robot.Transform.SetPositionAndRotation(StartPoint.Position, StartPoint.Rotation);
        level.TransformToBus();
        var hud = GamePlay_UiManager.instance;
        if (hud.Alive() && hud.ModeText.Alive()) hud.ModeText.Value = ModeName;
        _onBus = true;
        Show();
    }

    protected override void Update()
    {
        if (Level != null && Level.isCompleted && Hud != null && Hud.ActiveSelf) Hud.SetActive(false);
        if (!_onBus || Finished || Level == null || Level.isCompleted) return;
        var bus = Level.CurrentPlayerState == TransformState.Bus ? Level.CurrentActivePlayer : null;
        var stop = Stops[NextStop];
        if (bus == null || stop == null || !Inside(bus.Transform.Position, stop.Position) || Kmh(bus) > MaxStopKmh)
        {
            Dwell = 0f;
            return;
        }
        Dwell += Time.DeltaTime;
        if (Dwell >= DwellSeconds) Serve();
    }

    private bool Inside(Vector3 bus, Vector3 stop)
    {
        var d = new Vector2(bus.X - stop.X, bus.Z - stop.Z);
        return d.LengthSquared() <= StopRadius * StopRadius;
    }

    private static float Kmh(GameObject bus) => bus.GetComponent<WheeledVehicle>()?.Speed ?? 0f;

    /// <summary>The riders get off and score their share; the stop's passengers get on; the marker moves on.</summary>
    private void Serve()
    {
        Dwell = 0f;
        if (OnBoard > 0)
        {
            Delivered += OnBoard;
            OnBoard = 0;
            int target = Level!.LevelScore;
            // Shares rounded so that the last drop brings the total to the target exactly.
            int due = Total > 0 ? (int)((long)target * Delivered / Total) : target;
            int points = due - _pointsGiven;
            _pointsGiven = due;
            Level.ObjectivePoints(points);
        }
        OnBoard = (uint)NextStop < (uint)Boarding.Length ? Math.Max(0, Boarding[NextStop]) : 0;
        NextStop++;
        if (Finished) OnBoard = 0;
        Show();
    }

    private void Show()
    {
        if (Marker != null)
        {
            Marker.SetActive(!Finished);
            if (!Finished && Stops[NextStop] != null) Marker.Transform.Position = Stops[NextStop].Position;
        }
        // The map and the on-screen marker point the way to the next stop.
        var guide = MapGuide.instance;
        if (guide.Alive()) guide.SetObjective(Finished ? null : Stops[NextStop], "STOP");
        if (StopText.Alive()) StopText.Value = Finished ? "ALL PASSENGERS DELIVERED" : StopLine();
        if (PassengerText.Alive()) PassengerText.Value = $"ON BOARD {OnBoard}   DELIVERED {Delivered} / {Total}";
    }

    private string StopLine()
    {
        int waiting = (uint)NextStop < (uint)Boarding.Length ? Boarding[NextStop] : 0;
        string what = OnBoard > 0 && waiting > 0 ? $"DROP {OnBoard}, PICK UP {waiting}" : OnBoard > 0 ? $"DROP {OnBoard} PASSENGERS" : $"PICK UP {waiting} PASSENGERS";
        return $"STOP {NextStop + 1} / {Stops.Length}: {what}";
    }
}
