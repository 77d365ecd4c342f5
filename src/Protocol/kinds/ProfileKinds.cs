using CorvainAPI;

namespace Game;

// The player's profile: name, comment, icons and the favourite unit.

[Kind(12, "api/user/user_name_change", typeof(UserNameChangeResponse), Served = true)]
public sealed partial record UserNameChangeParams(long user_id, string new_name);

[Kind(13, "api/user/comment_change", typeof(UserCommentChangeResponse), Served = true)]
public sealed partial record UserCommentChangeParams(long user_id, string comment, int badge = 0);

/// <summary>The player icon and the battle icon; a request without "battle_icon_id" sets both to "icon_id".</summary>
[Kind(14, "api/user/icon_change", typeof(UserIconChangeResponse), Served = true)]
public sealed partial record UserIconChangeParams(long user_id, int icon_id, int? battle_icon_id, int badge = 0);

[Kind(97, "api/user/favoriteChange", typeof(UserFavoriteChangeResponse), Served = true)]
public sealed partial record FavoriteChangeParams(long user_id, int unit_id);
