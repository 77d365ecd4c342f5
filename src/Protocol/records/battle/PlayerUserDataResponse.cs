#nullable disable

namespace CorvainAPI;

public class PlayerUserDataResponse
{
    public PlayerUserDataResponsePlayerUserData player_user_data;

    public PlayerUserDataResponsePlayerUserData PlayerUserData => player_user_data;
}

public class PlayerUserDataResponsePlayerUserData
{
    public long user_id;
    public int sum_speed;
    public int player_level;
    public int player_icon;
    public string player_name;
    public int player_score;

    public long UserId => user_id;
    public int SumSpeed => sum_speed;
    public int PlayerLevel => player_level;
    public int PlayerIcon => player_icon;
    public string PlayerName => player_name;
    public int PlayerScore => player_score;
}
