using Engine.Core;

namespace Engine.Animation;

/// <summary>
/// The animation step of every frame, after the updates, coroutines and async continuations and
/// before the late updates: first every enabled simple clip player with a state playing, in the
/// order enabled, then every playing animation graph in the order started. A player joins the step
/// when it plays and leaves it when its state stops, so players at rest cost a frame nothing. Lists
/// change only when players play, stop or are enabled or disabled and graphs start or stop, so a
/// frame allocates nothing.
/// </summary>
public sealed class AnimationSystem(EngineHost host) : IEngineSystem
{
    private readonly FrameCallList<SimpleAnimation> _players = new(static p => ref p.StepSlot, static p => p.EnableOrder);
    private readonly List<AnimationGraph?> _graphs = new();
    private long _enables;
    private bool _compact;

    /// <summary>The players the next step calls (those with a state playing), for tests.</summary>
    internal int SteppedPlayers => _players.Count;

    /// <summary>A player was enabled: it takes the last place in the order.</summary>
    internal void Enabled(SimpleAnimation player) => player.EnableOrder = ++_enables;

    internal void Add(SimpleAnimation player) => _players.Insert(player);
    internal void Remove(SimpleAnimation player) => _players.Remove(player);
    internal void Add(AnimationGraph graph) { if (!_graphs.Contains(graph)) _graphs.Add(graph); }
    internal void Remove(AnimationGraph graph) => Forget(_graphs, graph);

    private void Forget<T>(List<T?> list, T item) where T : class
    {
        int i = list.IndexOf(item);
        if (i < 0) return;
        // Emptied, not removed: the step may be walking the list.
        list[i] = null;
        _compact = true;
    }

    public void PreLateUpdate()
    {
        float dt = host.Time.DeltaTime;
        for (_players.BeginPass(); _players.Next(out var p);)
        {
            if (p.IsDestroyed) continue;
            try { p.Step(dt); }
            catch (Exception e) { host.ReportException(e, $"Animation of '{p.GameObject?.Name}'"); }
        }
        _players.Compact();
        int n = _graphs.Count;
        for (int i = 0; i < n; i++)
        {
            var g = _graphs[i];
            if (g == null || !g.IsPlaying) continue;
            try { g.Step(); }
            catch (Exception e) { host.ReportException(e, $"The animation graph '{g.Name}'"); }
        }
        if (!_compact) return;
        _compact = false;
        _graphs.RemoveAll(static g => g == null);
    }
}
