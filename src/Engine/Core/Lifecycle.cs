namespace Engine.Core;

/// <summary>
/// Keeps the live components of the host and runs their hooks. Iteration is by index over a
/// list whose removed slots are nulled and compacted after the frame, so no frame allocates.
/// </summary>
internal sealed class Lifecycle
{
    private readonly List<Component?> _live = new();
    private readonly List<Component> _pendingStart = new();
    private readonly Dictionary<Component, int> _index = new(ReferenceEqualityComparer.Instance);
    private readonly EngineHost _host;
    private bool _needsCompaction;

    public Lifecycle(EngineHost host) => _host = host;

    public int LiveCount => _index.Count;

    public void Activate(Component c)
    {
        if (c.IsDestroyPending || c.GameObject.IsDestroyPending || !c.GameObject.ActiveInHierarchy) return;
        if (!c.Awoken)
        {
            c.Awoken = true;
            try { c.InvokeAwake(); }
            catch (Exception e) { Report(c, "Awake", e); }
            if (c.IsDestroyPending || c.GameObject.IsDestroyPending || !c.GameObject.ActiveInHierarchy) return;
        }
        if (!c.Enabled || c.EnabledCalled) return;
        c.EnabledCalled = true;
        _index[c] = _live.Count;
        _live.Add(c);
        if (!c.Started) _pendingStart.Add(c);
        try { c.InvokeOnEnable(); }
        catch (Exception e) { Report(c, "OnEnable", e); }
    }

    public void Deactivate(Component c)
    {
        if (!c.EnabledCalled) return;
        c.EnabledCalled = false;
        if (_index.Remove(c, out int i))
        {
            _live[i] = null;
            _needsCompaction = true;
        }
        // Coroutines end when their owner's object is deactivated.
        if (!c.GameObject.ActiveInHierarchy) c.StopAllCoroutines();
        try { c.InvokeOnDisable(); }
        catch (Exception e) { Report(c, "OnDisable", e); }
    }

    public void DestroyComponent(Component c)
    {
        if (c.IsDestroyed) return;
        Deactivate(c);
        if (c.Awoken)
        {
            try { c.InvokeOnDestroy(); }
            catch (Exception e) { Report(c, "OnDestroy", e); }
        }
        c.FinishDestroy();
    }

    public void RunStarts()
    {
        for (int i = 0; i < _pendingStart.Count; i++)
        {
            var c = _pendingStart[i];
            if (c.Started || c.IsDestroyed || !c.EnabledCalled) continue;
            c.Started = true;
            try { c.InvokeStart(); }
            catch (Exception e) { Report(c, "Start", e); }
        }
        _pendingStart.Clear();
    }

    public void RunFixedUpdates()
    {
        int n = _live.Count;
        for (int i = 0; i < n; i++)
        {
            var c = _live[i];
            if (c == null || !c.Started || c.IsDestroyed) continue;
            try { c.InvokeFixedUpdate(); }
            catch (Exception e) { Report(c, "FixedUpdate", e); }
        }
    }

    public void RunUpdates()
    {
        int n = _live.Count;
        for (int i = 0; i < n; i++)
        {
            var c = _live[i];
            if (c == null || !c.Started || c.IsDestroyed) continue;
            try { c.InvokeUpdate(); }
            catch (Exception e) { Report(c, "Update", e); }
        }
    }

    public void RunCoroutines(Timing.TimeState time)
    {
        int n = _live.Count;
        for (int i = 0; i < n; i++)
        {
            var c = _live[i];
            var list = c?.Coroutines;
            if (list == null || list.Count == 0) continue;
            for (int k = 0; k < list.Count; k++)
            {
                var co = list[k];
                if (!co.IsRunning) continue;
                if (co.StartedFrame == time.FrameCount) continue;
                try { co.Step(time); }
                catch (Exception e)
                {
                    // A failing coroutine ends; its owner and the frame go on.
                    co.Stop();
                    Report(c!, "coroutine", e);
                }
            }
            list.RemoveAll(static co => !co.IsRunning);
        }
    }

    public void RunLateUpdates()
    {
        int n = _live.Count;
        for (int i = 0; i < n; i++)
        {
            var c = _live[i];
            if (c == null || !c.Started || c.IsDestroyed) continue;
            try { c.InvokeLateUpdate(); }
            catch (Exception e) { Report(c, "LateUpdate", e); }
        }
    }

    internal void Report(Component c, string where, Exception e) =>
        _host.ReportException(e, $"{where} of {c.GetType().Name} on '{c.GameObject?.Name}'");

    public void Compact()
    {
        if (!_needsCompaction) return;
        _needsCompaction = false;
        int w = 0;
        for (int r = 0; r < _live.Count; r++)
        {
            var c = _live[r];
            if (c == null) continue;
            _live[w] = c;
            _index[c] = w;
            w++;
        }
        _live.RemoveRange(w, _live.Count - w);
    }
}
