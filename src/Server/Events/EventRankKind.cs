namespace Server;

/// <summary>The event rankings whose rank rewards are paid when they close; the values are stored.</summary>
public enum EventRankKind
{
    RankingGacha = 1,
    PowerRanking = 2,
    QuizBest = 3,
}
