using CorvainAPI;
using Game;

namespace Server;

/// <summary>
/// The daily event list: every daily event of the master with the caller's unlocks per difficulty,
/// decided from the player's own record (level, VIP rank, cleared quests). An event is open today
/// when one of its difficulties holds a battle on the game day's week day (or an every-day one,
/// week day 0); plays are today's starts; the cool-down ends <c>interval_time</c> seconds after the
/// day's last start; a difficulty won once may be skipped, and a special one shows its
/// stage, whether its challenge is bought and how many were. "week" is the game day's week day (Monday 1 to Sunday 7).
/// </summary>
[Runs(KindExecution.ReadOnly)]
public sealed partial class DailyEventListHandler : IKindHandler<DailyEventListParams>
{
    public object Handle(RequestContext request, DailyEventListParams p, DailyEventLevels dailyLevels, PlayerCalendar calendar, IUsers users)
    {
        var user = SessionPlayer.Of(request.Proven, users);
        return new DailyEventListDataResponse
        {
            daily_event_list = dailyLevels.List(user),
            week = DailyEventStartHandler.WeekDay(calendar.Today(user)),
        };
    }
}
