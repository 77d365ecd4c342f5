#nullable disable

namespace CorvainAPI;

public class ServerOpenMissionRewardResponseLocEvtDaysMissionTitle
{
    public List<ServerOpenMissionRewardResponseIndex2> index;

    public List<ServerOpenMissionRewardResponseIndex2> Index => index;
}
