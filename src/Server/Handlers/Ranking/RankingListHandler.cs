/*
 * Answers the ranking screen's opening request with seven rankings in one response. Prepare builds
 * the answer early when the caller's server already has its starting guilds, and otherwise leaves
 * the work to Handle. Handle returns a prepared answer as it is, or seeds the guilds and builds
 * one. Both paths end in Answer, so the response has the same shape whichever one made it.
 */
using CorvainAPI;
using Game;

namespace Server;

/// <summary>
/// The ranking screen's full load: every ranking's own place, first place, first page and number of pages.
/// The screen may be a world's first look at its guilds, so the load puts the world's starting guilds
/// there first, as every guild request does; once they stand the answer is made on a reader
/// (<see cref="Prepare"/>) and the writer only hands it on.
/// </summary>
[Runs(KindExecution.Prepared)]
public sealed partial class RankingListHandler(RankingBoard board) : IPreparedKindHandler<RankingListParams>
{
    /// <summary>
    /// Only asks whether the seeding is done and does not start it, since seeding belongs to Handle
    /// on the writer. Null means that nothing was prepared.
    /// </summary>
    public object? Prepare(RequestContext request, RankingListParams p, GuildSeed guildSeed, IUsers users, IParties parties, IUnits units,
        IQuestProgress questProgress, IGuilds guilds, IKumite kumite, IFriends friends, PlayerUnitStats unitStats,
        IGuildContributions guildContributions)
    {
        var caller = SessionPlayer.Of(request.Proven, users);
        return guildSeed.Done(caller.ServerId) ? Answer(request, users, parties, units, questProgress, guilds, kumite, friends, unitStats, guildContributions, caller) : null;
    }

    public object Handle(RequestContext request, RankingListParams p, GuildSeed guildSeed, IUsers users, IParties parties, IUnits units,
        IQuestProgress questProgress, IGuilds guilds, IKumite kumite, IFriends friends, PlayerUnitStats unitStats,
        IGuildContributions guildContributions)
    {
        // The type test also fails on null, so a request left unprepared falls through to the full
        // path below.
        if (request.Prepared is RankingListTopResponse prepared) return prepared;
        var caller = SessionPlayer.Of(request.Proven, users);
        // Must come before Answer: the guild ranking is part of the response and would otherwise
        // be built before the starting guilds stand.
        guildSeed.Ensure(caller.ServerId);
        return Answer(request, users, parties, units, questProgress, guilds, kumite, friends, unitStats, guildContributions, caller);
    }

    /// <summary>
    /// Shared by both paths and run on a reader when called from Prepare, so anything added here
    /// must not write.
    /// </summary>
    private RankingListTopResponse Answer(RequestContext request, IUsers users, IParties parties, IUnits units, IQuestProgress questProgress,
        IGuilds guilds, IKumite kumiteTable, IFriends friends, PlayerUnitStats unitStats, IGuildContributions guildContributions, UserRecord caller)
    {
        // The seven sections below are taken from this single object, built once for the caller
        // with the board shared with the page handlers.
        var ranking = RankingRequest.Answer(request, users, parties, units, questProgress, guilds, kumiteTable, friends, unitStats, guildContributions, board, caller);
        var power = ranking.Section(RankingKind.BattlePower);
        var stars = ranking.Section(RankingKind.QuestStars);
        var owned = ranking.Section(RankingKind.UnitsOwned);
        var speed = ranking.Section(RankingKind.Speed);
        var unit = ranking.Section(RankingKind.UnitPower);
        var guild = ranking.Section(RankingKind.Guild);
        var kumite = ranking.Section(RankingKind.Tournament);
        // Each section maps the same four values: the caller's place, the first place, the first
        // page's rows and the page count. The last two lists are sent empty rather than null.
        return new RankingListTopResponse
        {
            battle_power_ranking = new() { current_user = power.Current, rank_one_user = power.First, ranking = power.Rows, max_offset = power.Pages },
            quest_mission_ranking = new() { current_user = stars.Current, rank_one_user = stars.First, ranking = stars.Rows, max_offset = stars.Pages },
            fighter_collection_ranking = new() { current_user = owned.Current, rank_one_user = owned.First, ranking = owned.Rows, max_offset = owned.Pages },
            speed_ranking = new() { current_user = speed.Current, rank_one_user = speed.First, ranking = speed.Rows, max_offset = speed.Pages },
            unit_battle_power_ranking = new() { current_user = unit.Current, rank_one_user = unit.First, ranking = unit.Rows, max_offset = unit.Pages },
            guild_ranking = new() { current_user = guild.Current, rank_one_user = guild.First, ranking = guild.Rows, max_offset = guild.Pages },
            kumite_ranking = new() { current_user = kumite.Current, rank_one_user = kumite.First, ranking = kumite.Rows, max_offset = kumite.Pages },
            unit_flags = [],
            fate_data = [],
        };
    }
}
