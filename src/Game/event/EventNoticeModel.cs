// stand-in: the minimal record the data store holds; its owning screens complete it.
namespace Game;

/// <summary>One notice of an event.</summary>
public sealed class EventNoticeModel
{
    public int eventNoticeId;
    public int eventDetailType;
    public int detailValue;
    public int eventDropId;
}
