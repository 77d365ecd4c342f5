using CorvainAPI;
using Game;

namespace Server;

/// <summary>
/// The after-battle suggestion check: the world runs no suggestion event yet, so the answer is
/// always status 2 (nothing to suggest), shown nowhere and with no wait. An "index" that names no
/// row of the suggestion table is refused with a message (type 3).
/// </summary>
public sealed class EventMissionStatusHandler : IKindHandler<EventMissionStatusParams>
{
    /// <summary>The answer's status when there is nothing to suggest.</summary>
    public const int NothingToSuggest = 2;

    public bool ReadOnly => true;

    public object Handle(RequestContext request, EventMissionStatusParams p)
    {
        int index = p.index;
        if (!request.Content.Master.Tables.QuestSuggestMaster.QuestSuggestDic.Values.Any(r => r.quest_condition_value2 == index))
            throw Refusal.Stay(ApiStatus.ErrorStatus.Master_Reference_Error, TextId.SuggestUnknown);
        return new EventMissionStatusResponse { status = NothingToSuggest, event_show_flg = 0, time_until_receipt = 0 };
    }
}
