using System.Numerics;
using MechShift.Engine.Core;
using MechShift.Engine.Navigation;

namespace MechShift.Game.Combat;

/// <summary>
/// The walker a computer-driven tank follows: a navigation agent that goes ahead along the path, kept close by
/// the tank pulling it back. It re-plans only when the destination moves or the path is lost, and goes when its
/// owner is gone.
/// </summary>
public class NavigatorInstance : Behaviour
{
    public const float ReplanDistance = 2f;
    public const float ReplanSeconds = 1f;

    public GameObject? Owner;
    public NavMeshAgent? Navigator;

    private Vector3 _planned;
    private double _plannedAt = double.NegativeInfinity;

    protected override void Awake() => Navigator ??= GetComponent<NavMeshAgent>();

    public void SetDestination(Vector3 destination)
    {
        if (Navigator == null) return;
        bool fresh = Navigator.HasPath && Vector3.DistanceSquared(destination, _planned) < ReplanDistance * ReplanDistance
            && Time.Time - _plannedAt < ReplanSeconds;
        if (fresh) return;
        _planned = destination;
        _plannedAt = Time.Time;
        Navigator.SetDestination(destination);
    }

    /// <summary>Back onto the tank, keeping the path: the agent goes on from there next frame.</summary>
    public void PullBack(Vector3 position) => Transform.Position = position;

    protected override void Update()
    {
        if (!Owner.Alive()) World.Destroy(GameObject);
    }
}
