#nullable disable

namespace CorvainAPI;

public class EventPowerRankingUserResponseList
{
    public int rank;
    public long user_id;
    public string user_name;
    public int user_level;
    public int battle_power;

    public int Rank => rank;
    public long UserId => user_id;
    public string UserName => user_name;
    public int UserLevel => user_level;
    public int BattlePower => battle_power;
}
