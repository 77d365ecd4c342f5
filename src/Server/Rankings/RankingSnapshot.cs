namespace Server;

/// <summary>
/// The seven rankings of one world at one moment. Every player of the world stands in the battle
/// power, quest star, units owned and speed rankings; the unit ranking holds the players who own a
/// unit (by their strongest one), the tournament ranking those who fought in the world's last
/// tournament (by wins, then points), the guild ranking the world's guilds by their members' summed
/// power. Players are ordered by the value, then the higher level, then the lower user id; guilds by
/// power, then the older guild. A place is the position in that order, from 1.
/// </summary>
public sealed class RankingSnapshot
{
    public const int PageSize = 20;

    private readonly IReadOnlyList<RankingPlayer>[] _order = new IReadOnlyList<RankingPlayer>[7];
    private readonly Dictionary<int, int>[] _rankOf = new Dictionary<int, int>[7];
    private readonly Dictionary<long, int> _guildRankOf = new();

    internal RankingSnapshot(long takenAt, Dictionary<int, RankingPlayer> players, IReadOnlyList<RankedGuild> guilds)
    {
        TakenAt = takenAt;
        Players = players;
        Guilds = guilds;
        for (int g = 0; g < guilds.Count; g++) _guildRankOf[guilds[g].Guild.GuildId] = g + 1;
        foreach (RankingKind kind in Enum.GetValues<RankingKind>())
        {
            if (kind == RankingKind.Guild) continue;
            IEnumerable<RankingPlayer> members = players.Values;
            if (kind == RankingKind.UnitPower) members = members.Where(p => p.BestUnit != null);
            if (kind == RankingKind.Tournament) members = members.Where(p => p.FoughtInTournament);
            var ordered = members.OrderByDescending(p => kind == RankingKind.Tournament ? p.Wins : 0).ThenByDescending(p => p.ValueOf(kind))
                .ThenByDescending(p => p.Level).ThenBy(p => p.UserId).ToList();
            _order[(int)kind] = ordered;
            var ranks = new Dictionary<int, int>(ordered.Count);
            for (int i = 0; i < ordered.Count; i++) ranks[ordered[i].UserId] = i + 1;
            _rankOf[(int)kind] = ranks;
        }
    }

    /// <summary>The server-clock second the snapshot was taken at.</summary>
    public long TakenAt { get; }

    public IReadOnlyDictionary<int, RankingPlayer> Players { get; }

    public IReadOnlyList<RankedGuild> Guilds { get; }

    /// <summary>The players of a player ranking in order (not the guild ranking).</summary>
    public IReadOnlyList<RankingPlayer> Order(RankingKind kind) => _order[(int)kind];

    /// <summary>The place of <paramref name="userId"/> in <paramref name="kind"/>; 0 when not ranked there.</summary>
    public int RankOf(RankingKind kind, int userId) => _rankOf[(int)kind].GetValueOrDefault(userId);

    /// <summary>The place of guild <paramref name="guildId"/>; 0 when not ranked.</summary>
    public int GuildRankOf(long guildId) => _guildRankOf.GetValueOrDefault(guildId);

    /// <summary>How many entries <paramref name="kind"/> ranks.</summary>
    public int Count(RankingKind kind) => kind == RankingKind.Guild ? Guilds.Count : _order[(int)kind].Count;

    /// <summary>The number of pages of <paramref name="kind"/>: 0 when it ranks nobody.</summary>
    public int Pages(RankingKind kind) => (Count(kind) + PageSize - 1) / PageSize;
}
