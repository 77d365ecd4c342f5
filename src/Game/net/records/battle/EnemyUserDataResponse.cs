/*
 * Wraps one enemy user record, null until the field is assigned.
 */
namespace CorvainAPI;

public class EnemyUserDataResponse
{
    public EnemyUserDataResponseEnemyUserData enemy_user_data = null!;

    public EnemyUserDataResponseEnemyUserData EnemyUserData => enemy_user_data;
}
