namespace Server;

/// <summary><c>Content/coin_exchange.json</c>: the coin exchange's bonus grades ("normal", "big", "special"), their weights and multipliers.</summary>
[ContentFile("coin_exchange.json")]
public sealed record CoinExchangeContent(List<CoinExchangeContent.GradeEntry> Grades)
{
    public sealed record GradeEntry(string Grade, int Weight, int Multiplier);
}
