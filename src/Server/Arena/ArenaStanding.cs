using System.Globalization;
using CorvainAPI;
using Game;
using Master;

namespace Server;

/// <summary>
/// The arena of the caller's world as the server keeps it. A world's arena begins with the fifty
/// fighters of the content at ranks 1 to 50 and the world's residents below them; a player enters
/// at the bottom on the first arena request. Each game day (05:00) gives back the free challenges
/// and clears the day's purchases, refreshes and points. The list a player is shown holds ranks 1 to
/// 10, nine drawn from the 30 entries above the player, the player's own entry and the two below;
/// it is drawn at entry and at each refresh and kept in between.
/// </summary>
public sealed class ArenaStanding
{
    public const int TopListed = 10, DrawnAbove = 9, DrawWindow = 30, ListedBelow = 2, RankingSize = 100;

    /// <summary>The arena ticket: the consumption item that buys a challenge in place of gems.</summary>
    public const int TicketItemType = 16, TicketItemId = 5;

    /// <summary>The price row of the <paramref name="nth"/> challenge bought in a day; past the table its last row, as the arena screen shows.</summary>
    public static ArenaChallengeBuyData.ArenaChallengeBuyDataFormat? ChallengePrice(ServerMaster master, int nth) =>
        ArenaChallengePrice.Row(master.Tables.Table<ArenaChallengeBuyData>(), nth - 1);

    private readonly ServerMaster _master;
    private readonly PlayerCalendar _calendar;
    private readonly IArena _arena;
    private readonly IArenaRewards _rewards;
    private readonly IArenaBattles _battles;
    private readonly IParties _parties;
    private readonly IUnits _units;
    private readonly PlayerUnitStats _stats;
    private readonly ArenaBook _book;

    /// <summary>
    /// <paramref name="user"/> in the arena of their world, kept in <paramref name="arena"/>, its
    /// rewards and battles; the holders' teams from their parties, units and stats. Refuses when the
    /// master lacks the configuration row. Nothing is laid out or entered until asked.
    /// </summary>
    /// <summary>
    /// <paramref name="user"/> in the arena: the world's arena laid out (its residents made first when the
    /// world has none), the day closed once, the player entered and the day's counters current.
    /// </summary>
    public static ArenaStanding Open(ServerMaster master, PlayerCalendar calendar, IArena arena, IArenaRewards rewards, IArenaBattles battles,
        IParties parties, IUnits units, IUsers users, IPresents presents, IServerValues values, PlayerUnitStats stats, WorldResidents residents, UserRecord user)
    {
        var standing = new ArenaStanding(master, calendar, arena, rewards, battles, parties, units, stats, user);
        if (standing.PlaceFighters())
        {
            residents.EnsureOn(standing.World);
            standing.PlaceResidents(Residents.On(values, standing.World));
        }
        // The day's rank rewards are paid by the ranks as they stand before anyone's first arena request of the day.
        ArenaRewards.CloseDay(master, calendar, rewards, arena, users, presents, standing.World, calendar.Today(standing.User));
        standing.EnsurePlayer();
        return standing;
    }

    public ArenaStanding(ServerMaster master, PlayerCalendar calendar, IArena arena, IArenaRewards rewards, IArenaBattles battles, IParties parties,
        IUnits units, PlayerUnitStats stats, UserRecord user)
    {
        Config = ConfigOf(master);
        _master = master;
        _calendar = calendar;
        _arena = arena;
        _rewards = rewards;
        _battles = battles;
        _parties = parties;
        _units = units;
        _stats = stats;
        _book = ArenaBook.For(master);
        User = user;
        _language = calendar.LanguageName(user);
    }

    // The fighters speak the caller's edition's language.
    private readonly string _language;

    public UserRecord User { get; }

    public ArenaConfigData.ArenaConfigDataFormat Config { get; }

    /// <summary>The caller's arena record as of today, the caller's entry and list made on the first visit.</summary>
    public ArenaPlayerRecord Player { get; private set; } = null!;

    public int World => User.ServerId;

    /// <summary>The caller's game day (05:00 of the caller's edition).</summary>
    public long GameDay => _calendar.Today(User);

    /// <summary>The best rank the caller reached: the record's, or the rank held now when better.</summary>
    public int BestRank => Best(Player.HighestRank, Rank);

    /// <summary>
    /// The best rank <paramref name="user"/> reached in the arena (lower is better), 0 when they have
    /// never entered it. Writes nothing.
    /// </summary>
    public static int BestRankOf(IArena arena, UserRecord user)
    {
        if (arena.Player(user.UserId) is not { } player) return 0;
        return Best(player.HighestRank, arena.RankOf(user.ServerId, false, user.UserId) ?? 0);
    }

    // The record's best, or the rank held now when better; a side that is 0 is not known.
    private static int Best(int highest, int now) => highest <= 0 ? now : now <= 0 ? highest : Math.Min(highest, now);

    /// <summary>The arena configuration row 1; refuses when the master lacks it.</summary>
    public static ArenaConfigData.ArenaConfigDataFormat ConfigOf(ServerMaster master) =>
        master.Tables.Table<ArenaConfigData>()?.ArenaConfigDic.GetValueOrDefault(1)
        ?? throw Refusal.Stay(ApiStatus.ErrorStatus.Master_Reference_Error, TextId.BadParameter);

    /// <summary>The caller's arena record when the caller has entered the arena, counted as of today; null otherwise. Writes nothing.</summary>
    public static ArenaPlayerRecord? Peek(ServerMaster master, PlayerCalendar calendar, IArena arena, UserRecord user)
    {
        if (arena.Player(user.UserId) is not { } player) return null;
        var config = master.Tables.Table<ArenaConfigData>()?.ArenaConfigDic.GetValueOrDefault(1);
        return config == null ? player : Today(player, calendar.Today(user), config);
    }

    /// <summary>
    /// Lays out a world's arena on its first request: the fifty fighters at ranks 1 to 50. True when
    /// it did, and the world's residents are then placed below them (<see cref="PlaceResidents"/>).
    /// </summary>
    public bool PlaceFighters()
    {
        if (_arena.Bottom(World) > 0) return false;
        foreach (var npc in _book.Npcs) _arena.PlaceAtBottom(World, true, npc.Id);
        return true;
    }

    /// <summary>Places the world's <paramref name="residents"/> at the bottom, in their order.</summary>
    public void PlaceResidents(IReadOnlyList<int> residents)
    {
        foreach (var id in residents) _arena.PlaceAtBottom(World, false, id);
    }

    /// <summary>Enters the caller at the bottom on the first visit, the list drawn; a record of an earlier day brought to today.</summary>
    public void EnsurePlayer()
    {
        long today = _calendar.Today(User);
        if (_arena.Player(User.UserId) is { } stored)
        {
            Player = Today(stored, today, Config);
            if (Player != stored) _arena.SavePlayer(Player);
            return;
        }
        int rank = _arena.RankOf(World, false, User.UserId) ?? _arena.PlaceAtBottom(World, false, User.UserId);
        Player = new ArenaPlayerRecord(User.UserId, rank, 0, Config.daily_free_max, 0, 0, 0, 0, User.BattleIconId, User.Comment ?? "", 0, 0, today);
        _arena.SavePlayer(Player);
        DrawList();
    }

    // A record of an earlier day gets the day's free challenges back and its day counters cleared.
    private static ArenaPlayerRecord Today(ArenaPlayerRecord p, long today, ArenaConfigData.ArenaConfigDataFormat config) =>
        PlayerDay.IsLater(today, p.Day)
            ? p with { Day = today, ChallengeCount = config.daily_free_max, ChallengeBuy = 0, ChangeViewCount = 0, ChallengePoint = 0 }
            : p;

    public int Rank => _arena.RankOf(World, false, User.UserId) ?? 0;

    public void Save(ArenaPlayerRecord player)
    {
        Player = player;
        _arena.SavePlayer(player);
    }

    /// <summary>Draws the caller's list again from the ranks as they stand now.</summary>
    public void DrawList()
    {
        int rank = Rank;
        var ranks = new SortedSet<int>();
        for (int r = 1; r <= TopListed; r++) ranks.Add(r);
        var window = Enumerable.Range(Math.Max(1, rank - DrawWindow), Math.Max(0, rank - Math.Max(1, rank - DrawWindow)))
            .Where(r => !ranks.Contains(r)).ToList();
        for (int i = 0; i < DrawnAbove && window.Count > 0; i++)
        {
            int pick = Random.Shared.Next(window.Count);
            ranks.Add(window[pick]);
            window.RemoveAt(pick);
        }
        for (int r = rank; r <= rank + ListedBelow; r++) ranks.Add(r);
        var holders = new List<(bool, long)>();
        // The top ten and the window around the player: never the whole arena between them.
        var places = _arena.Ranks(World, 1, TopListed).Concat(_arena.Ranks(World, Math.Max(TopListed + 1, rank - DrawWindow), rank + ListedBelow));
        foreach (var e in places)
            if (ranks.Contains(e.Rank)) holders.Add((e.Npc, e.Entrant));
        _arena.SetList(User.UserId, holders);
    }

    /// <summary>
    /// The rank of an entry of the caller's kept list that is not the caller's own; refused for any
    /// other holder (not listed, or listed under the other kind).
    /// </summary>
    public int ListedOpponentRank(bool npc, long entrant)
    {
        if (!npc && entrant == User.UserId) throw NotOpponent();
        if (!_arena.ListOf(User.UserId).Contains((npc, entrant))) throw NotOpponent();
        return _arena.RankOf(World, npc, entrant) ?? throw NotOpponent();
    }

    /// <summary>
    /// Whether the listed entry <paramref name="entrant"/> is a fighter, for a request that names an
    /// entry by id alone (the guided first battle). A fighter and a player may share an id: then
    /// the one ranked nearest above the caller is meant, the entry the guide points at. Refused
    /// when no entry of the caller's kept list other than the caller's own has that id.
    /// </summary>
    public bool ListedKindOf(long entrant)
    {
        int own = Rank;
        var kinds = _arena.ListOf(User.UserId).Where(e => e.Entrant == entrant && (e.Npc || entrant != User.UserId))
            .Select(e => (e.Npc, Rank: _arena.RankOf(World, e.Npc, entrant) ?? 0))
            .Where(e => e.Rank > 0)
            .OrderBy(e => e.Rank < own ? own - e.Rank : int.MaxValue - e.Rank)
            .ToList();
        return kinds.Count > 0 ? kinds[0].Npc : throw NotOpponent();
    }

    private static Refusal NotOpponent() => Refusal.Stay(ApiStatus.ErrorStatus.Unexpected_Error, TextId.ArenaNotOpponent);

    /// <summary>An entry's defence as a side of a server battle: a fighter's from the content, a player's default party; null without units.</summary>
    public ServerBattle.Side? DefenderSide(bool npc, long entrant)
    {
        if (!npc) return _stats.BattleSide((int)entrant, PartyPower.DefaultTeam);
        var fighter = _book.Find(entrant) ?? throw NotOpponent();
        return ArenaBook.Side(_master, fighter, fighter.Name.In(_language));
    }

    /// <summary>The arena section of an answer: the caller's record, the kept list with teams and the reward states.</summary>
    public UserArenaResponseUserArena Section()
    {
        var p = Player;
        int rank = Rank;
        var listed = _arena.ListedFor(World, User.UserId).Select(Target).ToList();
        var daily = _rewards.PointRewards(User.UserId, GameDay);
        var ranked = _rewards.RankRewards(User.UserId);
        return new UserArenaResponseUserArena
        {
            arena_data = new UserArenaResponseArenaData
            {
                user_id = User.UserId, current_ranking = rank, highest_ranking = Math.Min(p.HighestRank, rank), win_cnt = p.WinCount,
                challenge_point = p.ChallengePoint, challenge_cnt = p.ChallengeCount, challenge_buy = p.ChallengeBuy,
                change_view_cnt = p.ChangeViewCount, nice_cnt = p.NiceCount, icon = p.IconId, comment = p.Comment,
                cool_time = Dec(p.CoolTime), next_updatetime = Dec(NextDayStart()), list_refresh_time = Dec(p.ListRefreshTime),
                nice_flag = _battles.NicesOf(User.UserId, _calendar.Today(User))
                    .Select(n => new UserArenaResponseNiceFlag { nice_user_id = n.Entrant, npc_flag = n.Npc ? 1 : 0 }).ToList(),
            },
            arena_daily_data = ArenaRewards.PointRows(_master)
                .Select(r => new UserArenaResponseArenaDailyData { arena_point_bonus_id = r.arena_point_bonus_id, reward_flag = daily.Contains(r.arena_point_bonus_id) ? 1 : 0 })
                .ToList(),
            arena_achievement_bonus = ArenaRewards.RankRows(_master)
                .Select(r => new UserArenaResponseArenaAchievementBonus
                {
                    arena_achievement_bonus_id = r.arena_achievement_bonus_id, reward_flag = ranked.Contains(r.arena_achievement_bonus_id) ? 1 : 0,
                })
                .ToList(),
            target_arena_user = listed,
            get_arena_achievement_bonus = [],
            get_arena_daily_data = [],
        };
    }

    /// <summary>The first <see cref="RankingSize"/> places with their teams.</summary>
    public List<DuelhallRankingResponseRanking> Ranking()
    {
        return _arena.Top(World, RankingSize).Select(e =>
        {
            var h = Holder(e);
            return new DuelhallRankingResponseRanking
            {
                rank = e.Rank, user_name = h.Name, icon_id = h.IconId, level = h.Level, nice_cnt = h.NiceCount, team = h.Team.RankingTeam(_master),
                battle_power = (int)Math.Min(int.MaxValue, h.Team.Power), guild_name = h.GuildName, win_cnt = h.WinCount, speed = h.Team.Speed,
            };
        }).ToList();
    }

    private sealed record HolderView(long UserId, string Name, int Level, int IconId, string Comment, string GuildName, int WinCount, int NiceCount,
        ArenaTeam Team);

    private HolderView Holder(ArenaHolderRecord e)
    {
        if (e.Npc)
        {
            var npc = _book.Find(e.Entrant) ?? throw new InvalidOperationException($"The arena names fighter {e.Entrant}, who is not in the content.");
            return new HolderView(npc.Id, npc.Name.In(_language), npc.Level, npc.IconId, npc.Comment.In(_language), "", 0, e.NiceCount,
                new ArenaTeam(npc.Team, npc.Power, npc.Speed));
        }
        var team = e.HasParty ? ArenaTeam.OfPlayer(_master, _parties, _units, _stats, (int)e.Entrant) : ArenaTeam.None;
        return new HolderView(e.Entrant, e.Name, e.Level, e.IconId, e.Comment, e.GuildName, e.WinCount, e.NiceCount, team);
    }

    private UserArenaResponseTargetArenaUser Target(ArenaHolderRecord e)
    {
        var h = Holder(e);
        return new UserArenaResponseTargetArenaUser
        {
            target_data = new UserArenaResponseTargetData
            {
                server_id = World, user_id = h.UserId, ranking = e.Rank, npc_flag = e.Npc ? 1 : 0, user_name = h.Name, user_level = h.Level,
                nice_cnt = h.NiceCount, comment = h.Comment, icon = h.IconId, guild_name = h.GuildName, win_cnt = h.WinCount, speed = h.Team.Speed,
            },
            target_team = h.Team.TargetTeam(),
            target_battle_power = (int)Math.Min(int.MaxValue, h.Team.Power),
        };
    }

    // When the day's counters come back: the next 05:00 of the caller's edition.
    private long NextDayStart()
    {
        long day = _calendar.Today(User);
        return (day + 1) * 86400 + 5 * 3600 - PlayerDay.Offset(_calendar.Language(User));
    }

    private static string Dec(long v) => v.ToString(CultureInfo.InvariantCulture);
}
