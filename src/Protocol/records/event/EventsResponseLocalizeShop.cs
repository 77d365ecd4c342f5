#nullable disable

namespace CorvainAPI;

public class EventsResponseLocalizeShop
{
    public List<EventsResponseIndex> index;

    public List<EventsResponseIndex> Index => index;
}
