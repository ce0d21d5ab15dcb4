using MechShift.Engine.Audio;
using MechShift.Engine.Core;

namespace MechShift.Kits.Vehicles;

/// <summary>
/// The engine loop of a <see cref="WheeledVehicle"/>: its pitch follows the revs (idle to red line), its volume
/// the revs and the gas pedal, so each gear change is heard as the note falling back. The source loops from the
/// moment the vehicle is shown and stops with it.
/// </summary>
public sealed class VehicleEngineSound : Behaviour
{
    public WheeledVehicle? Vehicle { get; set; }
    public AudioSource? Source { get; set; }

    public float IdlePitch { get; set; } = 0.8f;
    public float MaxPitch { get; set; } = 2.1f;
    public float IdleVolume { get; set; } = 0.35f;
    public float MaxVolume { get; set; } = 0.9f;

    protected override void Awake()
    {
        Vehicle ??= GetComponent<WheeledVehicle>();
        Source ??= GetComponent<AudioSource>();
    }

    protected override void OnEnable()
    {
        if (Source == null) return;
        Source.Loop = true;
        Follow();
        if (!Source.IsPlayingClip) Source.Play();
    }

    protected override void OnDisable() => Source?.Stop();

    protected override void Update() => Follow();

    private void Follow()
    {
        if (Source == null || Vehicle == null) return;
        float revs = Math.Clamp(Vehicle.EngineRevs, 0f, 1f);
        Source.Pitch = IdlePitch + (MaxPitch - IdlePitch) * revs;
        float load = Math.Max(revs * 0.7f, Math.Clamp(Vehicle.GasInput + Vehicle.BrakeInput, 0f, 1f));
        Source.Volume = IdleVolume + (MaxVolume - IdleVolume) * load;
    }
}
