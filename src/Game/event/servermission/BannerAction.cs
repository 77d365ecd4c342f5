namespace ServerOpenMission;

/// <summary>What a mission row's button asks the pop-up to do.</summary>
public enum BannerAction
{
    Receive = 0,
    GotoContent = 1,
}
