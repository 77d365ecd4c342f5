using CorvainAPI;

namespace Game;

/// <summary>One channel's history answer, in answer order.</summary>
[FromRecord(typeof(ChatHistoryResponse))]
public sealed class ChatHistoryModel
{
    [Wire("messages")] public List<MassageDetailModel> chatMassageList = new();
}
