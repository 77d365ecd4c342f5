using System.Globalization;
using CorvainAPI;
using Game;

namespace Server;

/// <summary>
/// Replays a fought tournament battle ("matching_id") of the caller's world: computed again by the
/// server battle from the two sides kept when it was fought and its seed, so it plays to the same
/// end. A battle of another world, one not fought yet or one decided without a battle is refused.
/// </summary>
[Runs(KindExecution.ReadOnly)]
public sealed partial class KumiteReplayHandler : IKindHandler<KumiteReplayParams>
{
    public object Handle(RequestContext request, KumiteReplayParams p, IKumite kumite, IUsers users)
    {
        var caller = SessionPlayer.Of(request.Proven, users);
        var m = kumite.Matching(p.matching_id);
        if (m is not { Fought: true } || m.World != caller.ServerId || m.Side1.Length == 0 || m.Side2.Length == 0)
            throw Refusal.Stay(ApiStatus.ErrorStatus.User_Data_Reference_Error, TextId.ReplayUnknown);
        var kind = m.Round > KumiteRounds.LastPrimary ? KumiteRounds.MainKind : KumiteRounds.PrimaryKind;
        var result = ServerBattle.Run(request.Content.Master, KumiteFighter.Read(m.Side1), KumiteFighter.Read(m.Side2), m.Seed, kind).Result;
        return new DuelhallReplayResponse
        {
            arena_replay = new DuelhallReplayResponseArenaReplay
            {
                // Battle ids of a store stay below 2^31 here; the record's field is 32-bit.
                battles_id = (int)Math.Min(m.Id, int.MaxValue),
                json_text = AnswerJson.WriteRecord(new ServerBattleResponse { result = result }),
                created_at = DateTimeOffset.FromUnixTimeSeconds(request.NowUnix).UtcDateTime.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture),
            },
        };
    }
}
