/*
 * Describes one unit in a target's team.
 */
#nullable disable

namespace CorvainAPI;

public class UserArenaResponseTargetTeam
{
    public int id;
    public int level;
    public int rank;
    public int frame;
    public int skin;
    /// <summary>
    /// Null means no value was given; a caller needing a number must choose its own fallback.
    /// </summary>
    public int? battle_power;

    public int Id => id;
    public int Level => level;
    public int Rank => rank;
    public int Frame => frame;
    public int Skin => skin;
    public int? BattlePower => battle_power;
}
