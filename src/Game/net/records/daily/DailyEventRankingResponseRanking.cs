/*
 * Keeps the current user's entry apart from the ranking list, so it can be read without searching
 * the list.
 */
namespace CorvainAPI;

public class DailyEventRankingResponseRanking
{
    public DailyEventRankingResponseCurrentUser current_user = null!;
    public List<DailyEventRankingResponseDailyEventRanking> daily_event_ranking = null!;

    public DailyEventRankingResponseCurrentUser CurrentUser => current_user;
    public List<DailyEventRankingResponseDailyEventRanking> DailyEventRanking => daily_event_ranking;
}
