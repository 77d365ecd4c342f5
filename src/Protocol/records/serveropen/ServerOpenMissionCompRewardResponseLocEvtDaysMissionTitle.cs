#nullable disable

namespace CorvainAPI;

public class ServerOpenMissionCompRewardResponseLocEvtDaysMissionTitle
{
    public List<ServerOpenMissionCompRewardResponseIndex2> index;

    public List<ServerOpenMissionCompRewardResponseIndex2> Index => index;
}
