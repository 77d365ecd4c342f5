/*
 * Carries notice state as a mix of counts and flags, each tied by its Wire attribute to a
 * snake_case key, with BatchDataResponse named as the source record. Renaming a C# field here
 * leaves its key unchanged.
 */
using CorvainAPI;

namespace Game;

/// <summary>Account-wide notice flags.</summary>
[FromRecord(typeof(BatchDataResponse))]
public sealed class BatchModel
{
    [Wire("present")] public int presentBatch;
    [Wire("login_bonus")] public bool loginBonus;
    [Wire("mission_main_count")] public int missionMainCount;
    [Wire("mission_daily_count")] public int missionDailyCount;
    [Wire("gem_gacha_x1")] public bool gemGachaOne;
    [Wire("gem_gacha_x10")] public bool gemGachaTen;
    [Wire("quest_bonus_flag")] public bool questBonusFlag;
    [Wire("unit_frameup_flag")] public bool unitFrameUpFlag;
    [Wire("unit_rankup_flag")] public bool unitRankUpFlag;
    [Wire("unit_team_add_flag")] public bool unitTeamAddFlag;
    [Wire("equip_gacha_flag")] public bool equipGachaFlag;
}
