using CorvainAPI;

namespace Server;

/// <summary>
/// The wire records of the rankings for one caller, made from a world's snapshot: pages of rows,
/// the caller's own place and the first place. Each row carries whether the caller may ask that
/// player for a friendship now (no friendship, request either way or block either way stands).
/// </summary>
public sealed class RankingAnswer
{
    private readonly RankingSnapshot _snapshot;
    private readonly UserRecord _caller;
    private readonly HashSet<int> _notAskable;
    private readonly Func<GuildAnswer> _guildAnswer;
    private GuildAnswer? _guilds;

    /// <summary>The answer for <paramref name="caller"/> from <paramref name="snapshot"/>; <paramref name="guildAnswer"/> makes the guild rows' answer the first time one is shown.</summary>
    public RankingAnswer(RankingSnapshot snapshot, UserRecord caller, IFriends friends, Func<GuildAnswer> guildAnswer)
    {
        _snapshot = snapshot;
        _caller = caller;
        _guildAnswer = guildAnswer;
        int me = caller.UserId;
        _notAskable = [me, .. friends.FriendsOf(me), .. friends.RequestsFrom(me), .. friends.RequestsTo(me), .. friends.BlockedEitherWayOf(me)];
    }

    public RankingSnapshot Snapshot => _snapshot;

    private GuildAnswer Guilds => _guilds ??= _guildAnswer();

    private static int Int(long v) => (int)Math.Clamp(v, int.MinValue, int.MaxValue);

    /// <summary>The rows of page <paramref name="page"/> (from 1) of <paramref name="kind"/>; empty past the last page.</summary>
    public List<RankingListDataResponse> Page(RankingKind kind, int page)
    {
        long skip = (long)(page - 1) * RankingSnapshot.PageSize;
        var rows = new List<RankingListDataResponse>();
        int count = _snapshot.Count(kind);
        for (long i = skip; i < count && i < skip + RankingSnapshot.PageSize; i++)
            rows.Add(kind == RankingKind.Guild ? GuildRow(_snapshot.Guilds[(int)i], (int)i + 1) : Row(kind, _snapshot.Order(kind)[(int)i], (int)i + 1));
        return rows;
    }

    private RankingListDataResponse Row(RankingKind kind, RankingPlayer p, int rank) => new()
    {
        user_id = p.UserId, rank = rank, user_name = p.Name, icon_id = p.IconId, level = p.Level,
        win_cnt = kind == RankingKind.Tournament ? p.Wins : 0, rank_point = Int(p.ValueOf(kind)), grade_id = p.GradeId,
        battle_power = Int(p.Power), guild_name = p.GuildName, team = p.Team, detail = kind == RankingKind.UnitPower ? p.BestUnit : null,
        can_friendship_request = _notAskable.Contains(p.UserId) ? 0 : 1,
    };

    private RankingListDataResponse GuildRow(RankedGuild g, int rank) => new()
    {
        guild_id = g.Guild.GuildId, rank = rank, total_power = g.Power, rank_point = Int(g.Power), guild_detail = GuildDetail(g, rank),
    };

    private GuildDataResponse GuildDetail(RankedGuild g, int rank)
    {
        var data = Guilds.Data(g.Guild);
        data.total_power = g.Power;
        data.rank = rank;
        return data;
    }

    /// <summary>The caller's own place in <paramref name="kind"/> (rank 0 where not ranked; on the guild ranking, its guild's).</summary>
    public RankingCurrentUserDataResponse Current(RankingKind kind)
    {
        var me = _snapshot.Players.GetValueOrDefault(_caller.UserId);
        var own = new RankingCurrentUserDataResponse
        {
            user_id = _caller.UserId, user_name = me?.Name ?? _caller.UserName, icon_id = me?.IconId ?? _caller.IconId, level = me?.Level ?? _caller.Level,
            grade_id = me?.GradeId ?? _caller.GradeId, battle_power = Int(me?.Power ?? 0), guild_name = me?.GuildName ?? "",
        };
        if (kind == RankingKind.Guild)
        {
            int place = me == null || me.GuildId == 0 ? 0 : _snapshot.GuildRankOf(me.GuildId);
            if (place > 0)
            {
                var g = _snapshot.Guilds[place - 1];
                own.rank = place;
                own.rank_point = Int(g.Power);
                own.guild_detail = GuildDetail(g, place);
            }
            return own;
        }
        if (me == null) return own;
        own.rank = _snapshot.RankOf(kind, me.UserId);
        if (own.rank == 0) return own;
        own.rank_point = Int(me.ValueOf(kind));
        own.win_cnt = kind == RankingKind.Tournament ? me.Wins : 0;
        own.detail = kind == RankingKind.UnitPower ? me.BestUnit : null;
        return own;
    }

    /// <summary>The first place of <paramref name="kind"/>; a record without a player or guild while it ranks nobody.</summary>
    public RankingNoOneUserDataResponse First(RankingKind kind)
    {
        if (_snapshot.Count(kind) == 0) return new RankingNoOneUserDataResponse { user_name = "", guild_name = "", team = [] };
        if (kind == RankingKind.Guild)
        {
            var g = _snapshot.Guilds[0];
            return new RankingNoOneUserDataResponse { rank = 1, rank_point = Int(g.Power), user_name = "", guild_name = g.Guild.Name, team = [], guild_detail = GuildDetail(g, 1) };
        }
        var row = Row(kind, _snapshot.Order(kind)[0], 1);
        return new RankingNoOneUserDataResponse
        {
            user_id = row.user_id, rank = 1, user_name = row.user_name, icon_id = row.icon_id, level = row.level, rank_point = row.rank_point,
            team = row.team, grade_id = row.grade_id, battle_power = row.battle_power, detail = row.detail, guild_name = row.guild_name,
            can_friendship_request = row.can_friendship_request,
        };
    }

    /// <summary>The full-load section of <paramref name="kind"/>: own place, first place, page 1 and the number of pages.</summary>
    public (RankingCurrentUserDataResponse Current, RankingNoOneUserDataResponse First, List<RankingListDataResponse> Rows, int Pages) Section(RankingKind kind) =>
        (Current(kind), First(kind), Page(kind, 1), _snapshot.Pages(kind));
}
