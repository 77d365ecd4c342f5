/*
 * Keeps a scene node's component list and its own on/off switch, and turns changes to either into
 * activation, deactivation and destruction calls on the current host's lifecycle. The constructor
 * attaches the transform and places the node under a parent or among the active scene's roots.
 * From then on the transform tree decides the node's scene, its effective activity and the reach
 * of the child and parent searches. Switching a node runs from it down through its children, while
 * destruction clears the children before the node's own components. Creating, activating and
 * destroying nodes all need a current engine host.
 */
using Engine.Scenes;

namespace Engine.Core;

/// <summary>
/// A named node of a scene tree. It carries a transform and components, an active switch,
/// a tag and a layer. Created in the active scene unless given a parent.
/// </summary>
public sealed class GameObject : EngineObject
{
    /// <summary>
    /// Kept in attachment order with the transform at index 0; lookups return the first match, and
    /// teardown relies on the transform being first.
    /// </summary>
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;
    /// <summary>
    /// Read only through the tree's root, so a child's own value has no effect on what Scene
    /// returns.
    /// </summary>
    internal Scene? SceneInternal;

    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    public int Layer { get; set; }
    public Transform Transform { get; }

    /// <summary>The scene this object's root belongs to.</summary>
    public Scene? Scene => Transform.Root.GameObject.SceneInternal;

    public GameObject(string name = "GameObject", Transform? parent = null, bool rect = false)
    {
        Name = name;
        Transform = rect ? new UI.RectTransform() : new Transform();
        Transform.GameObject = this;
        _components.Add(Transform);
        // The transform joins the list directly, not through AttachComponent, so no activation
        // happens here and it is marked awoken by hand.
        Transform.Awoken = true;
        var host = EngineHost.RequireCurrent();
        if (parent != null)
        {
            Transform.SetParentInternal(parent, false);
        }
        else
        {
            host.Scenes.AddRoot(this, host.Scenes.ActiveScene);
        }
    }

    /// <summary>Creates an object with a UI rectangle transform under the given parent.</summary>
    public static GameObject CreateUI(string name, Transform? parent = null) => new(name, parent, rect: true);

    public bool ActiveSelf => _activeSelf;
    /// <summary>
    /// Worked out on each read by climbing the parents until one is off, so the cost grows with
    /// depth.
    /// </summary>
    public bool ActiveInHierarchy => _activeSelf && (Transform.Parent == null || Transform.Parent.GameObject.ActiveInHierarchy) && !IsDestroyed;


    /// <summary>
    /// A live view of the list, not a copy: it changes as components come and go.
    /// </summary>
    public IReadOnlyList<Component> Components => _components;

    public void SetActive(bool value)
    {
        // Hooks follow the effective state, not the switch. With the parent off, switching this
        // object on gives false before and false after, so nothing propagates; turning the parent
        // on later reaches it.
        if (_activeSelf == value) return;
        bool wasActive = ActiveInHierarchy;
        _activeSelf = value;
        bool isActive = ActiveInHierarchy;
        if (wasActive != isActive) PropagateActivity(isActive);
        if (Transform is UI.RectTransform rect) rect.OnActiveSelfChanged();
    }

    internal void PropagateActivity(bool nowActive)
    {
        // Walk the subtree; an object whose own switch is off stays inactive and hides its children.
        if (nowActive && !_activeSelf) return;
        if (nowActive)
        {
            // The count is read again at each step, so a hook may attach components during the
            // loop. Such a component is activated by AttachComponent and then met again here, so
            // Activate must accept a repeated call.
            for (int i = 0; i < _components.Count; i++) EngineHost.RequireCurrent().Lifecycle.Activate(_components[i]);
        }
        else
        {
            for (int i = 0; i < _components.Count; i++) EngineHost.RequireCurrent().Lifecycle.Deactivate(_components[i]);
        }
        var t = Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).GameObject;
            // A child with its own switch off was already inactive, so its whole branch is skipped
            // in both directions.
            if (child._activeSelf) child.PropagateActivity(nowActive);
        }
    }

    internal void RefreshComponentActivity(Component c)
    {
        var lc = EngineHost.RequireCurrent().Lifecycle;
        if (c.Enabled && ActiveInHierarchy) lc.Activate(c);
        else lc.Deactivate(c);
    }

    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        AttachComponent(c);
        return c;
    }

    /// <summary>Attaches a component built elsewhere (for components whose constructor takes arguments).</summary>
    public T AttachComponent<T>(T c) where T : Component
    {
        // Pending destruction counts too, so nothing new joins an object that is about to be torn
        // down.
        if (IsDestroyPending) throw new InvalidOperationException($"Cannot add a component to destroyed object '{Name}'.");
        c.GameObject = this;
        _components.Add(c);
        if (Transform is UI.RectTransform) UI.UISystem.VisualChanged();
        // Owner and list entry are set by now, so hooks run here can find the component. On an
        // inactive object activation waits for PropagateActivity.
        if (ActiveInHierarchy) EngineHost.RequireCurrent().Lifecycle.Activate(c);
        return c;
    }

    public T? GetComponent<T>() where T : class
    {
        // A component waiting for destruction stays listed but is passed over, so
        // GetOrAddComponent can add a replacement in the same frame.
        for (int i = 0; i < _components.Count; i++)
            if (_components[i] is T t && !_components[i].IsDestroyPending) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        // Holds null when the result is false, despite the non-nullable type.
        component = GetComponent<T>()!;
        return component != null;
    }

    public T GetOrAddComponent<T>() where T : Component, new() => GetComponent<T>() ?? AddComponent<T>();

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in _components) if (c is T t && !c.IsDestroyPending) list.Add(t);
        return list;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // An inactive object ends the search for its whole branch. Otherwise the order is
        // depth-first, with the object itself before its children.
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var found = Transform.GetChild(i).GameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    private void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        foreach (var c in _components) if (c is T t && !c.IsDestroyPending) list.Add(t);
        for (int i = 0; i < Transform.ChildCount; i++)
            Transform.GetChild(i).GameObject.CollectInChildren(list, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        // Starts at this object and ignores activity, so components on inactive ancestors are
        // found too.
        for (var t = Transform; t != null; t = t.Parent)
        {
            var c = t.GameObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    public bool CompareTag(string tag) => Tag == tag;

    /// <summary>Finds an active object by path ("Root/Child/Leaf"), searching every loaded scene.</summary>
    public static GameObject? Find(string path) => EngineHost.RequireCurrent().Scenes.FindByPath(path);

    public static GameObject? FindWithTag(string tag) => EngineHost.RequireCurrent().Scenes.FindWithTag(tag);

    public static List<GameObject> FindGameObjectsWithTag(string tag) => EngineHost.RequireCurrent().Scenes.FindAllWithTag(tag);

    /// <summary>All live components of a type in every loaded scene (active objects only unless asked).</summary>
    public static List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class => EngineHost.RequireCurrent().Scenes.FindComponents<T>(includeInactive);

    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        // Gathers every match to return one, so it costs as much as the full search.
        var all = FindObjectsOfType<T>(includeInactive);
        return all.Count > 0 ? all[0] : null;
    }

    internal void RemoveComponentInternal(Component c)
    {
        if (c is Transform) throw new InvalidOperationException("A transform is removed only with its object.");
        // Destroyed before leaving the list, so the component is still listed while its hooks run.
        EngineHost.RequireCurrent().Lifecycle.DestroyComponent(c);
        _components.Remove(c);
    }

    internal override void DestroyNow()
    {
        if (IsDestroyed) return;
        var lc = EngineHost.RequireCurrent().Lifecycle;
        // Children first, like a depth-first teardown of the tree.
        for (int i = Transform.ChildCount - 1; i >= 0; i--)
            Transform.GetChild(i).GameObject.DestroyNow();
        // Backwards, so later components go before earlier ones and the transform at index 0 goes
        // last.
        for (int i = _components.Count - 1; i >= 0; i--)
            lc.DestroyComponent(_components[i]);
        var parent = Transform.Parent;
        if (parent != null) parent.RemoveChildInternal(Transform);
        else EngineHost.RequireCurrent().Scenes.RemoveRoot(this);
        // Marked only at the end, so IsDestroyed still reads false while the hooks above run.
        MarkDestroyed();
    }

    internal void DestroyNowFromScene()
    {
        // DestroyNow does not set the pending mark itself; setting it first makes IsDestroyPending
        // true during the hooks, as in DestroyImmediate.
        MarkDestroyQueued();
        DestroyNow();
    }

    public override string ToString() => Name;
}
