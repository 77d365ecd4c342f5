#nullable disable

namespace CorvainAPI;

[WireRecord]
public partial class BatchDataResponse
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
}
