namespace Server;

/// <summary><c>Content/login_bonus.json</c>: the monthly calendars (and the default one) and the total log-in rewards.</summary>
[ContentFile("login_bonus.json")]
public sealed record LoginBonusContent(List<LoginBonusContent.Calendar> Calendars, List<LoginBonusContent.TotalTier> Total)
{
    /// <summary>A month's calendar ("yyyy-MM", or "default"), one row a day.</summary>
    public sealed record Calendar(string Month, int BonusId, List<Day> Rows);

    public sealed record Day(int ReceiveNum, int ItemType, int ItemId, int ItemNum, int Featured);

    /// <summary>What the n-th day of logging in pays.</summary>
    public sealed record TotalTier(int SetItemId, int TotalNum, List<ContentItem> Items);
}
