#nullable disable

namespace CorvainAPI;

public class EventsResponseLocalizeMission
{
    public List<EventsResponseIndex> index;

    public List<EventsResponseIndex> Index => index;
}
