using Battle;
using CorvainAPI;
using Game;

namespace Server;

/// <summary>
/// A page of a daily event's ranking in the caller's world: "event_type" in the ranking's numbering
/// (1 coin, 2 experience, 3 limited, 4 clone), "ranking_type" 1 for today's best scores or 2 for the
/// best of all days, "offset" the page from 1. Rows of <see cref="PageRows"/>, best score first, ties
/// by who reached it first; each row shows the player, its guild and the party it keeps for the
/// kind (else its default party) as they are now. The caller's own row has rank -1 when it has no
/// score. Another event or ranking type, or a page below 1, is refused; a page past the end is empty.
/// </summary>
[Runs(KindExecution.ReadOnly)]
public sealed partial class DailyEventRankingHandler : IKindHandler<DailyEventRankingParams>
{
    public const int PageRows = 20;

    public object Handle(RequestContext request, DailyEventRankingParams p, IDailyEvents scores, IUsers users, PlayerCalendar calendar,
        IGuilds guilds, PlayerUnitStats unitStats, IParties parties, IUnits units)
    {
        var kind = DailyEventKinds.KindOfRankingType(p.event_type);
        if (kind == DailyEventKind.NONE || p.ranking_type is not (1 or 2) || p.offset < 1)
            throw Refusal.Stay(ApiStatus.ErrorStatus.Unexpected_Error, TextId.DailyRankingUnknown);
        var user = SessionPlayer.Of(request.Proven, users);
        int eventId = (int)kind;
        long day = p.ranking_type == 1 ? calendar.Today(user) : IDailyEvents.BestOfAllDays;
        long skip = (long)(p.offset - 1) * PageRows;
        var rows = new List<DailyEventRankingResponseDailyEventRanking>();
        if (skip < int.MaxValue)
        {
            int rank = (int)skip;
            foreach (var entry in scores.Ranking(user.ServerId, eventId, day, (int)skip, PageRows))
            {
                rank++;
                if (users.Find(entry.UserId) is not { } ranked) continue;
                var row = Row(request, guilds, unitStats, parties, units, ranked, kind, rank, entry.Score);
                rows.Add(new DailyEventRankingResponseDailyEventRanking
                {
                    rank = row.rank, user_name = row.user_name, icon_id = row.icon_id, level = row.level, rank_point = row.rank_point,
                    battle_power = row.battle_power, guild_name = row.guild_name,
                    team = row.team.Select(t => new DailyEventRankingResponseTeam2
                    {
                        unit_id = t.unit_id, icon_id = t.icon_id, level = t.level, unit_type = t.unit_type, unit_rank = t.unit_rank,
                        unit_frame = t.unit_frame, skin = t.skin,
                    }).ToList(),
                });
            }
        }
        int own = scores.RankOf(user.UserId, user.ServerId, eventId, day);
        long ownScore = scores.ScoreOf(user.UserId, eventId, day)?.Score ?? 0;
        return new DailyEventRankingResponse
        {
            ranking = new DailyEventRankingResponseRanking
            {
                current_user = Row(request, guilds, unitStats, parties, units, user, kind, own == 0 ? -1 : own, ownScore),
                daily_event_ranking = rows,
            },
            unit_flags = [],
        };
    }

    private static DailyEventRankingResponseCurrentUser Row(RequestContext request, IGuilds guilds, PlayerUnitStats unitStats, IParties parties,
        IUnits units, UserRecord user, DailyEventKind kind, int rank, long score)
    {
        var membership = guilds.MembershipOf(user.UserId);
        var guild = membership == null ? null : guilds.Find(membership.GuildId);
        var (teamId, team) = Team(request, parties, units, user.UserId, DailyEventKinds.PartyTypeOf(kind));
        return new DailyEventRankingResponseCurrentUser
        {
            rank = rank, user_name = user.UserName, icon_id = user.IconId, level = user.Level,
            rank_point = (int)Math.Clamp(score, int.MinValue, int.MaxValue),
            battle_power = (int)Math.Min(int.MaxValue, unitStats.PartyPower(user.UserId, teamId)),
            guild_name = guild?.Name ?? "",
            team = team,
        };
    }

    /// <summary>The party the player keeps for the kind, or its default party while that holds no unit, with its units as they are now.</summary>
    private static (int TeamId, List<DailyEventRankingResponseTeam> Units) Team(RequestContext request, IParties partiesTable, IUnits unitsTable,
        int userId, int partyType)
    {
        var parties = partiesTable.OfUser(userId);
        var party = parties.FirstOrDefault(p => p.TeamId == partyType && p.UnitIds.Any(id => id != 0))
            ?? parties.FirstOrDefault(p => p.TeamId == PartyPower.DefaultTeam);
        if (party == null) return (PartyPower.DefaultTeam, []);
        var units = unitsTable.OfUser(userId).ToDictionary(u => u.UnitId);
        var rows = request.Content.Master.Tables.UnitMaster.UnitDic;
        var team = new List<DailyEventRankingResponseTeam>();
        foreach (var id in party.UnitIds)
        {
            if (id == 0 || !units.TryGetValue(id, out var u)) continue;
            team.Add(new DailyEventRankingResponseTeam
            {
                unit_id = id, icon_id = id, level = u.Level, unit_type = rows.GetValueOrDefault(id)?.unit_type ?? 0,
                unit_rank = u.Rank, unit_frame = u.Frame, skin = u.Skin,
            });
        }
        return (party.TeamId, team);
    }
}
