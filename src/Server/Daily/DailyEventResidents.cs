namespace Server;

/// <summary>
/// The residents' daily event scores, kept when their world is made: for each daily event a score
/// of that game day (and so their best), highest for the first resident, so the rankings have rows
/// before any player has won a daily battle.
/// </summary>
public static class DailyEventResidents
{
    /// <summary>The first resident's score; each next resident scores <see cref="Step"/> less.</summary>
    public const int TopScore = 860, Step = 70;

    public static void Seed(IDailyEvents scores, ServerMaster master, long now, IReadOnlyList<int> residents)
    {
        long day = PlayerDay.Of(now, 0);
        foreach (var top in master.Tables.DailyEventTopMaster.DailyEventTopDic.Values)
            for (int i = 0; i < residents.Count; i++)
                scores.KeepScore(residents[i], top.daily_event_id, day, TopScore - Step * i + top.daily_event_id, now - 3600 + i);
    }
}
