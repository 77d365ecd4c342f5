namespace Server;

/// <summary>
/// The rankings as one request answers them: the world's snapshot, taken over the request's tables
/// when stale, the caller's friendships and the guild rows' answer.
/// </summary>
internal static class RankingRequest
{
    public static RankingAnswer Answer(RequestContext request, IUsers users, IParties parties, IUnits units, IQuestProgress questProgress,
        IGuilds guilds, IKumite kumite, IFriends friends, PlayerUnitStats unitStats, IGuildContributions guildContributions, RankingBoard board,
        UserRecord caller)
    {
        var snapshots = new RankingSnapshots(request.Content.Master, request.NowUnix, unitStats, users,
            parties, units, questProgress, guilds, kumite);
        return new RankingAnswer(board.For(snapshots, caller.ServerId), caller, friends,
            () => new GuildAnswer(request, caller.UserId, caller.ServerId, guilds, users, guildContributions, parties, units, unitStats));
    }
}
