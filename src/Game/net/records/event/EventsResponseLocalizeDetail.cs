/*
 * Wraps an index list of localised detail entries, null until assigned.
 */
namespace CorvainAPI;

public class EventsResponseLocalizeDetail
{
    public List<EventsResponseIndex> index = null!;

    public List<EventsResponseIndex> Index => index;
}
