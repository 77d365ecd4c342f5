/*
 * Gives an event's start and end as unparsed text.
 */
namespace CorvainAPI;

public class CorvainCrestEventTimeResponse
{
    public string start_time = null!;
    public string end_time = null!;

    public string StartTime => start_time;
    public string EndTime => end_time;
}
