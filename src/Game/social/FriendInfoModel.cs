namespace Game;

/// <summary>One player of the friend list, the search results or the requests waiting for the player.</summary>
public sealed class FriendInfoModel
{
    public long userId;
    public long accountId;
    public int iconId;
    public int level;
    public int battlePower;
    public int presentSentStatus;
    public int presentReceivedStatus;
    public int pending;
    public int hasFriendship;
    public string? userName;
    public string? comment;
    public string? lastLoginTime;
    public bool canFriendshipRequest;
}
