#nullable disable

namespace CorvainAPI;

public class EventsResponseLocalizeFund
{
    public List<EventsResponseIndex> index;

    public List<EventsResponseIndex> Index => index;
}
