using MechShift.Engine.Core;

namespace MechShift.Game.Combat;

/// <summary>Destroys its object <see cref="Lifetime"/> seconds after it starts.</summary>
public class LifeTime : Behaviour
{
    public float Lifetime = 3f;

    protected override void Start() => World.Destroy(GameObject, Lifetime);
}
