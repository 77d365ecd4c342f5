#nullable disable

namespace CorvainAPI;

public class ServerOpenMissionCompRewardResponseLocEvtDaysMain
{
    public List<ServerOpenMissionCompRewardResponseIndex> index;

    public List<ServerOpenMissionCompRewardResponseIndex> Index => index;
}
