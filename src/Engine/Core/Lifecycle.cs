namespace Engine.Core;

/// <summary>
/// Keeps the live components of the host and runs their hooks. Iteration is by index over lists
/// whose removed slots are nulled and compacted after the frame, so no frame allocates. The
/// per-frame hooks run over lists of just the components whose class has them (in the order the
/// components went live, as over all of them), and coroutines over the components that own some:
/// a component without per-frame work costs a frame nothing.
/// </summary>
internal sealed class Lifecycle
{
    private readonly List<Component?> _live = new();
    private readonly List<Component?> _fixedUpdaters = new();
    private readonly List<Component?> _updaters = new();
    private readonly List<Component?> _lateUpdaters = new();
    private readonly List<Component> _coroutineOwners = new();
    private readonly List<Component> _pendingStart = new();
    private readonly EngineHost _host;
    private bool _needsCompaction;
    private bool _ownersUnsorted;
    private int _liveCount;

    public Lifecycle(EngineHost host) => _host = host;

    public int LiveCount => _liveCount;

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
        c.LiveSlot = _live.Count;
        _live.Add(c);
        _liveCount++;
        var hooks = ComponentHooks.Of(c.GetType());
        if ((hooks & ComponentHooks.Kinds.FixedUpdate) != 0) c.FixedSlot = Join(_fixedUpdaters, c);
        if ((hooks & ComponentHooks.Kinds.Update) != 0) c.UpdateSlot = Join(_updaters, c);
        if ((hooks & ComponentHooks.Kinds.LateUpdate) != 0) c.LateSlot = Join(_lateUpdaters, c);
        // An owner going live again takes a later place among the live ones.
        if (c.CoroutineOwner) _ownersUnsorted = true;
        if (!c.Started) _pendingStart.Add(c);
        try { c.InvokeOnEnable(); }
        catch (Exception e) { Report(c, "OnEnable", e); }
    }

    private static int Join(List<Component?> list, Component c)
    {
        list.Add(c);
        return list.Count - 1;
    }

    public void Deactivate(Component c)
    {
        if (!c.EnabledCalled) return;
        c.EnabledCalled = false;
        if (c.LiveSlot >= 0)
        {
            _live[c.LiveSlot] = null;
            c.LiveSlot = -1;
            _liveCount--;
            Leave(_fixedUpdaters, ref c.FixedSlot);
            Leave(_updaters, ref c.UpdateSlot);
            Leave(_lateUpdaters, ref c.LateSlot);
            _needsCompaction = true;
        }
        // Coroutines end when their owner's object is deactivated.
        if (!c.GameObject.ActiveInHierarchy) c.StopAllCoroutines();
        try { c.InvokeOnDisable(); }
        catch (Exception e) { Report(c, "OnDisable", e); }
    }

    private static void Leave(List<Component?> list, ref int slot)
    {
        if (slot < 0) return;
        list[slot] = null;
        slot = -1;
    }

    /// <summary>A component's first coroutine: from now on its coroutines are stepped while it is live.</summary>
    internal void AddCoroutineOwner(Component c)
    {
        if (c.CoroutineOwner) return;
        c.CoroutineOwner = true;
        _coroutineOwners.Add(c);
        _ownersUnsorted = true;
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
        int n = _fixedUpdaters.Count;
        for (int i = 0; i < n; i++)
        {
            var c = _fixedUpdaters[i];
            if (c == null || !c.Started || c.IsDestroyed) continue;
            try { c.InvokeFixedUpdate(); }
            catch (Exception e) { Report(c, "FixedUpdate", e); }
        }
    }

    public void RunUpdates()
    {
        int n = _updaters.Count;
        for (int i = 0; i < n; i++)
        {
            var c = _updaters[i];
            if (c == null || !c.Started || c.IsDestroyed) continue;
            try { c.InvokeUpdate(); }
            catch (Exception e) { Report(c, "Update", e); }
        }
    }

    /// <summary>
    /// Steps the running coroutines of the live components, in the order the components went live
    /// (those that went live during this pass wait for the next frame), each owner's in start order;
    /// a coroutine started in this frame waits for the next one.
    /// </summary>
    public void RunCoroutines(Timing.TimeState time)
    {
        if (_coroutineOwners.Count == 0) return;
        if (_ownersUnsorted)
        {
            // Insertion sort by live place (owners that are not live last): stable and allocation-free.
            for (int i = 1; i < _coroutineOwners.Count; i++)
            {
                var x = _coroutineOwners[i];
                int j = i - 1;
                while (j >= 0 && Place(_coroutineOwners[j]) > Place(x)) { _coroutineOwners[j + 1] = _coroutineOwners[j]; j--; }
                _coroutineOwners[j + 1] = x;
            }
            _ownersUnsorted = false;
        }
        int live = _live.Count, n = _coroutineOwners.Count;
        for (int i = 0; i < n; i++)
        {
            var c = _coroutineOwners[i];
            if (c.LiveSlot < 0 || c.LiveSlot >= live) continue;
            var list = c.Coroutines;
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
                    Report(c, "coroutine", e);
                }
            }
            list.RemoveAll(static co => !co.IsRunning);
        }
    }

    private static int Place(Component c) => c.LiveSlot < 0 ? int.MaxValue : c.LiveSlot;

    public void RunLateUpdates()
    {
        int n = _lateUpdaters.Count;
        for (int i = 0; i < n; i++)
        {
            var c = _lateUpdaters[i];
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
            c.LiveSlot = w;
            w++;
        }
        _live.RemoveRange(w, _live.Count - w);
        Compact(_fixedUpdaters, static c => ref c.FixedSlot);
        Compact(_updaters, static c => ref c.UpdateSlot);
        Compact(_lateUpdaters, static c => ref c.LateSlot);
        // Owners that are gone leave the list; the order of the rest is kept.
        _coroutineOwners.RemoveAll(static c => c.IsDestroyed);
    }

    private delegate ref int SlotOf(Component c);

    private static void Compact(List<Component?> list, SlotOf slot)
    {
        int w = 0;
        for (int r = 0; r < list.Count; r++)
        {
            var c = list[r];
            if (c == null) continue;
            list[w] = c;
            slot(c) = w;
            w++;
        }
        list.RemoveRange(w, list.Count - w);
    }
}
