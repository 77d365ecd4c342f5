/*
 * Maps snake_case wire keys onto integer fields that start at 0; FloorEnemyTeamModel keeps these
 * objects in its floorEnemyDataList.
 */
namespace Game;

/// <summary>One enemy of a floor's enemy team.</summary>
public sealed class FloorEnemyDataModel
{
    [Wire("enemy_id")] public int enemyId;
    [Wire("enemy_level")] public int enemyLevel;
    [Wire("enemy_frame")] public int enemyFrame;
    [Wire("enemy_rank")] public int enemyRank;
    [Wire("enemy_skill_level")] public int enemySkillLevel;
    [Wire("enemy_equip_frame")] public int enemyEquipFrame;
    [Wire("position_num")] public int positionNum;
}
