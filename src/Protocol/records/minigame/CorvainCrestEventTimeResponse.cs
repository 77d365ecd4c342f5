#nullable disable

namespace CorvainAPI;

public class CorvainCrestEventTimeResponse
{
    public string start_time;
    public string end_time;

    public string StartTime => start_time;
    public string EndTime => end_time;
}
