#nullable disable

namespace CorvainAPI;

/// <summary>The one declaration of a wire shape that several records share: <see cref="BattlePowerRankingResponse"/>, <see cref="FighterCollectionRankingResponse"/>, <see cref="GuildRankingDataResponse"/> and others.</summary>
[WireRecord]
public abstract partial class SpeedRankingResponseShape
{
    public RankingCurrentUserDataResponse current_user;
    public RankingNoOneUserDataResponse rank_one_user;
    public List<RankingListDataResponse> ranking;
    public int max_offset;
}
