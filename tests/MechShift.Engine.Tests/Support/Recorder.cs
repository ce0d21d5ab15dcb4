/*
 * Turns lifecycle callbacks into text entries such as Prop.Awake, in the order they arrive, so a
 * test can compare whole sequences.
 */
using MechShift.Engine.Core;

namespace MechShift.Engine.Tests.Support;

/// <summary>Writes each callback it receives, tagged with its object's name, into a shared log.</summary>
public class Recorder : Behaviour
{
    /// <summary>
    /// Each instance starts with its own list; several objects share one order only once the same
    /// list is assigned to them.
    /// </summary>
    public List<string> Log = new();

    private void Add(string what) => Log.Add($"{GameObject.Name}.{what}");

    protected internal override void Awake() => Add("Awake");
    protected internal override void OnEnable() => Add("OnEnable");
    protected internal override void Start() => Add("Start");
    protected internal override void Update() => Add("Update");
    protected internal override void FixedUpdate() => Add("FixedUpdate");
    protected internal override void LateUpdate() => Add("LateUpdate");
    protected internal override void OnDisable() => Add("OnDisable");
    protected internal override void OnDestroy() => Add("OnDestroy");
}
