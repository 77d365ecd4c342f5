#nullable disable

namespace CorvainAPI;

public class ServerOpenMissionRewardResponseLocEvtDaysMain
{
    public List<ServerOpenMissionRewardResponseIndex> index;

    public List<ServerOpenMissionRewardResponseIndex> Index => index;
}
