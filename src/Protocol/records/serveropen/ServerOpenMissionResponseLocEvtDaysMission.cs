#nullable disable

namespace CorvainAPI;

public class ServerOpenMissionResponseLocEvtDaysMission
{
    public List<ServerOpenMissionResponseIndex3> index;

    public List<ServerOpenMissionResponseIndex3> Index => index;
}
