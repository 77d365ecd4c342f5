namespace CorvainAPI;

/// <summary>The one declaration of a wire shape that several records share: <see cref="EventFundsBuyResponseList"/>, <see cref="EventPowerRankingResponseList"/>, <see cref="KumiteReceiveRewardResponseList"/> and others.</summary>
[WireRecord]
public abstract partial class EventFundsBuyResponseListShape
{
    public int start_time;
    public int end_time;
    public int receiving_time;
}
