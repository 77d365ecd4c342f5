#nullable disable

namespace CorvainAPI;

/// <summary>The one declaration of a wire shape that several records share: <see cref="RankingQuestMissionResponseQuestMissionRanking"/>, <see cref="RankingSpeedResponseSpeedRanking"/>, <see cref="RankingUnionResponseGuildRanking"/> and others.</summary>
[WireRecord]
public abstract partial class FighterCollectionRankingShape
{
    public int max_offset;
    public List<RankingListDataResponse> ranking;
}
