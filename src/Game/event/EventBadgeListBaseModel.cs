namespace Game;

/// <summary>One badge list entry of an event.</summary>
public sealed class EventBadgeListBaseModel
{
    public int badgeListId;
    public int index;
    public int badgeOnType;
    public int badgeOffType;
}
