using CorvainAPI;
using Game;

namespace Server;

/// <summary>
/// An event kind whose event the world does not hold: the sample world's masters have no rows for it,
/// so every request is refused with a message (type 3) and nothing is stored.
/// </summary>
public sealed class ClosedEventHandler(UrlKind kind) : IKindHandler
{
    /// <summary>The event kinds the world holds no event for.</summary>
    public static IEnumerable<IKindHandler> All() =>
    [
        new ClosedEventHandler(UrlKind.QUIZ_INDEX),
        new ClosedEventHandler(UrlKind.QUIZ_POINT_RANKING),
        new ClosedEventHandler(UrlKind.QUIZ_POINT_REWARD_LIST),
    ];

    public UrlKind Kind => kind;
    public bool ReadOnly => true;

    public object Handle(RequestContext request) => throw Refusal.Stay(ApiStatus.ErrorStatus.Master_Reference_Error, TextId.EventClosed);
}
