using CorvainAPI;
using Game;

namespace Server;

/// <summary>
/// The after-battle suggestion check. The suggestion row whose <c>quest_condition_value2</c> is the
/// "index" names a day of the beginner calendar (<c>start_elapsed_days</c>), whose reward the pop-up
/// features: until that day has come the answer says show it, with the seconds until the day begins;
/// once it has come (status 1) the wait is 0, and once received, or for a day the calendar lacks,
/// status 2 (nothing to suggest). An "index" that names no row of the suggestion table, or another
/// event or mission than the suggestion's, is refused with a message (type 3).
/// </summary>
[Runs(KindExecution.ReadOnly)]
public sealed partial class EventMissionStatusHandler : IKindHandler<EventMissionStatusParams>
{
    /// <summary>The event and mission the client asks the suggestion's status of.</summary>
    public const int SuggestionEvent = 8, SuggestionMission = 4;

    /// <summary>The answer's status when there is nothing to suggest.</summary>
    public const int NothingToSuggest = 2;

    public object Handle(RequestContext request, EventMissionStatusParams p, IUsers users, IBeginnerClaims beginnerClaims, PlayerCalendar calendar)
    {
        var row = request.Content.Master.Tables.QuestSuggestMaster.QuestSuggestDic.Values.FirstOrDefault(r => r.quest_condition_value2 == p.index);
        if (row == null || p.event_id != SuggestionEvent || p.mission_id != SuggestionMission)
            throw Refusal.Stay(ApiStatus.ErrorStatus.Master_Reference_Error, TextId.SuggestUnknown);
        var user = users.Find(request.Proven.Session!.UserId)!;
        var day = BeginnerBook.For(request.Content.Master).Days.FirstOrDefault(d => d.Day == row.start_elapsed_days);
        if (day == null) return Nothing;
        var received = beginnerClaims.Days(user.UserId);
        int status = BeginnerAnswer.Status(day, BeginnerAnswer.DaysCome(request, calendar, user), received);
        if (status == BeginnerAnswer.Received) return Nothing;
        int language = calendar.Language(user);
        long dayBegins = PlayerDay.StartOf(PlayerDay.Of(user.CreatedAt, language) + day.Day - 1, language);
        return new EventMissionStatusResponse { status = status, event_show_flg = 1, time_until_receipt = Math.Max(0, dayBegins - request.NowUnix) };
    }

    private static EventMissionStatusResponse Nothing => new() { status = NothingToSuggest, event_show_flg = 0, time_until_receipt = 0 };
}
