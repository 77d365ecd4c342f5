namespace Game;

/// <summary>A chat user's profile.</summary>
public sealed class ChatUserProfileModel
{
    public long userId;
    public string? userName;
    public string? guildName;
    public string? comment;
    public int level;
    public long guildId;
    public int iconId;
    public bool pendingFriendshipRequest;
    public bool canFriendshipRequest;
    public bool isBlocking;
    public bool hasFriendship;
}
