namespace Game;

/// <summary>One notice of an event.</summary>
public sealed class EventNoticeModel
{
    public int eventNoticeId;
    public int eventDetailType;
    public int detailValue;
    public int eventDropId;
}
