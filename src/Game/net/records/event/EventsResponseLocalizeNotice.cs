/*
 * Wraps the notice entries; the list is null until assigned.
 */
namespace CorvainAPI;

public class EventsResponseLocalizeNotice
{
    public List<EventsResponseIndex> index = null!;

    public List<EventsResponseIndex> Index => index;
}
