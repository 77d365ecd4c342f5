using CorvainAPI;
using Game;

namespace Server;

/// <summary>
/// Replays an arena battle of the caller's world ("battle_id"), anyone's (shared replays are
/// watched by other players), computed again from the battle as it was kept: the same sides,
/// outcome and record however the parties changed since. "server_id" must be the caller's world.
/// </summary>
[Runs(KindExecution.ReadOnly)]
public sealed partial class ArenaReplayHandler : IKindHandler<DuelhallReplayParams>
{
    public object Handle(RequestContext request, DuelhallReplayParams p, IArenaBattles arenaBattles, IUsers users)
    {
        var user = SessionPlayer.Of(request.Proven, users);
        if (p.server_id != user.ServerId) throw Unknown();
        var battle = arenaBattles.Find(user.ServerId, p.battle_id) ?? throw Unknown();
        var result = ServerBattle.Again(request.Content.Master, battle.Snapshot);
        return new DuelhallReplayResponse
        {
            arena_replay = new DuelhallReplayResponseArenaReplay
            {
                battles_id = battle.Id,
                json_text = AnswerJson.WriteRecord(new ServerBattleResponse { result = result }),
                created_at = ReplayBattle.Time(battle.CreatedAt),
            },
        };
    }

    private static Refusal Unknown() => Refusal.Stay(ApiStatus.ErrorStatus.User_Data_Reference_Error, TextId.ArenaBattleUnknown);
}
