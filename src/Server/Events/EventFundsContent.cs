using System.Text.Json.Serialization;

namespace Server;

/// <summary>The fund's sections of <c>Content/events.json</c>: its price and unlock, its level steps and their texts.</summary>
[JsonUnmappedMemberHandling(JsonUnmappedMemberHandling.Skip)]
[ContentFile("events.json")]
public sealed record EventFundsContent(EventFundsContent.FundConfig? EventConfig = null, List<EventFundsContent.FundStep>? EventFunds = null,
    List<ContentTextRow>? EventFundDetails = null)
{
    public sealed record FundConfig(int ConfigId, int FundUnlockId, int FundBuyGem);

    public sealed record FundStep(int EventFundId, int Index, int NeedLevel, int ReceiveGem);
}
