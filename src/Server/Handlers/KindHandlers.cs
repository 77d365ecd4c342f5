using Game;

namespace Server;

/// <summary>The handler of each served kind; a kind without one answers "not available".</summary>
public sealed partial class KindHandlers
{
    private readonly Dictionary<UrlKind, IKindHandler> _byKind = new();

    /// <summary>
    /// The handlers the server ships with, the chat's pushing through <paramref name="presence"/>
    /// (one of their own when none is given): every handler class of the server, found when it is
    /// built, so a new kind's handler is served by being written.
    /// </summary>
    public static IReadOnlyList<IKindHandler> BuiltIn(Presence? presence = null) => Discovered(presence ?? new Presence());

    public KindHandlers(IEnumerable<IKindHandler> handlers)
    {
        foreach (var h in handlers) Add(h);
    }

    /// <summary>Adds or replaces the handler of its kind.</summary>
    public void Add(IKindHandler handler) => _byKind[handler.Kind] = handler;

    public bool TryGet(UrlKind kind, out IKindHandler handler) => _byKind.TryGetValue(kind, out handler!);

    public IEnumerable<UrlKind> Served => _byKind.Keys;
}
