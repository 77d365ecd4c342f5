namespace Game;

/// <summary>One timed entry of a badge.</summary>
public sealed class NotificationBadgeListModel
{
    public int value;
    public long StartTime;
    public long EndTime;
    public long ReceivingTime;
}
