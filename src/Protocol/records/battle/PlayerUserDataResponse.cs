#nullable disable

namespace CorvainAPI;

public class PlayerUserDataResponse
{
    public PlayerUserDataResponsePlayerUserData player_user_data;

    public PlayerUserDataResponsePlayerUserData PlayerUserData => player_user_data;
}
