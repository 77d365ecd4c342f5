using Battle;
using CorvainAPI;
using Game;

namespace Server;

/// <summary>
/// A stored battle computed again by the server battle from the two players' parties as they stand
/// now, and answered as the replay record the client plays back.
/// </summary>
public static class ReplayBattle
{
    /// <summary>No sample battle takes more steps; a battle that does is refused rather than left running.</summary>
    public const int MaxSteps = ServerBattle.MaxSteps;

    public static DuelhallReplayResponse Answer(RequestContext request, IReplayBattles replayBattles, PlayerUnitStats unitStats, ReplayKind kind,
        int id)
    {
        var battle = replayBattles.Find(kind, id)
            ?? throw Refusal.Stay(ApiStatus.ErrorStatus.User_Data_Reference_Error, TextId.ReplayUnknown);
        var attacker = Load(request, unitStats, battle.AttackerId, battle.AttackerTeamId);
        var defender = Load(request, unitStats, battle.DefenderId, battle.DefenderTeamId);
        var type = new ServerBattle.Kind(battle.Kind == ReplayKind.Tournament ? BattleType.TOP_BATTLE : BattleType.ARENA,
            battle.Kind != ReplayKind.Tournament ? KumiteStatus.NONE : battle.Stage == 1 ? KumiteStatus.PRIMARY : KumiteStatus.MAIN,
            IsReplay: true, battle.Stage);
        var result = ServerBattle.Run(request.Content.Master, attacker, defender, battle.Seed, type).Result;
        return new DuelhallReplayResponse
        {
            arena_replay = new DuelhallReplayResponseArenaReplay
            {
                battles_id = battle.Id,
                json_text = AnswerJson.WriteRecord(new ServerBattleResponse { result = result }),
                created_at = Time(battle.CreatedAt),
            },
        };
    }

    /// <summary>A replay's time as the answer writes it (UTC).</summary>
    public static string Time(long unixSeconds) =>
        DateTimeOffset.FromUnixTimeSeconds(unixSeconds).UtcDateTime.ToString("yyyy-MM-dd HH:mm:ss", System.Globalization.CultureInfo.InvariantCulture);

    private static ServerBattle.Side Load(RequestContext request, PlayerUnitStats unitStats, int userId, int teamId) =>
        unitStats.BattleSide(userId, teamId) ?? throw Refusal.Stay(ApiStatus.ErrorStatus.User_Data_Reference_Error, TextId.ReplayUnknown);
}
