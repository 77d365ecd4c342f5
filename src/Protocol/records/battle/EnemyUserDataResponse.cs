#nullable disable

namespace CorvainAPI;

public class EnemyUserDataResponse
{
    public EnemyUserDataResponseEnemyUserData enemy_user_data;

    public EnemyUserDataResponseEnemyUserData EnemyUserData => enemy_user_data;
}

public class EnemyUserDataResponseEnemyUserData
{
    public long user_id;
    public int sum_speed;
    public int enemy_level;
    public int enemy_icon;
    public string enemy_name;
    public int enemy_score;

    public long UserId => user_id;
    public int SumSpeed => sum_speed;
    public int EnemyLevel => enemy_level;
    public int EnemyIcon => enemy_icon;
    public string EnemyName => enemy_name;
    public int EnemyScore => enemy_score;
}
