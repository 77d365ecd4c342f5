using CorvainAPI;
using Game;

namespace Server;

/// <summary>
/// The gem challenge: its steps from the server's content and the caller's place in it (the steps
/// played marked with status 1, the lowest step not played as the current one); beside it the
/// badges and the running gachas. Outside the event's time every request is refused with a message.
/// </summary>
[Runs(KindExecution.ReadOnly)]
public sealed partial class GemChallengeDataHandler : IKindHandler<GemChallengeDataParams>
{
    public object Handle(RequestContext request, GemChallengeDataParams p, IGemChallenge gemChallenge, IUserGachas userGachas, HomeBadges badges)
    {
        var ev = GemChallengeEvent.For(request.Content.Master);
        if (!ev.OpenAt(request.NowUnix)) throw Refusal.Stay(ApiStatus.ErrorStatus.Master_Reference_Error, TextId.EventClosed);
        int userId = request.Proven.Session!.UserId;
        badges.AddTo(request, userId);
        var played = gemChallenge.Played(userId, ev.BrontavellId);
        return new CorvainCrestChallengeResponse
        {
            corvain_crest_data = ev.Steps.ToList(),
            user_corvain_crest_data = ev.UserSteps(userId, played),
            user_now_step = ev.NowStep(played),
            corvain_crest_event_time = ev.TimeAt(request.NowUnix),
            event_id = ev.EventId,
            fate_data = [],
            unit_flags = [],
            current_gacha_list = GachaSections.Of(request, userGachas, userId).Current,
        };
    }
}
