namespace Server;

/// <summary>
/// One player: a user of an account on one world, with the values of the player record. Stamina
/// and skill points are stored as their value at a time (<see cref="StaminaAt"/>, <see cref="SkillPointAt"/>,
/// Unix seconds), from which recovery is counted.
/// </summary>
[SqlTable("users", Key = "user_id", AutoIncrement = true, Unmapped = "data_version {int} NOT NULL, resident {int} NOT NULL")]
public sealed record UserRecord
{
    public int UserId { get; init; }
    public int AccountId { get; init; }
    public int ServerId { get; init; }
    public string UserName { get; init; } = "";
    public int Level { get; init; } = 1;
    public long TeamExp { get; init; }
    public int VipLevel { get; init; }
    public long VipExp { get; init; }
    public int Stamina { get; init; }
    public long StaminaAt { get; init; }
    public int SkillPoint { get; init; }
    public long SkillPointAt { get; init; }
    public long Coin { get; init; }
    public long FreeMoney { get; init; }
    public long TollMoney { get; init; }
    public int IconId { get; init; }
    public int BattleIconId { get; init; }
    public int HomeBgmId { get; init; }
    public int BattleBgmId { get; init; }
    public int BgId { get; init; }
    public string Comment { get; init; } = "";
    public int GradeId { get; init; }
    public int TutorialProgress { get; init; }
    public bool NameChangeFlag { get; init; }
    public int FavoriteUnit { get; init; }
    public int StaminaPurchaseCount { get; init; }
    public int CoinPurchaseCount { get; init; }
    public int SkillPointPurchaseCount { get; init; }
    public long CreatedAt { get; init; }

    /// <summary>The last log-in, Unix seconds; 0 before the first.</summary>
    public long LastLoginAt { get; init; }
}
