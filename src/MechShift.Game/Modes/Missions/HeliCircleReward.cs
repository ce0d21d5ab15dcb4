using MechShift.Engine.Core;
using MechShift.Engine.Physics;

namespace MechShift.Game.Modes.Missions;

/// <summary>On the helicopter: flying into a ring ("Rings") counts it for the ring course, bursts <see cref="Particles"/> there and hides the ring.</summary>
public class HeliCircleReward : Behaviour
{
    public const string RingTag = "Rings";

    public GameObject? Particles;

    protected override void OnTriggerEnter(Collider other)
    {
        var ring = other.GameObject;
        if (ring.Tag != RingTag) return;
        var course = HeliMissionSetUp.instance;
        if (course.Alive()) course.CollectObjects1();
        MissionEffects.Burst(Particles, ring.Transform.Position);
        ring.SetActive(false);
    }
}
