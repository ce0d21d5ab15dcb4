using MechShift.Engine.Core;

namespace MechShift.Game.Combat;

/// <summary>Carried by every created enemy; the level controller removes enemies by finding these.</summary>
public partial class DestroySceneObject : Behaviour
{
    /// <summary>True on human enemies, false on dragons.</summary>
    public bool human;
}
