// stand-in: the minimal record the data store holds; its owning screens complete it.
namespace Game;

/// <summary>Friend gifts received.</summary>
public sealed class FriendReceivePresentModel
{
    public int totalReceivedNum;
    public int receiveNum;
    public int stamina;
    public List<long> processedUserIds = new();
}
