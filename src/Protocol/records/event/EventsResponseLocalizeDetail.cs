#nullable disable

namespace CorvainAPI;

public class EventsResponseLocalizeDetail
{
    public List<EventsResponseIndex> index;

    public List<EventsResponseIndex> Index => index;
}
