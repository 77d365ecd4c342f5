#nullable disable

namespace CorvainAPI;

public class ChallengeOrdealResponseEnemyData
{
    public int enemy_id;
    public int enemy_level;
    public int enemy_frame;
    public int enemy_rank;
    public int enemy_skill_level;
    public int enemy_equip_frame;
    public int show_flag;
    public int position_num;

    public int EnemyId => enemy_id;
    public int EnemyLevel => enemy_level;
    public int EnemyFrame => enemy_frame;
    public int EnemyRank => enemy_rank;
    public int EnemySkillLevel => enemy_skill_level;
    public int EnemyEquipFrame => enemy_equip_frame;
    public int ShowFlag => show_flag;
    public int PositionNum => position_num;
}
