namespace Game;

/// <summary>One pushed chat event or send answer.</summary>
public sealed class ChatMassageModel
{
    public string? action;
    public string? channel;
    public MassageDetailModel? massageDetail;
    public int ts;
}
