/*
 * Wraps the fund entries; same shape as its siblings, but a distinct type.
 */
namespace CorvainAPI;

public class EventsResponseLocalizeFund
{
    public List<EventsResponseIndex> index = null!;

    public List<EventsResponseIndex> Index => index;
}
