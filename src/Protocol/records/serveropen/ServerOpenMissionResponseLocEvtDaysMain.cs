#nullable disable

namespace CorvainAPI;

public class ServerOpenMissionResponseLocEvtDaysMain
{
    public List<ServerOpenMissionResponseIndex> index;

    public List<ServerOpenMissionResponseIndex> Index => index;
}
