// stand-in: the minimal record the data store holds; its owning screens complete it.
namespace Game;

/// <summary>A chat history.</summary>
public sealed class ChatHistoryModel
{
    public List<MassageDetailModel> chatMassageList = new();
}
