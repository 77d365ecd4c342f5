namespace CorvainAPI;

public class EventsResponseBadgeList
{
    public int badge_list_id;
    public int index;
    public int badge_on_type;
    public int badge_off_type;

    public int BadgeListId => badge_list_id;
    public int Index => index;
    public int BadgeOnType => badge_on_type;
    public int BadgeOffType => badge_off_type;
}
