/*
 * Carries one player's data from any of the three friendship answers named in the attribute, each
 * field tied to its wire name; FriendManager later edits stored entries in place, so they can be
 * newer than the answer that made them.
 */
using CorvainAPI;

namespace Game;

/// <summary>One player of the friend list, the search results or the requests waiting for the player.</summary>
[FromRecord(typeof(FriendshipsListResponseFriendships), typeof(FriendshipsSearchResponseResult), typeof(FriendshipsApprovalListResponseResult))]
public sealed class FriendInfoModel
{
    [Wire("user_id")] public long userId;
    [Wire("account_id")] public long accountId;
    [Wire("icon_id")] public int iconId;
    [Wire("level")] public int level;
    [Wire("battle_power")] public int battlePower;
    [Wire("present_sent_status")] public int presentSentStatus;
    /// <summary>
    /// OnReceivePresentEnd sets this to 1 for friends listed in processedUserIds.
    /// </summary>
    [Wire("present_received_status")] public int presentReceivedStatus;
    /// <summary>
    /// RequestFriend sets this to 1 on a search result once the server lists its id in
    /// applyUserIds.
    /// </summary>
    [Wire("pending")] public int pending;
    [Wire("has_friendship")] public int hasFriendship;
    [Wire("user_name")] public string? userName;
    [Wire("comment")] public string? comment;
    [Wire("last_login_time")] public string? lastLoginTime;
    [Wire("can_friendship_request")] public bool canFriendshipRequest;
}
