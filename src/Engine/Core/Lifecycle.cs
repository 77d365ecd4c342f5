namespace Engine.Core;

/// <summary>
/// Keeps the live components of the host and runs their hooks. Iteration is by index over lists
/// whose removed slots are nulled and compacted after the frame, so no frame allocates. The
/// per-frame hooks run over lists of just the components whose class has them (in the order the
/// components went live, as over all of them), and coroutines over the components that own some:
/// a component without per-frame work costs a frame nothing. A component that has nothing to do for
/// a while leaves those lists (<see cref="Component.SuspendFrameCalls"/>) and comes back at its
/// place when it has (<see cref="Component.ResumeFrameCalls"/>, or when it goes live again).
/// </summary>
internal sealed class Lifecycle
{
    private readonly FrameCallList<Component> _live = new(static c => ref c.LiveSlot, LivePlace);
    private readonly FrameCallList<Component> _fixedUpdaters = new(static c => ref c.FixedSlot, LivePlace);
    private readonly FrameCallList<Component> _updaters = new(static c => ref c.UpdateSlot, LivePlace);
    private readonly FrameCallList<Component> _lateUpdaters = new(static c => ref c.LateSlot, LivePlace);
    private readonly List<Component> _coroutineOwners = new();
    private readonly List<Component> _pendingStart = new();
    private readonly EngineHost _host;
    private bool _ownersUnsorted;

    public Lifecycle(EngineHost host) => _host = host;

    public int LiveCount => _live.Count;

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
        _live.Add(c);
        // Going live, a component gets its per-frame calls until it says again it has nothing to do.
        c.FrameCallsSuspended = false;
        JoinFrameCalls(c, atEnd: true);
        // An owner going live again takes a later place among the live ones.
        if (c.CoroutineOwner) _ownersUnsorted = true;
        if (!c.Started) _pendingStart.Add(c);
        try { c.InvokeOnEnable(); }
        catch (Exception e) { Report(c, "OnEnable", e); }
    }

    private static long LivePlace(Component c) => c.LiveSlot;

    private void JoinFrameCalls(Component c, bool atEnd)
    {
        var hooks = ComponentHooks.Of(c.GetType());
        if ((hooks & ComponentHooks.Kinds.FixedUpdate) != 0) Join(_fixedUpdaters, c, atEnd);
        if ((hooks & ComponentHooks.Kinds.Update) != 0) Join(_updaters, c, atEnd);
        if ((hooks & ComponentHooks.Kinds.LateUpdate) != 0) Join(_lateUpdaters, c, atEnd);
    }

    private static void Join(FrameCallList<Component> list, Component c, bool atEnd)
    {
        if (atEnd) list.Add(c);
        else list.Insert(c);
    }

    private void LeaveFrameCalls(Component c)
    {
        _fixedUpdaters.Remove(c);
        _updaters.Remove(c);
        _lateUpdaters.Remove(c);
    }

    /// <summary>A live component leaves the fixed, frame and late updates until it resumes them.</summary>
    internal void SuspendFrameCalls(Component c)
    {
        if (c.FrameCallsSuspended) return;
        c.FrameCallsSuspended = true;
        if (c.LiveSlot >= 0) LeaveFrameCalls(c);
    }

    /// <summary>A live component that suspended its per-frame calls takes its place among them again.</summary>
    internal void ResumeFrameCalls(Component c)
    {
        if (!c.FrameCallsSuspended) return;
        c.FrameCallsSuspended = false;
        if (c.LiveSlot >= 0) JoinFrameCalls(c, atEnd: false);
    }

    public void Deactivate(Component c)
    {
        if (!c.EnabledCalled) return;
        c.EnabledCalled = false;
        if (c.LiveSlot >= 0)
        {
            _live.Remove(c);
            LeaveFrameCalls(c);
        }
        // Coroutines end when their owner's object is deactivated.
        if (!c.GameObject.ActiveInHierarchy) c.StopAllCoroutines();
        try { c.InvokeOnDisable(); }
        catch (Exception e) { Report(c, "OnDisable", e); }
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
        for (_fixedUpdaters.BeginPass(); _fixedUpdaters.Next(out var c);)
        {
            if (!c.Started || c.IsDestroyed) continue;
            try { c.InvokeFixedUpdate(); }
            catch (Exception e) { Report(c, "FixedUpdate", e); }
        }
    }

    public void RunUpdates()
    {
        for (_updaters.BeginPass(); _updaters.Next(out var c);)
        {
            if (!c.Started || c.IsDestroyed) continue;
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
        int live = _live.Places, n = _coroutineOwners.Count;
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
        for (_lateUpdaters.BeginPass(); _lateUpdaters.Next(out var c);)
        {
            if (!c.Started || c.IsDestroyed) continue;
            try { c.InvokeLateUpdate(); }
            catch (Exception e) { Report(c, "LateUpdate", e); }
        }
    }

    internal void Report(Component c, string where, Exception e) =>
        _host.ReportException(e, $"{where} of {c.GetType().Name} on '{c.GameObject?.Name}'");

    public void Compact()
    {
        // Components that suspended their calls leave places of their own to close.
        _fixedUpdaters.Compact();
        _updaters.Compact();
        _lateUpdaters.Compact();
        if (!_live.Compact()) return;
        // Owners that are gone leave the list; the order of the rest is kept.
        _coroutineOwners.RemoveAll(static c => c.IsDestroyed);
    }
}
