/*
 * Carries one chat user's profile from the server record, matched by wire name, to the profile
 * pop-up, which fills its texts and sets its buttons from it.
 */
using CorvainAPI;

namespace Game;

/// <summary>A chat user's profile.</summary>
[FromRecord(typeof(ChatUserProfileResponseProfile))]
public sealed class ChatUserProfileModel
{
    [Wire("user_id")] public long userId;
    [Wire("user_name")] public string? userName;
    [Wire("guild_name")] public string? guildName;
    [Wire("comment")] public string? comment;
    [Wire("level")] public int level;
    [Wire("guild_id")] public long guildId;
    [Wire("icon_id")] public int iconId;
    [Wire("pending_friendship_request")] public bool pendingFriendshipRequest;
    [Wire("can_friendship_request")] public bool canFriendshipRequest;
    /// <summary>
    /// Also set by the pop-up itself after a block succeeds.
    /// </summary>
    [Wire("is_blocking")] public bool isBlocking;
    [Wire("has_friendship")] public bool hasFriendship;
}
