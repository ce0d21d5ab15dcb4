using MechShift.Engine.Core;

namespace MechShift.Game.Combat;

/// <summary>Destroys its object <see cref="m_DestroytTime"/> seconds after it starts.</summary>
public class DestroyObject : Behaviour
{
    public float m_DestroytTime;
    public double m_Time;

    protected override void Start() => m_Time = Time.Time;

    protected override void Update()
    {
        if (Time.Time - m_Time >= m_DestroytTime) World.Destroy(GameObject);
    }
}
