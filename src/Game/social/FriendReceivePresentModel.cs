using CorvainAPI;

namespace Game;

/// <summary>The answer to receiving presents: today's count, what this receive took and from whom.</summary>
[FromRecord(typeof(FriendshipsReceivePresentResponse))]
public sealed class FriendReceivePresentModel
{
    [Wire("total_received_num")] public int totalReceivedNum;
    [Wire("receive_num")] public int receiveNum;
    [Wire("stamina")] public int stamina;
    [Wire("processed_user_ids")] public List<long> processedUserIds = new();
}
