#nullable disable

namespace CorvainAPI;

[WireRecord]
public partial class EventPowerRankingUserResponseList
{
    public int rank;
    public long user_id;
    public string user_name;
    public int user_level;
    public int battle_power;
}
