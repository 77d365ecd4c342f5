using CorvainAPI;
using Game;

namespace Server;

/// <summary>
/// The gem challenge: its steps from the server's content and the caller's place in it. The server
/// serves no try of the challenge, so no step is done and every player stands at the first
/// (each step's status 0); beside it the badges and the running gachas. Outside the event's time
/// every request is refused with a message.
/// </summary>
public sealed class GemChallengeDataHandler : IKindHandler<GemChallengeDataParams>
{
    public const int NotDone = 0;

    public bool ReadOnly => true;

    public object Handle(RequestContext request, GemChallengeDataParams p)
    {
        var ev = GemChallengeEvent.For(request.Content.Master);
        if (!ev.OpenAt(request.NowUnix)) throw Refusal.Stay(ApiStatus.ErrorStatus.Master_Reference_Error, TextId.EventClosed);
        int userId = request.Proven.Session!.UserId;
        HomeBadges.AddTo(request, userId);
        var done = ev.Steps.Select(s => new UserCorvainCrestDataResponse
        {
            user_id = userId, event_brontavell_id = ev.BrontavellId, index = s.index, status = NotDone,
        }).ToList();
        return new CorvainCrestChallengeResponse
        {
            corvain_crest_data = ev.Steps.ToList(),
            user_corvain_crest_data = done,
            user_now_step = ev.Steps[0].index,
            corvain_crest_event_time = ev.Time,
            event_id = ev.EventId,
            fate_data = [],
            unit_flags = [],
            current_gacha_list = GachaSections.Of(request, userId).Current,
        };
    }
}
