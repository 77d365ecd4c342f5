#nullable disable

namespace CorvainAPI;

/// <summary>The one declaration of a wire shape that several records share: <see cref="RankingQuestMissionResponseQuestMissionRanking"/>, <see cref="RankingSpeedResponseSpeedRanking"/>, <see cref="RankingUnionResponseGuildRanking"/> and others.</summary>
public abstract class FighterCollectionRankingShape
{
    public int max_offset;
    public List<RankingListDataResponse> ranking;

    public int MaxOffset => max_offset;
    public List<RankingListDataResponse> Ranking => ranking;
}
