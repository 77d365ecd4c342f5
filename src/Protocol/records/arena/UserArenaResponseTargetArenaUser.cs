/*
 * Joins a target's profile, team and battle power; the power is a stored value and is not summed
 * from the team here.
 */
#nullable disable

namespace CorvainAPI;

public class UserArenaResponseTargetArenaUser
{
    public UserArenaResponseTargetData target_data;
    public List<UserArenaResponseTargetTeam> target_team;
    public int target_battle_power;

    public UserArenaResponseTargetData TargetData => target_data;
    public List<UserArenaResponseTargetTeam> TargetTeam => target_team;
    public int TargetBattlePower => target_battle_power;
}
