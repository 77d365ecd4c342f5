#nullable disable

namespace CorvainAPI;

public class EnemyDataResponseWave
{
    public List<EnemyDataResponseParty> party;
    public int speed;
    public long enemy_remain_hp;

    public List<EnemyDataResponseParty> Party => party;
    public int Speed => speed;
    public long EnemyRemainHp => enemy_remain_hp;
}
