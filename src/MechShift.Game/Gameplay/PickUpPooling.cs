using System.Numerics;
using MechShift.Engine.Core;
using MechShift.Game.Core;

namespace MechShift.Game.Gameplay;

/// <summary>
/// Pool of pickups and effects for the level. Entries by position: 0 skeleton remains, 1 coin,
/// 2 diamond, 3 explosion, 4 transformation effect. A copy is taken by activating it and returns by
/// being deactivated. Gameplay-scene singleton; a second one destroys its own object.
/// </summary>
public class PickUpPooling : Behaviour
{
    public static PickUpPooling? instance;

    public PoolingObject[] poolingObjects = Array.Empty<PoolingObject>();

    protected override void Awake()
    {
        if (!Singleton.ClaimOrDestroy(ref instance, this)) return;
        foreach (var entry in poolingObjects)
        {
            var holder = new GameObject(entry.ParentName);
            entry.pooledObjectList.Clear();
            if (entry.obj == null) continue;
            for (int i = 0; i < entry.amount; i++)
            {
                var copy = World.Instantiate(entry.obj, Vector3.Zero, Quaternion.Identity, holder.Transform);
                copy.SetActive(false);
                entry.pooledObjectList.Add(copy);
            }
        }
    }

    /// <summary>The first copy of entry <paramref name="index"/> not active in the scene, or null when all are out.</summary>
    public GameObject? GetSpecificObject(int index)
    {
        if ((uint)index >= (uint)poolingObjects.Length) return null;
        var list = poolingObjects[index].pooledObjectList;
        for (int i = 0; i < list.Count; i++)
        {
            var copy = list[i];
            if (copy.Alive() && !copy.ActiveInHierarchy) return copy;
        }
        return null;
    }

    public GameObject? GetSkeletonObject() => GetSpecificObject(0);
    public GameObject? GetCoinsObject() => GetSpecificObject(1);
    public GameObject? GetDiamonsObject() => GetSpecificObject(2);
    public GameObject? GetExplosionObject() => GetSpecificObject(3);
    public GameObject? GetTransformParticlesObject() => GetSpecificObject(4);

    /// <summary>A coin or a diamond with equal chance.</summary>
    public GameObject? GetRandomPickup() => GetSpecificObject(World.Random.Range(1, 3));
}
