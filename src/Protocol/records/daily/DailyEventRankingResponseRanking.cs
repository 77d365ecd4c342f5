#nullable disable

namespace CorvainAPI;

public class DailyEventRankingResponseRanking
{
    public DailyEventRankingResponseCurrentUser current_user;
    public List<DailyEventRankingResponseDailyEventRanking> daily_event_ranking;

    public DailyEventRankingResponseCurrentUser CurrentUser => current_user;
    public List<DailyEventRankingResponseDailyEventRanking> DailyEventRanking => daily_event_ranking;
}
