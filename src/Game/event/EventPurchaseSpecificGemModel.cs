#nullable disable
namespace Game;

/// <summary>One purchase mission of the purchase bonus.</summary>
public sealed class EventPurchaseSpecificGemModel
{
    public int eventId;
    public int eventBuyId;
    public int index;
    public int missionType;
    public int missionValue;
    public int missionRewardId;
    public long startTime;
    public long endTime;
}
