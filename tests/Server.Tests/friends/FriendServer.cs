using System.Collections.Concurrent;
using Game;

namespace Server.Tests.friends;

/// <summary>A shared server that notes the friend requests, accepts, denies, receives, team summaries and practice matches as the server read them, in arrival order.</summary>
public sealed class FriendServer : SharedServer
{
    public FriendServer() : this(new ConcurrentQueue<IKindParams>()) { }

    // Each class's server keeps its own notes: classes run side by side, each on its own server.
    private FriendServer(ConcurrentQueue<IKindParams> received) : base(o => o.Handlers.AddRange([
        new Seen<FriendRequestParams>(received, new FriendRequestHandler()), new Seen<FriendAcceptParams>(received, new FriendAcceptHandler()),
        new Seen<FriendDenyParams>(received, new FriendDenyHandler()), new Seen<FriendReceivePresentParams>(received, new FriendReceivePresentHandler()),
        new Seen<TeamUnitsParams>(received, new TeamUnitsHandler()), new Seen<FriendBattleParams>(received, new FriendBattleHandler()),
    ])) => Received = received;

    /// <summary>The parameters of each noted request, as this server read them.</summary>
    public ConcurrentQueue<IKindParams> Received { get; }

    private sealed class Seen<T>(ConcurrentQueue<IKindParams> received, IKindHandler<T> inner) : IKindHandler<T> where T : IKindParams<T>
    {
        // A stand-in runs as the handler it watches does.
        public KindExecution Execution => inner.Execution;

        public object Handle(RequestContext request, T p)
        {
            received.Enqueue(p);
            return inner.Handle(request, p);
        }
    }
}
