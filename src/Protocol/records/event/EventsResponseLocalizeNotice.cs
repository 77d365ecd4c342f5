#nullable disable

namespace CorvainAPI;

public class EventsResponseLocalizeNotice
{
    public List<EventsResponseIndex> index;

    public List<EventsResponseIndex> Index => index;
}
