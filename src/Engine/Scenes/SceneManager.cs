using Engine.Core;

namespace Engine.Scenes;

/// <summary>
/// Scenes registered by build index, each built by code. Loading one replaces the active scene
/// after a few frames; objects marked to survive loads live in a separate persistent scene.
/// </summary>
public sealed class SceneManager
{
    private readonly Dictionary<int, (string Name, Action<Scene> Build)> _registry = new();
    private readonly Scene _persistent = new(-1, "DontDestroyOnLoad") { IsLoaded = true };
    private readonly EngineHost? _host;
    private readonly List<SceneLoadOperation> _superseded = new();
    private Scene _active = new(-1, "Untitled") { IsLoaded = true };
    private SceneLoadOperation? _pending;
    private bool _building;

    public SceneManager() { }

    /// <summary>A scene manager whose failing scene builds and load handlers are reported to the host.</summary>
    public SceneManager(EngineHost host) => _host = host;

    /// <summary>Frames an asynchronous load takes before the new scene activates.</summary>
    public int LoadFrames { get; set; } = 3;

    public event Action<Scene>? SceneLoaded;

    public Scene ActiveScene => _active;
    public Scene PersistentScene => _persistent;
    public bool IsLoading => _pending != null;

    public void Register(int buildIndex, string name, Action<Scene> build) => _registry[buildIndex] = (name, build);

    public bool IsRegistered(int buildIndex) => _registry.ContainsKey(buildIndex);

    public string? GetSceneName(int buildIndex) => _registry.TryGetValue(buildIndex, out var e) ? e.Name : null;

    /// <summary>
    /// Starts loading a scene. A load already under way is replaced by the new one; the replaced
    /// operation is marked <see cref="SceneLoadOperation.IsSuperseded"/> and completes when the
    /// new one does, so whoever waits on it goes on.
    /// </summary>
    public SceneLoadOperation LoadSceneAsync(int buildIndex)
    {
        if (!_registry.ContainsKey(buildIndex))
            throw new ArgumentException($"No scene is registered at build index {buildIndex}.", nameof(buildIndex));
        if (_pending != null)
        {
            _pending.IsSuperseded = true;
            _superseded.Add(_pending);
        }
        _pending = new SceneLoadOperation(buildIndex, LoadFrames);
        return _pending;
    }

    /// <summary>
    /// Loads a scene at once, within the calling frame. Called while a scene is being built, it runs
    /// right after that build has finished, so the two scenes' objects never mix.
    /// </summary>
    public void LoadScene(int buildIndex)
    {
        LoadSceneAsync(buildIndex);
        _pending!.FramesLeft = 0;
        if (!_building) Advance();
    }

    internal void Advance()
    {
        var op = _pending;
        if (op == null || _building) return;
        if (op.FramesLeft > 0)
        {
            op.FramesLeft--;
            op.Progress = 0.9f * (op.TotalFrames - op.FramesLeft) / op.TotalFrames;
            if (op.FramesLeft > 0) return;
        }
        _pending = null;
        Activate(op.BuildIndex);
        for (int i = 0; i < _superseded.Count; i++) Isolated(_superseded[i].Complete, "A replaced scene load's completion");
        _superseded.Clear();
        Isolated(op.Complete, "A scene load's completion");
        // A LoadScene asked for during the build runs now that the build is over.
        if (_pending is { FramesLeft: 0 }) Advance();
    }

    private void Activate(int buildIndex)
    {
        var old = _active;
        // Destroy hooks may create objects; those belong to the scene being left and go with it.
        for (int guard = 0; old.Roots.Count > 0 && guard < 100; guard++)
            foreach (var root in old.Roots.ToArray()) root.DestroyNowFromScene();
        old.Roots.Clear();
        old.IsLoaded = false;
        var (name, build) = _registry[buildIndex];
        var scene = new Scene(buildIndex, name) { IsLoaded = true };
        _active = scene;
        if (_host != null) _host.Time.SceneLoadTime = _host.Time.Time;
        _building = true;
        try { build(scene); }
        catch (Exception e) when (_host != null) { _host.ReportException(e, $"Building scene {name}"); }
        finally { _building = false; }
        if (SceneLoaded == null) return;
        foreach (var handler in SceneLoaded.GetInvocationList())
            Isolated(() => ((Action<Scene>)handler)(scene), "A scene-loaded handler");
    }

    private void Isolated(Action action, string where)
    {
        if (_host == null) { action(); return; }
        try { action(); }
        catch (Exception e) { _host.ReportException(e, where); }
    }

    internal void AddRoot(GameObject go, Scene scene)
    {
        go.SceneInternal = scene;
        scene.Roots.Add(go);
    }

    internal void RemoveRoot(GameObject go)
    {
        go.SceneInternal?.Roots.Remove(go);
        go.SceneInternal = null;
    }

    internal void MoveToPersistent(GameObject root)
    {
        if (root.SceneInternal == _persistent) return;
        RemoveRoot(root);
        AddRoot(root, _persistent);
    }

    /// <summary>Every loaded scene: the persistent one and the active one.</summary>
    public IEnumerable<Scene> LoadedScenes
    {
        get { yield return _active; yield return _persistent; }
    }

    /// <summary>The active object at "Root/Child/…" in the active or the persistent scene; allocates nothing.</summary>
    internal GameObject? FindByPath(string path)
    {
        var trimmed = path.AsSpan().TrimStart('/');
        int slash = trimmed.IndexOf('/');
        var rootName = slash < 0 ? trimmed : trimmed[..slash];
        var rest = slash < 0 ? default : trimmed[(slash + 1)..];
        return FindByPath(_active, rootName, rest, slash < 0) ?? FindByPath(_persistent, rootName, rest, slash < 0);
    }

    private static GameObject? FindByPath(Scene scene, ReadOnlySpan<char> rootName, ReadOnlySpan<char> rest, bool rootOnly)
    {
        var roots = scene.Roots;
        for (int i = 0; i < roots.Count; i++)
        {
            var root = roots[i];
            if (!rootName.SequenceEqual(root.Name) || root.IsDestroyPending || !root.ActiveInHierarchy) continue;
            if (rootOnly) return root;
            var t = root.Transform.Find(rest);
            if (t != null && t.GameObject.ActiveInHierarchy) return t.GameObject;
        }
        return null;
    }

    internal GameObject? FindWithTag(string tag)
    {
        var all = FindAllWithTag(tag);
        return all.Count > 0 ? all[0] : null;
    }

    internal List<GameObject> FindAllWithTag(string tag)
    {
        var list = new List<GameObject>();
        foreach (var scene in LoadedScenes)
            foreach (var root in scene.Roots) CollectTagged(root.Transform, tag, list);
        return list;
    }

    private static void CollectTagged(Transform t, string tag, List<GameObject> list)
    {
        if (!t.GameObject.ActiveInHierarchy || t.IsDestroyPending) return;
        if (t.GameObject.Tag == tag) list.Add(t.GameObject);
        for (int i = 0; i < t.ChildCount; i++) CollectTagged(t.GetChild(i), tag, list);
    }

    internal List<T> FindComponents<T>(bool includeInactive) where T : class
    {
        var list = new List<T>();
        foreach (var scene in LoadedScenes)
            foreach (var root in scene.Roots)
                if (!root.IsDestroyPending) list.AddRange(root.GetComponentsInChildren<T>(includeInactive));
        return list;
    }
}
