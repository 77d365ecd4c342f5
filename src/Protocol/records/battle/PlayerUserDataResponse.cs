#nullable disable

namespace CorvainAPI;

[WireRecord]
public partial class PlayerUserDataResponse
{
    public PlayerUserDataResponsePlayerUserData player_user_data;
}

[WireRecord]
public partial class PlayerUserDataResponsePlayerUserData
{
    public long user_id;
    public int sum_speed;
    public int player_level;
    public int player_icon;
    public string player_name;
    public int player_score;
}
