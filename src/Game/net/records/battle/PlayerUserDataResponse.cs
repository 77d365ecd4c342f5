/*
 * Wraps one player user record, null until the field is assigned.
 */
namespace CorvainAPI;

public class PlayerUserDataResponse
{
    public PlayerUserDataResponsePlayerUserData player_user_data = null!;

    public PlayerUserDataResponsePlayerUserData PlayerUserData => player_user_data;
}
