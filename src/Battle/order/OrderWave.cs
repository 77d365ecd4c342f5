namespace Battle;

/// <summary>One enemy wave as the server sent it.</summary>
public sealed class OrderWave
{
    public List<OrderEnemy> enemyPartyDataList = new();
    /// <summary>The enemy side's speed total.</summary>
    public int speed;
    /// <summary>The enemy side's remaining HP.</summary>
    public long enemyRemainHp;

    public OrderWave Copy() => new()
    {
        enemyPartyDataList = OrderCopy.Each(enemyPartyDataList, static e => e.Copy()),
        speed = speed,
        enemyRemainHp = enemyRemainHp,
    };
}
