#nullable disable

namespace CorvainAPI;

public class ServerOpenMissionRewardResponseLocEvtDaysMission
{
    public List<ServerOpenMissionRewardResponseIndex3> index;

    public List<ServerOpenMissionRewardResponseIndex3> Index => index;
}
