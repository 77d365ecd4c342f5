using System.Collections.Concurrent;
using Game;

namespace Server.Tests.friends;

/// <summary>A shared server that notes the friend requests, accepts, denies, receives, team summaries and practice matches as the server read them, in arrival order.</summary>
public sealed class FriendServer() : SharedServer(o => o.Handlers.AddRange([
    new Seen<FriendRequestParams>(new FriendRequestHandler()), new Seen<FriendAcceptParams>(new FriendAcceptHandler()),
    new Seen<FriendDenyParams>(new FriendDenyHandler()), new Seen<FriendReceivePresentParams>(new FriendReceivePresentHandler()),
    new Seen<TeamUnitsParams>(new TeamUnitsHandler()), new Seen<FriendBattleParams>(new FriendBattleHandler()),
]))
{
    /// <summary>The parameters of each noted request, as the server read them.</summary>
    public static readonly ConcurrentQueue<IKindParams> Received = new();

    private sealed class Seen<T>(IKindHandler<T> inner) : IKindHandler<T> where T : IKindParams<T>
    {
        public bool ReadOnly => inner.ReadOnly;

        public object Handle(RequestContext request, T p)
        {
            Received.Enqueue(p);
            return inner.Handle(request, p);
        }
    }
}
