using CorvainAPI;

namespace Game;

/// <summary>One pushed chat event or send answer.</summary>
[FromRecord(typeof(ChatMassageResponse))]
public sealed class ChatMassageModel
{
    [Wire("action")] public string? action;
    [Wire("channel")] public string? channel;
    [Wire("message")] public MassageDetailModel? massageDetail;
    [Wire("ts")] public int ts;
}
