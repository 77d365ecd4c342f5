namespace CorvainAPI;

/// <summary>The one declaration of a wire shape that several records share: <see cref="CurrentGachaListResponse"/>, <see cref="EventFundsReceiveResponseCurrentGachaList"/>, <see cref="EventMissionRewardResponseCurrentGachaList"/> and others.</summary>
[WireRecord]
public abstract partial class CurrentGachaListShape
{
    public int gacha_regular;
    public int gacha_limited;
    public int gacha_rank;
}
