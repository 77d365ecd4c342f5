/*
 * Wraps the shop entries, using the shared EventsResponseIndex element type.
 */
namespace CorvainAPI;

public class EventsResponseLocalizeShop
{
    public List<EventsResponseIndex> index = null!;

    public List<EventsResponseIndex> Index => index;
}
