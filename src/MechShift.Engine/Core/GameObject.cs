/*
 * Holds the components of one scene object and keeps its active flag, scene and lifetime in step
 * with the transform tree. Changes of active flag or parent lead to RefreshActivation, which
 * recomputes the effective flag down the tree and turns components on or off. While the world is
 * building, flags are updated but callbacks wait. Destruction takes two steps: MarkDestroyed flags
 * the whole subtree at once, and FinishDestroy later runs the callbacks and detaches it. Scenes
 * list root objects only, so parenting code must keep that list correct.
 */
using System.Numerics;

namespace MechShift.Engine.Core;

/// <summary>
/// A scene object: name, tag, layer, transform, active flag and components. Created in the
/// world's current scene (the one being built, else the active one). Destruction is deferred
/// to the end of the frame, but a destroyed object reads as gone (<see cref="IsAlive"/>) at once.
/// </summary>
public sealed partial class GameObject
{
    private readonly List<Component> _components = new(4);
    private bool _activeSelf = true;

    public GameObject(string name = "GameObject") : this(World.Current ?? throw new InvalidOperationException("no world is running"), name)
    {
    }

    public GameObject(World world, string name)
    {
        World = world;
        Name = name;
        Transform = new Transform(this);
        Scene = world.Scenes.SceneForNewObjects;
        Scene.AddRoot(this);
        // A new object is a root with its own flag on, so it is active from the start; it has no
        // components yet that would need a callback.
        ActiveInHierarchy = true;
    }

    public World World { get; }
    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";

    private int _layer;

    /// <summary>Physics and rendering layer, 0–31.</summary>
    public int Layer
    {
        get => _layer;
        // The cast turns negatives into huge values, so one comparison checks both ends: -1
        // becomes 4294967295 and is rejected, 31 passes, 32 does not.
        set => _layer = (uint)value < 32 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "layers are 0–31");
    }

    public Transform Transform { get; }
    public Scene Scene { get; internal set; }
    public IReadOnlyList<Component> Components => _components;

    public bool ActiveSelf => _activeSelf;
    public bool ActiveInHierarchy { get; private set; }

    /// <summary>True once <see cref="World.Destroy(GameObject)"/> was called on it or an ancestor.</summary>
    public bool IsDestroyed { get; private set; }

    /// <summary>False once destroyed or once its scene was unloaded.</summary>
    public bool IsAlive => !IsDestroyed && Scene.IsLoaded;

    public bool CompareTag(string tag) => Tag == tag;

    public T AddComponent<T>() where T : Component, new()
    {
        // On an active object outside a build, Awake runs before this method returns, so fields
        // the caller sets afterwards are not yet visible to it.
        var c = new T();
        Attach(c);
        return c;
    }

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type)) throw new ArgumentException($"{type.Name} is not a component", nameof(type));
        var c = (Component)Activator.CreateInstance(type)!;
        Attach(c);
        return c;
    }

    private void Attach(Component c)
    {
        if (IsDestroyed) throw new InvalidOperationException($"'{Name}' is destroyed; no component can be added");
        c.Bind(this);
        _components.Add(c);
        // During a build activation is queued, so that callbacks see the finished object. On an
        // inactive object nothing happens here; RefreshActivation activates the component when the
        // object is first shown.
        if (World.IsBuilding) World.QueueActivation(c);
        else if (ActiveInHierarchy) c.Activate();
    }

    internal void RemoveComponent(Component c) => _components.Remove(c);

    public T? GetComponent<T>() where T : class
    {
        // Returns the first match in the order of adding. T may be an interface or base class, and
        // destroyed components still in the list are passed over.
        for (int i = 0; i < _components.Count; i++)
            if (_components[i] is T t && !_components[i].IsDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        // Appends without clearing, which lets the recursive search below gather a whole subtree
        // into one list.
        for (int i = 0; i < _components.Count; i++)
            if (_components[i] is T t && !_components[i].IsDestroyed) results.Add(t);
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list;
    }

    /// <summary>On this object, then depth-first through its children; inactive children only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // An inactive object ends the search for its whole branch, since nothing below it can be
        // active in the hierarchy.
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var found = children[i].GameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(list, includeInactive);
        return list;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        GetComponents(results);
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
            children[i].GameObject.GetComponentsInChildren(results, includeInactive);
    }

    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var go = t.GameObject;
            // Moves on to the parent instead of stopping, because an inactive object can still
            // have an active parent.
            if (!includeInactive && !go.ActiveInHierarchy) continue;
            var c = go.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    public void SetActive(bool value)
    {
        if (_activeSelf == value) return;
        _activeSelf = value;
        RefreshActivation();
    }

    /// <summary>Recomputes the in-hierarchy flag here and below, raising created/enabled/disabled callbacks.</summary>
    internal void RefreshActivation()
    {
        // Active means own flag on, not destroyed, and parent active; a root counts as having an
        // active parent. An object with its own flag on under a hidden parent therefore gives
        // false.
        bool now = _activeSelf && !IsDestroyed && (Transform.Parent?.GameObject.ActiveInHierarchy ?? true);
        bool changed = now != ActiveInHierarchy;
        ActiveInHierarchy = now;
        var children = Transform.Children;
        if (World.IsBuilding)
        {
            // Callbacks wait until the scene or template is fully built, as if loaded from a file.
            for (int i = 0; i < children.Count; i++) children[i].GameObject.RefreshActivation();
            return;
        }
        // The children's flags depend on this one and their own, so if it did not change there is
        // nothing to pass down.
        if (!changed) return;
        for (int i = 0; i < _components.Count; i++)
        {
            if (now && !ActiveInHierarchy) break; // a callback deactivated us again
            if (now) _components[i].Activate();
            else _components[i].Deactivate();
        }
        // Children follow after this object's own components, so a parent's Awake and OnEnable run
        // before its children's. Each child reads the current flag again, which stays right even
        // if a callback above switched this object off.
        for (int i = 0; i < children.Count; i++) children[i].GameObject.RefreshActivation();
    }

    internal void OnParentChanged(GameObject? oldParent)
    {
        if (Transform.Parent == null)
        {
            // Expects the transform to hold its new parent already. The root list changes just
            // when the object becomes a root or stops being one; moving from one parent to another
            // leaves it alone.
            if (oldParent != null) Scene.AddRoot(this);
        }
        else
        {
            if (oldParent == null) Scene.RemoveRoot(this);
            var newScene = Transform.Parent.GameObject.Scene;
            if (!ReferenceEquals(newScene, Scene)) MoveToScene(newScene);
        }
        RefreshActivation();
    }

    internal void MoveToScene(Scene scene)
    {
        // Only a root appears in a scene's root list; a child just has its scene reference updated
        // along with its subtree.
        if (Transform.Parent == null)
        {
            Scene.RemoveRoot(this);
            scene.AddRoot(this);
        }
        SetSceneRecursive(scene);
    }

    private void SetSceneRecursive(Scene scene)
    {
        Scene = scene;
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++) children[i].GameObject.SetSceneRecursive(scene);
    }

    /// <summary>Marks this object and its children gone now; callbacks run at frame end.</summary>
    internal void MarkDestroyed()
    {
        if (IsDestroyed) return;
        // ActiveInHierarchy is left alone here, so FinishDestroy can still tell that the object
        // was active and owes its components a disable.
        IsDestroyed = true;
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++) children[i].GameObject.MarkDestroyed();
    }

    /// <summary>Runs disabled and destroyed callbacks and detaches the object; frame-end only.</summary>
    internal void FinishDestroy()
    {
        // Children first, so a parent's destroyed callback sees its children already gone.
        var children = Transform.Children;
        // Walks backwards because each child removes itself from this object's child list as it
        // finishes.
        for (int i = children.Count - 1; i >= 0; i--) children[i].GameObject.FinishDestroy();
        if (ActiveInHierarchy)
        {
            // Cleared before the callbacks, so code in OnDisable sees an inactive object, and
            // setting Enabled there cannot turn a behaviour on again.
            ActiveInHierarchy = false;
            for (int i = 0; i < _components.Count; i++) _components[i].Deactivate();
        }
        // A separate pass, so every component has been disabled before the first OnDestroy runs.
        for (int i = 0; i < _components.Count; i++) _components[i].FinishDestroy();
        _components.Clear();
        if (Transform.Parent == null) Scene.RemoveRoot(this);
        else Transform.Parent.RemoveChildInternal(Transform);
    }

    public override string ToString() => Name;

    /// <summary>Slash-separated names from the root, for scripts and dumps.</summary>
    public string Path
    {
        get
        {
            // Built by walking up and prepending names: Button under Panel under Canvas gives
            // "Canvas/Panel/Button". Names need not be unique, so two objects can share a path.
            var t = Transform;
            string p = Name;
            while (t.Parent != null)
            {
                t = t.Parent;
                p = t.GameObject.Name + "/" + p;
            }
            return p;
        }
    }

    public static GameObject Create(string name, Vector3 position, Transform? parent = null)
    {
        var go = new GameObject(name);
        if (parent != null) go.Transform.SetParent(parent, false);
        // Set after parenting, so the position is applied with the parent already in place.
        go.Transform.Position = position;
        return go;
    }
}
