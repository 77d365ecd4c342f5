/*
 * Wraps the trade entries; not assignable to the other localisation wrappers.
 */
namespace CorvainAPI;

public class EventsResponseLocalizeTrade
{
    public List<EventsResponseIndex> index = null!;

    public List<EventsResponseIndex> Index => index;
}
