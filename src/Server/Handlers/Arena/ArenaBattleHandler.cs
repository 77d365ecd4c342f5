using Battle;
using CorvainAPI;
using Game;

namespace Server;

/// <summary>
/// An arena battle against an entry of the caller's kept list ("npc_flag" for an arena fighter).
/// Refused against the caller's own entry or one not listed under that kind, against the top ten
/// from below rank 20, with no challenge left, while the wait after the last battle runs, or when
/// either side's default party has no units. The server computes the battle with a fresh secure
/// seed; a win over a better rank swaps the two ranks. Either way a challenge is spent, the wait
/// starts and the day's points grow by the win or loss bonus; the battle is kept with both sides
/// as fought, for both players' histories and replays. What the client says of the outcome is not read.
/// </summary>
[Runs(KindExecution.Write)]
public sealed partial class ArenaBattleHandler : IKindHandler<ServerBattleParams>
{
    /// <summary>Only players ranked this or better may challenge the top ten.</summary>
    public const int TopChallengeRank = 20;

    /// <summary>How an arena battle reads to the client.</summary>
    public static readonly ServerBattle.Kind Arena = new(BattleType.ARENA, KumiteStatus.NONE, IsReplay: false, (int)BattleType.ARENA);

    public object Handle(RequestContext request, ServerBattleParams p, IArena arena, IArenaBattles arenaBattles, PlayerUnitStats unitStats,
        PlayerCalendar calendar, IArenaRewards arenaRewards, IParties parties, IUnits units, IUsers users, IPresents presents,
        IServerValues serverValues, WorldResidents residents) =>
        new ServerBattleResponse { result = Fight(request, arena, arenaBattles, unitStats, calendar, arenaRewards, parties, units, users, presents, serverValues, residents, p.defence_user_id, p.npc_flag, spend: true) };

    /// <summary>
    /// The battle against a listed entry, ranks moved and the battle kept; with <paramref name="spend"/>
    /// false (the arena's first guided battle) no challenge is needed or spent and no wait starts.
    /// </summary>
    public static ServerBattleResponseResult Fight(RequestContext request, IArena arena, IArenaBattles arenaBattles, PlayerUnitStats unitStats,
        PlayerCalendar calendar, IArenaRewards arenaRewards, IParties parties, IUnits units, IUsers users, IPresents presents,
        IServerValues serverValues, WorldResidents residents, long defenderId, bool npc, bool spend)
    {
        var standing = ArenaStanding.Open(request.Content.Master, calendar, arena, arenaRewards, arenaBattles, parties, units, users, presents, serverValues, unitStats, residents, SessionPlayer.Of(request.Proven, users));
        var player = standing.Player;
        int own = standing.Rank;
        int theirs = standing.ListedOpponentRank(npc, defenderId);
        if (theirs <= ArenaStanding.TopListed && own > TopChallengeRank) throw Refusal.Stay(ApiStatus.ErrorStatus.Unexpected_Error, TextId.ArenaNotOpponent);
        if (spend && player.ChallengeCount <= 0) throw Refusal.Stay(ApiStatus.ErrorStatus.Unexpected_Error, TextId.ArenaNoChallenge);
        if (spend && request.NowUnix < player.CoolTime) throw Refusal.Stay(ApiStatus.ErrorStatus.Unexpected_Error, TextId.ArenaCoolTime);
        var attacker = unitStats.BattleSide(standing.User.UserId, PartyPower.DefaultTeam) ?? throw NoParty();
        var defender = standing.DefenderSide(npc, defenderId) ?? throw NoParty();

        var master = request.Content.Master;
        var fought = ServerBattle.Run(master, attacker, defender, FriendBattleHandler.NewSeed(), Arena);
        bool win = fought.Result.isWin == 1;
        int change = win && theirs < own ? own - theirs : 0;
        if (change != 0) arena.Swap(standing.World, own, theirs);
        int now = own - change;
        var config = standing.Config;
        standing.Save(player with
        {
            HighestRank = player.HighestRank <= 0 ? now : Math.Min(player.HighestRank, now),
            WinCount = player.WinCount + (win ? 1 : 0),
            ChallengePoint = player.ChallengePoint + (win ? config.arena_battle_win_bonus : config.arena_battle_lose_bonus),
            ChallengeCount = spend ? player.ChallengeCount - 1 : player.ChallengeCount,
            CoolTime = spend ? request.NowUnix + config.latency : player.CoolTime,
        });
        arenaBattles.Add(new ArenaBattleRecord(0, standing.World, standing.User.UserId, npc, defenderId,
            fought.Result.seed, win, change, SideOf(attacker, player.IconId), SideOf(defender, DefenderIcon(request, arena, npc, defender)), ServerBattle.Keep(master, fought, Arena), request.NowUnix));
        return fought.Result;
    }

    // The icon the entry shows: a player's arena icon (the battle icon until one was chosen), a fighter's own.
    private static int DefenderIcon(RequestContext request, IArena arena, bool npc, ServerBattle.Side side) =>
        npc ? side.User.IconId : arena.Player(side.User.UserId)?.IconId ?? side.User.BattleIconId;

    private static ArenaBattleSide SideOf(ServerBattle.Side side, int icon) => new(side.User.UserName, side.User.Level, icon,
        side.Units.Sum(u => (long)u.battle_power),
        QuestBattleSections.Clamp(side.Units.Sum(u => (long)u.speed)));

    private static Refusal NoParty() => Refusal.Stay(ApiStatus.ErrorStatus.Unexpected_Error, TextId.ArenaNoParty);
}
