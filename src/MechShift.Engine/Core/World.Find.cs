/*
 * Searches the world's objects by component type, name, path or tag. Every search runs over the
 * same depth-first walk, which starts at the persistent scene's roots and goes on to the active
 * scene's, so single-result searches return the first match in that order. Nothing is indexed or
 * cached: each call walks the hierarchy again, and a search for one object stops at its first hit.
 */
namespace MechShift.Engine.Core;

public sealed partial class World
{
    /// <summary>Roots of the loaded scenes: the persistent scene first, then the active one.</summary>
    private IEnumerable<GameObject> Roots()
    {
        foreach (var r in Scenes.Persistent.RootObjects) if (!r.IsDestroyed) yield return r;
        foreach (var r in Scenes.Active.RootObjects) if (!r.IsDestroyed) yield return r;
    }

    /// <summary>Every live object, depth first; inactive ones only when asked.</summary>
    public IEnumerable<GameObject> AllObjects(bool includeInactive = true)
    {
        var stack = new Stack<GameObject>();
        // Pushed in reverse because a stack pops last in, first out; the first root is then
        // visited first. Reversing also copies the roots before the walk begins.
        foreach (var r in Roots().Reverse()) stack.Push(r);
        while (stack.Count > 0)
        {
            var go = stack.Pop();
            // Skipping an object skips its whole subtree, since its children are never pushed.
            if (go.IsDestroyed || (!includeInactive && !go.ActiveInHierarchy)) continue;
            yield return go;
            // Runs only when the caller asks for the next object, so children added to the yielded
            // one in the meantime are visited too.
            var children = go.Transform.Children;
            for (int i = children.Count - 1; i >= 0; i--) stack.Push(children[i].GameObject);
        }
    }

    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var go in AllObjects(includeInactive))
        {
            var c = go.GetComponent<T>();
            // Only a Behaviour can be disabled; other components pass this test as they are.
            if (c != null && (includeInactive || c is not Behaviour b || b.Enabled)) return c;
        }
        return null;
    }

    public List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var go in AllObjects(includeInactive))
        {
            int before = list.Count;
            go.GetComponents(list);
            if (!includeInactive)
            {
                // Checks just the entries this object added, backwards so a removal does not shift
                // those still to be tested. With 2 entries before and 5 after, it tests 4, 3, then
                // 2.
                for (int i = list.Count - 1; i >= before; i--)
                    if (list[i] is Behaviour b && !b.Enabled) list.RemoveAt(i);
            }
        }
        return list;
    }

    /// <summary>An active object by name, or by a path of names ending in it ("Canvas/PausePanel").</summary>
    public GameObject? Find(string nameOrPath)
    {
        foreach (var go in AllObjects(includeInactive: false))
            if (Matches(go, nameOrPath)) return go;
        return null;
    }

    /// <summary>All objects, active or not, whose name or path end matches.</summary>
    public List<GameObject> FindAll(string nameOrPath, bool includeInactive = true)
    {
        var list = new List<GameObject>();
        foreach (var go in AllObjects(includeInactive))
            if (Matches(go, nameOrPath)) list.Add(go);
        return list;
    }

    internal static bool Matches(GameObject go, string nameOrPath)
    {
        if (!nameOrPath.Contains('/')) return go.Name == nameOrPath;
        var parts = nameOrPath.Split('/');
        var t = go.Transform;
        // Compares from the last name upwards: "Canvas/PausePanel" needs an object named
        // PausePanel whose direct parent is Canvas, and Canvas may itself have parents. Running
        // out of parents before names is a mismatch.
        for (int i = parts.Length - 1; i >= 0; i--)
        {
            if (t == null || t.GameObject.Name != parts[i]) return false;
            t = t.Parent!;
        }
        return true;
    }

    public GameObject? FindWithTag(string tag)
    {
        foreach (var go in AllObjects(includeInactive: false))
            if (go.Tag == tag) return go;
        return null;
    }

    public List<GameObject> FindGameObjectsWithTag(string tag)
    {
        var list = new List<GameObject>();
        foreach (var go in AllObjects(includeInactive: false))
            if (go.Tag == tag) list.Add(go);
        return list;
    }

    public void DontDestroyOnLoad(GameObject go) => Scenes.DontDestroyOnLoad(go);
}
