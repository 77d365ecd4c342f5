// stand-in: the minimal record the data store holds; its owning screens complete it.
namespace Game;

/// <summary>One friend, search or approval row.</summary>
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
