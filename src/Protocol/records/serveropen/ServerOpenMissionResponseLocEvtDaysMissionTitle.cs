#nullable disable

namespace CorvainAPI;

public class ServerOpenMissionResponseLocEvtDaysMissionTitle
{
    public List<ServerOpenMissionResponseIndex2> index;

    public List<ServerOpenMissionResponseIndex2> Index => index;
}
