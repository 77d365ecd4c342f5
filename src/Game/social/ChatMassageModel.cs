// stand-in: the minimal record the data store holds; its owning screens complete it.
namespace Game;

/// <summary>The last chat message frame.</summary>
public sealed class ChatMassageModel
{
    public string? action;
    public string? channel;
    public MassageDetailModel? massageDetail;
    public int ts;
}
