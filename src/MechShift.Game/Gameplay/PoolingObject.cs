using MechShift.Engine.Core;

namespace MechShift.Game.Gameplay;

/// <summary>One entry of the pickup pool: what to copy, how many, and the holder object's name.</summary>
public sealed class PoolingObject
{
    public ObjectTemplate? obj;
    public int amount;
    public string ParentName = "Pool";

    /// <summary>The copies, made when the pool starts, in order.</summary>
    public List<GameObject> pooledObjectList = new();
}
