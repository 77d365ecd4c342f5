using System.Globalization;
using CorvainAPI;
using Master;

namespace Server;

/// <summary>
/// How guilds go out: a guild's record as the game lists it (members, the member limit of its level,
/// its rank on the world, whether the caller applied and may apply), and the caller's own guild
/// with its members.
/// </summary>
public sealed class GuildAnswer
{
    private readonly RequestContext _request;
    private readonly IGuilds _guilds;
    private readonly IUsers _users;
    private readonly IGuildContributions _contributions;
    private readonly IParties _parties;
    private readonly IUnits _units;
    private readonly PlayerUnitStats _stats;
    private readonly int _userId;
    private readonly HashSet<long> _applied;
    private List<long>? _ranking;
    private readonly int _serverId;

    private const string TimeFormat = "yyyy-MM-dd HH:mm:sszzz";

    /// <summary>The answer of <paramref name="request"/> (its time, master and sections) for the caller <paramref name="userId"/> on world <paramref name="serverId"/>.</summary>
    public GuildAnswer(RequestContext request, int userId, int serverId, IGuilds guilds, IUsers users, IGuildContributions contributions,
        IParties parties, IUnits units, PlayerUnitStats stats)
    {
        _request = request;
        _guilds = guilds;
        _users = users;
        _contributions = contributions;
        _parties = parties;
        _units = units;
        _stats = stats;
        _userId = userId;
        _serverId = serverId;
        _applied = _guilds.AppliedBy(userId).ToHashSet();
    }

    /// <summary>The level table's row of a guild level, else its highest row below, else its lowest row; null without a table.</summary>
    public static UnionLevelData.UnionLevelDataFormat? LevelRow(ServerMaster master, int level)
    {
        var rows = master.Tables.Table<UnionLevelData>()?.UnionLevelDic;
        if (rows == null || rows.Count == 0) return null;
        if (rows.TryGetValue(level, out var row)) return row;
        return rows.Values.Where(r => r.union_level_id <= level).OrderByDescending(r => r.union_level_id).FirstOrDefault()
            ?? rows.Values.MinBy(r => r.union_level_id);
    }

    /// <summary>The member limit of a guild level (its level row's).</summary>
    public static int MemberLimit(ServerMaster master, int level) => LevelRow(master, level)?.limit_member ?? 0;

    public int MemberLimit(GuildRecord g) => MemberLimit(_request.Content.Master, g.Level);

    /// <summary>The world's guilds in rank order: higher level, then more members, then the older guild.</summary>
    public IReadOnlyList<GuildRecord> Ranked()
    {
        var all = _guilds.OnWorld(_serverId);
        var ordered = all.OrderByDescending(g => g.Level).ThenByDescending(g => _guilds.MemberCount(g.GuildId)).ThenBy(g => g.GuildId).ToList();
        _ranking = ordered.Select(g => g.GuildId).ToList();
        return ordered;
    }

    private int Rank(long guildId)
    {
        if (_ranking == null) Ranked();
        return _ranking!.IndexOf(guildId) + 1;
    }

    /// <summary>Whether the caller could apply to (or join) the guild now: open, not full, and the caller in no guild.</summary>
    public bool CanApply(GuildRecord g, int members) =>
        g.ApprovalType != GuildApproval.Closed && members < MemberLimit(g) && _guilds.MembershipOf(_userId) == null;

    public GuildDataResponse Data(GuildRecord g)
    {
        var members = _guilds.Members(g.GuildId);
        var owner = members.FirstOrDefault(m => m.Role == GuildRoles.Chairman);
        var ownerUser = owner == null ? null : _users.Find(owner.UserId);
        return new GuildDataResponse
        {
            guild_id = g.GuildId, name = g.Name, icon_id = g.IconId, play_style = g.PlayStyle, chat_style = g.ChatStyle,
            approval_type = g.ApprovalType, level_limit = g.LevelLimit, level = g.Level, comment = g.Comment, comment_edit_flg = g.CommentEdited ? 1 : 0,
            owner_id = owner?.UserId ?? 0, owner_name = ownerUser?.UserName ?? "", member_count = members.Count,
            maximum_member = MemberLimit(g), rank = Rank(g.GuildId), applied = _applied.Contains(g.GuildId) ? 1 : 0,
            can_apply = CanApply(g, members.Count) ? 1 : 0, total_power = 0,
            assistant_member = members.Count(m => m.Role == GuildRoles.ViceChairman),
            updated_at = "",
            created_at = new GuildDataResponseCreatedAt
            {
                date = DateTimeOffset.FromUnixTimeSeconds(g.CreatedAt).ToString(TimeFormat, CultureInfo.InvariantCulture), timezone_type = 1, timezone = "+00:00",
            },
        };
    }

    /// <summary>The guild's members as the member list shows them, each with the power and units of the default party.</summary>
    public List<GuildMemberResponse> Members(long guildId)
    {
        var contributed = _contributions.MemberTotals(guildId);
        return _guilds.Members(guildId).Select(m => Member(guildId, m, contributed.GetValueOrDefault(m.UserId))).ToList();
    }

    /// <summary>
    /// One member with the experience their contributions gave the guild. The caller is playing as they
    /// ask, so their own last log-in is now; the others' is their last log-in.
    /// </summary>
    private GuildMemberResponse Member(long guildId, GuildMemberRecord m, long contributed)
    {
        var u = _users.Find(m.UserId);
        long lastLogin = m.UserId == _userId ? _request.NowUnix : u?.LastLoginAt ?? 0;
        return new GuildMemberResponse
        {
            user_id = m.UserId, user_name = u?.UserName ?? "", level = u?.Level ?? 1, icon_id = u?.IconId ?? 1,
            current_power = (int)Math.Min(int.MaxValue, _stats.PartyPower(m.UserId)),
            last_login_time = u == null || lastLogin == 0 ? "" : Time(lastLogin),
            guild_id = guildId, guild_ownership = m.Role, guild_joined_at = Time(m.JoinedAt),
            guild_contribution_point = (int)Math.Min(int.MaxValue, contributed),
            team = Team(m.UserId).Select(t => new GuildMemberTeamResponse { unit_id = t.UnitId, level = t.Level, frame = t.Frame, rank = t.Rank, skin = t.Skin }).ToList(),
        };
    }

    private static string Time(long unix) => DateTimeOffset.FromUnixTimeSeconds(unix).ToString(TimeFormat, CultureInfo.InvariantCulture);

    /// <summary>The units of the player's default party, in its order.</summary>
    private List<UnitRecord> Team(int userId)
    {
        var party = _parties.OfUser(userId).FirstOrDefault(p => p.TeamId == PartyPower.DefaultTeam);
        if (party == null) return [];
        var units = _units.OfUser(userId);
        return party.UnitIds.Where(id => id != 0).Select(id => units.FirstOrDefault(u => u.UnitId == id)).OfType<UnitRecord>().ToList();
    }

    public const int ApplicationsPerPage = 10;

    /// <summary>
    /// A page (from 1) of the guild's applications as "applications" with their "total": the list,
    /// approve and reject answers all carry the same rows, the latter three the first page.
    /// </summary>
    public void AddApplications(long guildId, int page)
    {
        int offset = (Math.Max(page, 1) - 1) * ApplicationsPerPage;
        var rows = _guilds.Applications(guildId, offset, ApplicationsPerPage).Select(a =>
        {
            var u = _users.Find(a.UserId);
            return new GuildApplicationsResponseApplications
            {
                user_id = a.UserId, user_name = u?.UserName ?? "", icon_id = u?.IconId ?? 1, level = u?.Level ?? 1,
                current_power = (int)Math.Min(int.MaxValue, _stats.PartyPower(a.UserId)),
                last_login_time = u == null || u.LastLoginAt == 0 ? "" : Time(u.LastLoginAt), created_at = Time(a.AppliedAt),
                rank = u?.Level ?? 1,
                team = Team(a.UserId).Select(t => new GuildApplicationsResponseTeam { unit_id = t.UnitId, level = t.Level, frame = t.Frame, rank = t.Rank, skin = t.Skin }).ToList(),
            };
        }).ToList();
        _request.AddSection("applications", rows);
        _request.AddSection("total", _guilds.ApplicationCount(guildId));
    }

    /// <summary>The caller's guild, or null when the caller is in none.</summary>
    public GuildRecord? OwnGuild() => _guilds.MembershipOf(_userId) is { } m ? _guilds.Find(m.GuildId) : null;

    /// <summary>Adds the caller's guild and its members as the common "guild" and "members" sections (nothing when in none).</summary>
    public void AddOwnGuild()
    {
        if (OwnGuild() is not { } g) return;
        _request.AddSection("guild", Data(g));
        _request.AddSection("members", Members(g.GuildId));
    }

    /// <summary>Adds <paramref name="guilds"/> as the common "guilds" section, in the order given.</summary>
    public void AddList(IEnumerable<GuildRecord> guilds) => _request.AddSection("guilds", guilds.Select(Data).ToList());
}
