namespace Server;

/// <summary>
/// The rankings as one request answers them: the world's snapshot, taken over the request's tables
/// when stale, the caller's friendships and the guild rows' answer.
/// </summary>
internal static class RankingRequest
{
    public static RankingAnswer Answer(RequestContext request, RankingBoard board, UserRecord caller)
    {
        var store = request.Store;
        var snapshots = new RankingSnapshots(request.Content.Master, request.NowUnix, RequestRules.UnitStats(request), store.Table<IUsers>(),
            store.Table<IParties>(), store.Table<IUnits>(), store.Table<IQuestProgress>(), store.Table<IGuilds>(), store.Table<IKumite>());
        return new RankingAnswer(board.For(snapshots, caller.ServerId), caller, store.Table<IFriends>(),
            () => RequestRules.GuildAnswer(request, caller.UserId, caller.ServerId));
    }
}
