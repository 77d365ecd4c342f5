#nullable disable

namespace CorvainAPI;

public class EnemyUserDataResponse
{
    public EnemyUserDataResponseEnemyUserData enemy_user_data;

    public EnemyUserDataResponseEnemyUserData EnemyUserData => enemy_user_data;
}
