#nullable disable
namespace Game;

/// <summary>One reward item of the purchase bonus.</summary>
public sealed class EventPurchaseSpecificGemRewardModel
{
    public int buyRewardId;
    public int index;
    public int isPerfectReward;
    public int itemType;
    public int itemId;
    public int itemValue;
}
