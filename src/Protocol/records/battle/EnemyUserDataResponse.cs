#nullable disable

namespace CorvainAPI;

[WireRecord]
public partial class EnemyUserDataResponse
{
    public EnemyUserDataResponseEnemyUserData enemy_user_data;
}

[WireRecord]
public partial class EnemyUserDataResponseEnemyUserData
{
    public long user_id;
    public int sum_speed;
    public int enemy_level;
    public int enemy_icon;
    public string enemy_name;
    public int enemy_score;
}
