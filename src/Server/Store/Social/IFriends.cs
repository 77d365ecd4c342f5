namespace Server;

/// <summary>Friendships (both sides), the friend requests waiting for an answer, the players' blocks and the stamina presents between friends.</summary>
public interface IFriends
{
    bool AreFriends(int userId, int otherId);

    /// <summary>The player's friends, oldest friendship first.</summary>
    IReadOnlyList<int> FriendsOf(int userId);

    int FriendCount(int userId);

    /// <summary>Makes the two players friends on both sides and drops the requests between them; false when they were friends already.</summary>
    bool Befriend(int userId, int otherId, long now);

    /// <summary>Ends the friendship on both sides with the presents still waiting between them; false when there was none.</summary>
    bool Unfriend(int userId, int otherId);

    bool HasRequest(int fromId, int toId);

    /// <summary>Records a request; false when it was there already.</summary>
    bool AddRequest(int fromId, int toId, long now);

    /// <summary>The players whose requests wait for <paramref name="toId"/>, in the order they were made.</summary>
    IReadOnlyList<int> RequestsTo(int toId);

    /// <summary>The players <paramref name="fromId"/> has asked and who have not answered.</summary>
    IReadOnlyList<int> RequestsFrom(int fromId);

    /// <summary>Drops the requests between the two players, both ways; the number dropped.</summary>
    int RemoveRequests(int userId, int otherId);

    /// <summary>Drops every request waiting for <paramref name="toId"/>; the number dropped.</summary>
    int RemoveRequestsTo(int toId);

    bool Blocks(int userId, int otherId);

    /// <summary>Whether either player blocked the other.</summary>
    bool BlockedEitherWay(int userId, int otherId);

    /// <summary>Records the block; false when it was there already.</summary>
    bool Block(int userId, int otherId, long now);

    bool Unblock(int userId, int otherId);

    /// <summary>A page of the players <paramref name="userId"/> blocked, the newest block first.</summary>
    IReadOnlyList<int> BlockedBy(int userId, int skip, int take);

    /// <summary>The players who blocked <paramref name="userId"/>.</summary>
    IReadOnlySet<int> BlockersOf(int userId);

    /// <summary>The players <paramref name="userId"/> blocked.</summary>
    IReadOnlySet<int> BlockedSetOf(int userId);

    /// <summary>Every player <paramref name="userId"/> blocked or was blocked by.</summary>
    IReadOnlySet<int> BlockedEitherWayOf(int userId);

    /// <summary>Whether <paramref name="fromId"/> sent <paramref name="toId"/> a present on game day <paramref name="day"/>.</summary>
    bool SentOn(int fromId, int toId, long day);

    /// <summary>Records a present of the sender's game day <paramref name="day"/>; false when one of that day exists.</summary>
    bool Send(int fromId, int toId, long day, long now);

    /// <summary>The presents waiting for <paramref name="toId"/>, oldest first, as (sender, sender's day).</summary>
    IReadOnlyList<(int FromId, long SentDay)> Waiting(int toId);

    /// <summary>Marks a waiting present received on the receiver's game day <paramref name="day"/>.</summary>
    void MarkReceived(int fromId, int toId, long sentDay, long day);

    /// <summary>How many presents <paramref name="toId"/> received on its game day <paramref name="day"/>.</summary>
    int ReceivedOn(int toId, long day);
}
