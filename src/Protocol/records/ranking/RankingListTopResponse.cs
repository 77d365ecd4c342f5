#nullable disable

namespace CorvainAPI;

public class RankingListTopResponse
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

    public BattlePowerRankingResponse BattlePowerRanking => battle_power_ranking;
    public QuestMissionRankingResponse QuestMissionRanking => quest_mission_ranking;
    public SpeedRankingResponse SpeedRanking => speed_ranking;
    public FighterCollectionRankingResponse FighterCollectionRanking => fighter_collection_ranking;
    public UnitBattlePowerRankingResponse UnitBattlePowerRanking => unit_battle_power_ranking;
    public GuildRankingDataResponse GuildRanking => guild_ranking;
    public KumiteRankingDataResponse KumiteRanking => kumite_ranking;
    public ErrorStatus ErrorStatus => error_status;
    public List<UnitBatchDataResponse> UnitFlags => unit_flags;
    public DuelhallBatchDataResponse ArenaFlags => arena_flags;
    public int Present => present;
    public List<UnitFateDataResponse> FateData => fate_data;
}
