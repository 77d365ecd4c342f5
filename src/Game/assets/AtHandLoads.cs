using Engine.Core;

namespace Game;

/// <summary>
/// While a scope of this kind is open on the main thread, loads that find what they need at hand
/// (in memory, or current on the disk with nothing to fetch) finish inside the call that starts
/// them, instead of a frame later through their queues and background reads: a bundle is opened on
/// the spot, a sound pack bound and its sheet added at once. A load that has to fetch something, or
/// that finds its queue busy or the same thing already loading, goes its usual way a frame at a
/// time. The preload screen opens a scope around the start of each item, so items at hand cost it
/// no frame while downloads still run one at a time. Scopes are per engine host and may nest.
/// </summary>
public static class AtHandLoads
{
    internal sealed class State
    {
        public int Depth;
    }

    /// <summary>Whether a scope is open in the current engine host.</summary>
    public static bool IsOpen => HostLocal<State>.Value is { Depth: > 0 };

    /// <summary>Opens a scope in the current engine host; dispose it (on the main thread) to close it.</summary>
    public static Scope Open()
    {
        var state = HostLocal<State>.GetOrCreate(static () => new State());
        state.Depth++;
        return new Scope(state);
    }

    /// <summary>An open scope; closing it twice closes it once.</summary>
    public struct Scope : IDisposable
    {
        private State? _state;

        internal Scope(State state) => _state = state;

        public void Dispose()
        {
            if (_state == null) return;
            _state.Depth--;
            _state = null;
        }
    }
}
