namespace Game;

/// <summary>One timed entry of a badge.</summary>
public sealed class NotificationBadgeListModel
{
    [Wire("m_value")] public int value;
    [Wire("start_time")] public long StartTime;
    [Wire("end_time")] public long EndTime;
    [Wire("receiving_time")] public long ReceivingTime;
}
