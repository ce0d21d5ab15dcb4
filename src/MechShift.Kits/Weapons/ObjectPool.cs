using System.Numerics;
using MechShift.Engine.Core;

namespace MechShift.Kits.Weapons;

/// <summary>
/// The weapon kit's pool of one world: copies of object templates (projectiles, impact effects, vehicles) are
/// made once and handed out again after they come back, so a fight creates nothing in steady state. A copy
/// carries a <see cref="PooledObject"/>; it is out while active and returns by <see cref="PooledObject.Return"/>.
/// Copies belong to the active scene and die with it. Main thread only.
/// </summary>
public sealed class ObjectPool : IWorldSystem
{
    private readonly World _world;
    private readonly Dictionary<ObjectTemplate, Stack<PooledObject>> _free = new();
    private GameObject? _holder;

    private ObjectPool(World world) => _world = world;

    public static ObjectPool Of(World world) => world.GetSystem<ObjectPool>() ?? world.AddSystem(new ObjectPool(world));

    /// <summary>Copies made so far (out and in), for tests and the bench.</summary>
    public int Made { get; private set; }

    /// <summary>Copies waiting in the pool for <paramref name="template"/>.</summary>
    public int FreeCount(ObjectTemplate template) => _free.TryGetValue(template, out var s) ? s.Count : 0;

    /// <summary>Makes copies up front (while a scene loads), so the first shots do not build objects.</summary>
    public void Prewarm(ObjectTemplate template, int count)
    {
        _ = Holder; // first, so a holder lost with its scene clears the stacks before this one is taken
        var stack = StackOf(template);
        for (int i = stack.Count; i < count; i++)
        {
            var p = Make(template, Vector3.Zero, Quaternion.Identity);
            p.GameObject.SetActive(false);
            p.InPool = true;
            stack.Push(p);
        }
    }

    /// <summary>A copy at the pose, active; made when none is free.</summary>
    public GameObject Spawn(ObjectTemplate template, Vector3 position, Quaternion rotation)
    {
        var holder = Holder;
        var stack = StackOf(template);
        while (stack.Count > 0)
        {
            var p = stack.Pop();
            if (!p.GameObject.IsAlive) continue;
            p.InPool = false;
            var go = p.GameObject;
            if (!ReferenceEquals(go.Transform.Parent, holder.Transform)) go.Transform.SetParent(holder.Transform, false);
            go.Transform.SetPositionAndRotation(position, rotation);
            go.SetActive(true);
            return go;
        }
        return Make(template, position, rotation).GameObject;
    }

    internal void Return(PooledObject p)
    {
        if (p.InPool || p.Template == null) return;
        p.InPool = true;
        if (p.GameObject.ActiveSelf) p.GameObject.SetActive(false);
        StackOf(p.Template).Push(p);
    }

    private PooledObject Make(ObjectTemplate template, Vector3 position, Quaternion rotation)
    {
        var go = _world.Instantiate(template, position, rotation, Holder.Transform);
        var p = go.GetComponent<PooledObject>() ?? go.AddComponent<PooledObject>();
        p.Pool = this;
        p.Template = template;
        Made++;
        return p;
    }

    private Stack<PooledObject> StackOf(ObjectTemplate template)
    {
        if (!_free.TryGetValue(template, out var stack))
        {
            stack = new Stack<PooledObject>();
            _free.Add(template, stack);
        }
        return stack;
    }

    private GameObject Holder
    {
        get
        {
            if (_holder.Alive()) return _holder;
            if (_holder != null) _free.Clear(); // the copies went with the holder's scene
            _holder = new GameObject(_world, "ObjectPool");
            return _holder;
        }
    }

    public void SceneUnloaded(Scene scene)
    {
        if (_holder != null && ReferenceEquals(_holder.Scene, scene))
        {
            _holder = null;
            _free.Clear();
        }
    }
}
