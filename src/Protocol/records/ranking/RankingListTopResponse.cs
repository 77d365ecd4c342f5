#nullable disable

namespace CorvainAPI;

[WireRecord]
public partial class RankingListTopResponse
{
    public BattlePowerRankingResponse battle_power_ranking;
    public QuestMissionRankingResponse quest_mission_ranking;
    public SpeedRankingResponse speed_ranking;
    public FighterCollectionRankingResponse fighter_collection_ranking;
    public UnitBattlePowerRankingResponse unit_battle_power_ranking;
    public GuildRankingDataResponse guild_ranking;
    public KumiteRankingDataResponse kumite_ranking;
    public ErrorStatus error_status;
    public List<UnitBatchDataResponse> unit_flags;
    public DuelhallBatchDataResponse arena_flags;
    public int present;
    public List<UnitFateDataResponse> fate_data;
}
