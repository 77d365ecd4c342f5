using Engine.Core;

namespace Engine.Animation;

/// <summary>
/// The animation step of every frame, after the updates, coroutines and async continuations and
/// before the late updates: first every enabled simple clip player in the order enabled, then every
/// playing animation graph in the order started. Lists change only when players are enabled or
/// disabled and graphs started or stopped, so a frame allocates nothing.
/// </summary>
public sealed class AnimationSystem(EngineHost host) : IEngineSystem
{
    private readonly List<SimpleAnimation?> _players = new();
    private readonly List<AnimationGraph?> _graphs = new();
    private bool _compact;

    internal void Add(SimpleAnimation player) { if (!_players.Contains(player)) _players.Add(player); }
    internal void Remove(SimpleAnimation player) => Forget(_players, player);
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
        int n = _players.Count;
        for (int i = 0; i < n; i++)
        {
            var p = _players[i];
            if (p == null || p.IsDestroyed) continue;
            try { p.Step(dt); }
            catch (Exception e) { host.ReportException(e, $"Animation of '{p.GameObject?.Name}'"); }
        }
        n = _graphs.Count;
        for (int i = 0; i < n; i++)
        {
            var g = _graphs[i];
            if (g == null || !g.IsPlaying) continue;
            try { g.Step(); }
            catch (Exception e) { host.ReportException(e, $"The animation graph '{g.Name}'"); }
        }
        if (!_compact) return;
        _compact = false;
        _players.RemoveAll(static p => p == null);
        _graphs.RemoveAll(static g => g == null);
    }
}
