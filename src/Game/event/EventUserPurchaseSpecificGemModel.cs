#nullable disable
namespace Game;

/// <summary>The player's progress on one purchase mission.</summary>
public sealed class EventUserPurchaseSpecificGemModel
{
    public long userId;
    public int eventId;
    public int eventBuyId;
    public int index;
    public int status;
    public int progressCount;
}
