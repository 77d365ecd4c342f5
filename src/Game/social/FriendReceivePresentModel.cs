namespace Game;

/// <summary>The answer to receiving presents: today's count, what this receive took and from whom.</summary>
public sealed class FriendReceivePresentModel
{
    public int totalReceivedNum;
    public int receiveNum;
    public int stamina;
    public List<long> processedUserIds = new();
}
