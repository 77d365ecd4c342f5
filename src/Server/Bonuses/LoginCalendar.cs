namespace Server;

/// <summary>A month's log-in bonus calendar: one row per day of the month, in day order.</summary>
public sealed record LoginCalendar(int BonusId, IReadOnlyList<BonusRow> Rows)
{
    /// <summary>The row of day <paramref name="receiveNum"/>, or null past the calendar's end.</summary>
    public BonusRow? Row(int receiveNum) => receiveNum >= 1 && receiveNum <= Rows.Count ? Rows[receiveNum - 1] : null;

    /// <summary>The item id of the first featured row; 0 when none is featured.</summary>
    public int FeaturedId => Rows.FirstOrDefault(r => r.Featured)?.Item.ItemId ?? 0;
}
