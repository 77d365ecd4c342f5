using Engine.Tasks;

namespace Engine.Core;

/// <summary>
/// A behaviour attached to a scene object. The host calls the lifecycle hooks in this order:
/// Awake (when the object is first active), OnEnable, Start (before the first Update),
/// Update and LateUpdate every frame, OnDisable and OnDestroy.
/// </summary>
public abstract class Component : EngineObject
{
    private bool _enabled = true;
    private CancellationTokenSource? _destroyCts;
    internal bool Awoken;
    internal bool Started;
    internal bool EnabledCalled;
    internal List<Coroutine>? Coroutines;

    // Places in the host's lists of live components and of those with each per-frame hook (-1: none).
    internal int LiveSlot = -1, FixedSlot = -1, UpdateSlot = -1, LateSlot = -1;
    internal bool CoroutineOwner;
    internal bool FrameCallsSuspended;

    public GameObject GameObject { get; internal set; } = null!;
    public Transform Transform => GameObject.Transform;
    public string Name => GameObject.Name;

    /// <summary>An enabled component on an object active in the hierarchy gets its per-frame calls.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (GameObject.Transform is UI.RectTransform) UI.UISystem.VisualChanged();
            GameObject.RefreshComponentActivity(this);
        }
    }

    public bool IsActiveAndEnabled => _enabled && GameObject.ActiveInHierarchy && !IsDestroyed;

    /// <summary>Cancelled when this component is destroyed; async work owned by it should observe it.</summary>
    public CancellationToken DestroyCancellationToken
    {
        get
        {
            _destroyCts ??= new CancellationTokenSource();
            if (IsDestroyed && !_destroyCts.IsCancellationRequested) _destroyCts.Cancel();
            return _destroyCts.Token;
        }
    }

    protected virtual void Awake() { }
    internal void InvokeAwake() => Awake();
    protected virtual void OnEnable() { }
    internal void InvokeOnEnable() => OnEnable();
    protected virtual void Start() { }
    internal void InvokeStart() => Start();
    /// <summary>Runs once per fixed step (<see cref="Engine.Timing.Time.FixedDeltaTime"/> of scaled time), before the frame's Update; a frame may hold none or several.</summary>
    protected virtual void FixedUpdate() { }
    internal void InvokeFixedUpdate() => FixedUpdate();
    protected virtual void Update() { }
    internal void InvokeUpdate() => Update();
    protected virtual void LateUpdate() { }
    internal void InvokeLateUpdate() => LateUpdate();
    protected virtual void OnDisable() { }
    internal void InvokeOnDisable() => OnDisable();
    protected virtual void OnDestroy() { }
    internal void InvokeOnDestroy() => OnDestroy();

    /// <summary>
    /// Takes this component out of the frame's FixedUpdate, Update and LateUpdate calls while it has
    /// nothing to do, so it costs a frame nothing; <see cref="ResumeFrameCalls"/> (or going live
    /// again: enabled, or its object activated) puts it back at its place in the order.
    /// </summary>
    protected void SuspendFrameCalls()
    {
        if (FrameCallsSuspended) return;
        if (EngineHost.Current is { } host) host.Lifecycle.SuspendFrameCalls(this);
        else FrameCallsSuspended = true;
    }

    /// <summary>Puts a component that suspended its per-frame calls back among them; from the next call on, in this frame when its turn is still to come.</summary>
    protected void ResumeFrameCalls()
    {
        if (!FrameCallsSuspended) return;
        if (EngineHost.Current is { } host) host.Lifecycle.ResumeFrameCalls(this);
        else FrameCallsSuspended = false;
    }

    /// <summary>The component is among the frame's fixed, frame or late updates.</summary>
    internal bool InFrameCalls => FixedSlot >= 0 || UpdateSlot >= 0 || LateSlot >= 0;

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public T AddComponent<T>() where T : Component, new() => GameObject.AddComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentsInChildren<T>(includeInactive);

    /// <summary>Starts a per-frame iterator owned by this component; it ends when the component is destroyed or its object deactivated.</summary>
    public Coroutine StartCoroutine(System.Collections.IEnumerator routine)
    {
        var co = new Coroutine(this, routine);
        if (!IsActiveAndEnabled && !GameObject.ActiveInHierarchy)
        {
            co.Stop();
            return co;
        }
        var host = EngineHost.RequireCurrent();
        (Coroutines ??= new List<Coroutine>()).Add(co);
        host.Lifecycle.AddCoroutineOwner(this);
        // Like the usual engines, a new coroutine runs to its first yield at once.
        try { co.Step(host.Time); }
        catch (Exception e)
        {
            co.Stop();
            host.Lifecycle.Report(this, "coroutine", e);
        }
        return co;
    }

    public void StopCoroutine(Coroutine? co) => co?.Stop();

    public void StopAllCoroutines()
    {
        if (Coroutines == null) return;
        foreach (var c in Coroutines) c.Stop();
    }

    internal override void DestroyNow()
    {
        if (IsDestroyed) return;
        GameObject.RemoveComponentInternal(this);
    }

    internal void FinishDestroy()
    {
        StopAllCoroutines();
        MarkDestroyed();
        _destroyCts?.Cancel();
    }
}
