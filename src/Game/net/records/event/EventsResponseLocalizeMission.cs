/*
 * Wraps the mission entries; Index hands out the list itself.
 */
namespace CorvainAPI;

public class EventsResponseLocalizeMission
{
    public List<EventsResponseIndex> index = null!;

    public List<EventsResponseIndex> Index => index;
}
