using CorvainAPI;

namespace Game;

/// <summary>One player the player blocked, as the block list shows it.</summary>
[FromRecord(
    typeof(FriendshipsBlockListResponseBlocklist), typeof(FriendshipsAddBlockListResponseBlocklist),
    typeof(FriendshipsRemoveBlockListResponseBlocklist))]
public sealed class BlockUserInfoModel
{
    [Wire("user_id")] public long userId;
    [Wire("user_name")] public string? userName;
    [Wire("guild_name")] public string? guildName;
    [Wire("level")] public int level;
    [Wire("icon_id")] public int iconId;
}
