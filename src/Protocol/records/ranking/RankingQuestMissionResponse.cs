#nullable disable

namespace CorvainAPI;

public class RankingQuestMissionResponse
{
    public RankingQuestMissionResponseQuestMissionRanking quest_mission_ranking;
    public ErrorStatus error_status;
    public List<UnitBatchDataResponse> unit_flags;
    public DuelhallBatchDataResponse arena_flags;
    public int present;
    public int minigame1_flag;
    public int minigame2_flag;
    public int supply_flag;
    public int contribution_flag;
    public List<UnitFateDataResponse> fate_data;

    public RankingQuestMissionResponseQuestMissionRanking QuestMissionRanking => quest_mission_ranking;
    public ErrorStatus ErrorStatus => error_status;
    public List<UnitBatchDataResponse> UnitFlags => unit_flags;
    public DuelhallBatchDataResponse ArenaFlags => arena_flags;
    public int Present => present;
    public int Minigame1Flag => minigame1_flag;
    public int Minigame2Flag => minigame2_flag;
    public int SupplyFlag => supply_flag;
    public int ContributionFlag => contribution_flag;
    public List<UnitFateDataResponse> FateData => fate_data;
}

public class RankingQuestMissionResponseQuestMissionRanking : FighterCollectionRankingShape { }
