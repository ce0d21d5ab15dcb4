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
    /// Load (awake bodies plus touching collider pairs of the last step) from which a step runs on Jitter's
    /// worker threads. Measured here: 200 bodies in a pile with ~300 contacts step in 2.0 ms on one thread
    /// and 0.9 ms threaded; 250 bodies in the air with few contacts in 0.1 ms on one thread and 0.3 ms
    /// threaded. Threading never changes the result while <see cref="Deterministic"/> is on.
    /// </summary>
    public int MultithreadThreshold { get; set; } = 300;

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
