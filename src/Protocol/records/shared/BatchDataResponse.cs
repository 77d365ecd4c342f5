#nullable disable

namespace CorvainAPI;

public class BatchDataResponse
{
    /// <summary>Construction value -1: the section counts as absent while it holds it.</summary>
    public int present = -1;
    public int login_bonus;
    public int mission_main_count;
    public int mission_daily_count;
    public int gem_gacha_x1;
    public int gem_gacha_x10;
    public int quest_bonus_flag;
    public int unit_frameup_flag;
    public int unit_rankup_flag;
    public int unit_team_add_flag;
    public int equip_gacha_flag;

    public int Present => present;
    public int LoginBonus => login_bonus;
    public int MissionMainCount => mission_main_count;
    public int MissionDailyCount => mission_daily_count;
    public int GemGachaX1 => gem_gacha_x1;
    public int GemGachaX10 => gem_gacha_x10;
    public int QuestBonusFlag => quest_bonus_flag;
    public int UnitFrameupFlag => unit_frameup_flag;
    public int UnitRankupFlag => unit_rankup_flag;
    public int UnitTeamAddFlag => unit_team_add_flag;
    public int EquipGachaFlag => equip_gacha_flag;
}
