#nullable disable

namespace CorvainAPI;

public class EventsResponseLocalizeTrade
{
    public List<EventsResponseIndex> index;

    public List<EventsResponseIndex> Index => index;
}
