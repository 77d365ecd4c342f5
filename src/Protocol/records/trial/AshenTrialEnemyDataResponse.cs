namespace CorvainAPI;

[WireRecord]
public partial class AshenTrialEnemyDataResponse
{
    public int enemy_id;
    public int enemy_level;
    public int enemy_frame;
    public int enemy_rank;
    public int enemy_skill_level;
    public int enemy_equip_frame;
    public int show_flag;
    public int position_num;
}
