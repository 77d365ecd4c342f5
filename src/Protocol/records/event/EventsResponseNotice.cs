namespace CorvainAPI;

public class EventsResponseNotice
{
    public int event_notice_id;
    public int event_detail_type;
    public int detail_value;

    public int EventNoticeId => event_notice_id;
    public int EventDetailType => event_detail_type;
    public int DetailValue => detail_value;
}
