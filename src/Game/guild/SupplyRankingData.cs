namespace Game;

/// <summary>One line of a supply ranking: who got how much, at which rank.</summary>
public sealed class SupplyRankingData
{
    public string userName { get; set; } = "";
    public long userId { get; set; }
    public int userIconId { get; set; }
    public int totalValue { get; set; }
    public int rank { get; set; }
}
