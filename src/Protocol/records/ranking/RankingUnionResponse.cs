#nullable disable

namespace CorvainAPI;

[WireRecord]
public partial class RankingUnionResponse
{
    public RankingUnionResponseGuildRanking guild_ranking;
    public ErrorStatus error_status;
    public List<UnitBatchDataResponse> unit_flags;
    public DuelhallBatchDataResponse arena_flags;
    public int present;
    public int minigame1_flag;
    public int minigame2_flag;
    public int contribution_flag;
    public List<UnitFateDataResponse> fate_data;
}

public class RankingUnionResponseGuildRanking : FighterCollectionRankingShape { }
