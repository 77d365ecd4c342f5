namespace Game;

/// <summary>One channel's history answer, in answer order.</summary>
public sealed class ChatHistoryModel
{
    public List<MassageDetailModel> chatMassageList = new();
}
