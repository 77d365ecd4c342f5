using CorvainAPI;

namespace Game;

// The player's profile: name, comment, icons and the favourite unit.

[Kind(UrlKind.USER_NAME_CHANGE, "api/user/user_name_change", typeof(UserNameChangeResponse), Served = true)]
public sealed partial record UserNameChangeParams(long user_id, string new_name);

[Kind(UrlKind.USER_COMMENT_CHANGE, "api/user/comment_change", typeof(UserCommentChangeResponse), Served = true)]
public sealed partial record UserCommentChangeParams(long user_id, string comment, int badge = 0);

/// <summary>The player icon and the battle icon; a request without "battle_icon_id" sets both to "icon_id".</summary>
[Kind(UrlKind.USER_ICON_CHANGE, "api/user/icon_change", typeof(UserIconChangeResponse), Served = true)]
public sealed partial record UserIconChangeParams(long user_id, int icon_id, int? battle_icon_id, int badge = 0);

[Kind(UrlKind.FAVORITE_CHANGE, "api/user/favoriteChange", typeof(UserFavoriteChangeResponse), Served = true)]
public sealed partial record FavoriteChangeParams(long user_id, int unit_id);
