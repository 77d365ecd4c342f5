#nullable disable

namespace CorvainAPI;

public class ServerOpenMissionCompRewardResponseLocEvtDaysMission
{
    public List<ServerOpenMissionCompRewardResponseIndex3> index;

    public List<ServerOpenMissionCompRewardResponseIndex3> Index => index;
}
