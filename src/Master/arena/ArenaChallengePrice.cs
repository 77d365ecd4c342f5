using Master;

namespace Game;

/// <summary>
/// The price row of the next arena challenge bought in a day, shared by the arena screen and the
/// server's purchase so both name the same price.
/// </summary>
public static class ArenaChallengePrice
{
    /// <summary>
    /// The row of purchase <paramref name="bought"/> + 1; past the end of the table the row keyed by
    /// the table's row count (its last), so the later purchases keep the last price. Null without a table or rows.
    /// </summary>
    public static ArenaChallengeBuyData.ArenaChallengeBuyDataFormat? Row(ArenaChallengeBuyData? table, int bought)
    {
        var rows = table?.ArenaChallengeBuyDic;
        if (rows == null) return null;
        return rows.GetValueOrDefault(bought + 1) ?? rows.GetValueOrDefault(rows.Count);
    }
}
