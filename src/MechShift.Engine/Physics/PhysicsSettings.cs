using System.Numerics;

namespace MechShift.Engine.Physics;

/// <summary>Tunables of one world's physics; read at the start of every physics step.</summary>
public sealed class PhysicsSettings
{
    /// <summary>m/s².</summary>
    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    public LayerMatrix Layers { get; } = new();

    /// <summary>Whether queries report trigger colliders when they pass <see cref="QueryTriggerInteraction.UseGlobal"/>.</summary>
    public bool QueriesHitTriggers { get; set; } = true;

    /// <summary>
    /// Awake bodies from which a step runs on Jitter's worker threads. Below it the threads cost more than
    /// they save (a mostly sleeping world steps faster on the calling thread).
    /// </summary>
    public int MultithreadThreshold { get; set; } = 200;

    /// <summary>
    /// Jitter's deterministic solver: a seeded run repeats exactly, threaded or not, given the same
    /// order of creation. Costs a few percent of solver time.
    /// </summary>
    public bool Deterministic { get; set; } = true;

    /// <summary>Sub-steps per physics step (more: stiffer stacks and joints, proportionally more solver time).</summary>
    public int SubstepCount { get; set; } = 1;

    public int SolverIterations { get; set; } = 6;
    public int RelaxationIterations { get; set; } = 4;
}
