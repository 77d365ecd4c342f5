using Engine.Core;

namespace Game;

/// <summary>
/// The client's static tables: the API endpoint paths by <see cref="UrlKind"/>, the names of the
/// download layer's version files, and the device's cache folders.
/// </summary>
public static partial class GameDataModel
{
    /// <summary>Settings key of the environment log-in host (absolute, ending in "/").</summary>
    public const string EnvironmentPathSetting = "net.environmentPath";

    /// <summary>Settings key of the publisher build's own environment log-in URL.</summary>
    public const string OvraReviewServerSetting = "net.ovraReviewServerList";

    /// <summary>The environment host used when no server is configured: the stand-in server on loopback.</summary>
    public const string DefaultEnvironmentPath = "http://127.0.0.1:18080/";

    public enum FilePath
    {
        ASSET_VERSION = 0,
        SOUND_VERSION = 1,
        MOVIE_VERSION = 2,
        LOAD_ASSET_VERSION = 3,
        LOAD_SOUND_VERSION = 4,
        LOAD_MOVIE_VERSION = 5,
        SAVE_ASSET_VERSION = 6,
        SAVE_SOUND_VERSION = 7,
        SAVE_MOVIE_VERSION = 8,
        LOCAL_ASSET_VERSION = 9,
        LOCAL_SOUND_VERSION = 10,
        LOCAL_MOVIE_VERSION = 11,
    }

    /// <summary>Version-file names relative to the persistent data folder, indexed by <see cref="FilePath"/>.</summary>
    public static readonly IReadOnlyList<string> FilePathList =
    [
        "asset_version.txt",
        "sound_version.txt",
        "movie_version.txt",
        "loaded_asset_version.txt",
        "loaded_sound_version.txt",
        "loaded_movie_version.txt",
        "save_asset_version.txt",
        "save_sound_version.txt",
        "save_movie_version.txt",
        "SaveLocalData/asset_{0}",
        "SaveLocalData/sound",
        "SaveLocalData/movie",
    ];

    private static readonly string[] RelativePaths =
    [
        "api/server/list",
        "api/login",
        "api/unit/frame_levelup",
        "api/unit/unit_levelup",
        "api/unit/rank_levelup",
        "api/unit/skill_levelup2",
        "api/unit/skill_point_purchase",
        "api/unit/level_item_purchase",
        "api/unit/piece_item_change",
        "api/user/stamina_purchase",
        "api/user/coin_purchase",
        "api/user/user_name_change",
        "api/user/comment_change",
        "api/user/icon_change",
        "api/equipment/streng/level_up",
        "api/equipment/streng/ability",
        "api/equipment/awake/ability",
        "api/master/file",
        "api/user/unit_piece_get",
        "api/user/present_box",
        "api/user/mail",
        "api/user/present_get",
        "api/quest/repeat",
        "api/quest/get_bonus",
        "api/user/team_change",
        "api/team/unit_gourmet_add",
        "api/team/training_field_levelup",
        "api/team/training_field_reset",
        "api/gacha/exec",
        "api/shop/user_shop_list",
        "api/shop/shop_list_create",
        "api/shop/user_shop_buy",
        "api/shop/user_cashitem_sell",
        "api/quest/start",
        "api/quest/result",
        "api/user/login_bonuses",
        "api/user/login_bonuses/receive_total_login_bonuses",
        "api/item/use_item",
        "api/item/sell_item",
        "api/sale/get_list",
        "api/payments/apple",
        "api/payments/google",
        "api/user/update_birth",
        "api/payments/confirmation",
        "api/payments/selection",
        "api/inheriting/set_inheriting",
        "api/inheriting/inheriting_start",
        "api/mission/list",
        "api/mission/get_reward",
        "api/debug/delete_device",
        "api/quest/challenge_purchase_count",
        "api/challenge/ordeal",
        "api/arena/user_arena",
        "api/trial/ranking",
        "api/trial/ranking_rewards",
        "api/trial/point_rewards",
        "api/challenge/ordeal/buff_floor",
        "api/challenge/ordeal/buff_get",
        "api/challenge/ordeal/free_reward",
        "api/ordeals/paid_treasure",
        "api/trial/receive_point_rewards",
        "api/battle/server_battle",
        "api/challenge/ordeal/battle_start",
        "api/challenge/ordeal/battle_result",
        "api/arena/update_arena_icon",
        "api/arena/update_arena_list",
        "api/arena/update_arena_comment",
        "api/arena/ranking",
        "api/arena/update_arena_nice",
        "api/arena/update_arena_challenge_buy",
        "api/arena/reset_cool_time",
        "api/arena/arena_history",
        "api/arena/arena_point_rewards",
        "api/arena/arena_replay",
        "api/arena/arena_rank_rewards",
        "api/vip/sale_purchase",
        "api/guilds",
        "api/guilds/search",
        "api/guilds/create",
        "api/guilds/update",
        "api/guilds/show",
        "api/guilds/delete",
        "api/guilds/leave",
        "api/guilds/applications",
        "api/guilds/applications/apply",
        "api/guilds/applications/approve",
        "api/guilds/applications/reject",
        "api/guilds/applications/reject_all",
        "api/guilds/applications/cancel",
        "api/guilds/kick",
        "api/guilds/move_ownership",
        "api/guilds/grant_privilege",
        "api/guilds/remove_privilege",
        "api/equipexchange/list",
        "api/equipexchange/refresh",
        "api/equipexchange/buy",
        "api/user/favoriteChange",
        "api/guilds/member_list",
        "api/guilds/auto_join",
        "api/unit/unit_exrankup",
        "api/guilds/send_mail/member",
        "api/guilds/log",
        "api/guilds/ranking",
        "api/recommend_graphics",
        "api/guilds/privilegeRewardList",
        "api/guilds/gantPrivilegeReward",
        "api/equipment/awake/down_ability",
        "api/guilds/FacilityContributionList",
        "api/guilds/FacilityContribution",
        "api/guilds/Contribution",
        "api/jingi",
        "api/jingi/openJingi",
        "api/jingi/ability_up",
        "api/jingi/decision_param",
        "api/gym",
        "api/gym/set_unit",
        "api/gym/extend",
        "api/gym/member",
        "api/gym/member/detail",
        "api/gym/cheer",
        "api/gym/cheer/random",
        "api/unit_list",
        "api/guilds/distribution_list",
        "api/guilds/receive_distribution",
        "api/guilds/distribution_ranking",
        "api/guilds/gift_list",
        "api/guilds/send_gift",
        "api/guilds/receive_gift_list",
        "api/guilds/receive_gift",
        "api/guilds/gift_ranking",
        "api/daily/event/daily_event_list",
        "api/daily/event/coin_event",
        "api/daily/event/coin_event_result",
        "api/guilds/minigame_one_data",
        "api/guilds/minigame_one_play",
        "api/guilds/minigame_one_retry",
        "api/guilds/minigame_one_gem_retry",
        "api/guilds/minigame_one_reward",
        "api/guilds/minigame_one_ranking",
        "api/daily/event/exp_event",
        "api/daily/event/exp_event_result",
        "api/daily/event/clone_event",
        "api/daily/event/clone_event_result",
        "api/daily/event/woman_event",
        "api/daily/event/woman_event_result",
        "api/guilds/minigame_two_data",
        "api/guilds/minigame_two_play",
        "api/guilds/minigame_two_skip",
        "api/guilds/minigame_two_skip_best",
        "api/guilds/minigame_two_reward",
        "api/guilds/minigame_two_ranking",
        "api/guilds/comment_update",
        "api/chat/post",
        "api/chat/histories",
        "api/chat/channels",
        "api/chat/leave",
        "api/chat/profile_detail",
        "api/daily/event/daily_event_ranking",
        "api/notice/index",
        "api/ranking/list",
        "api/ranking/get_battle_power_ranking",
        "api/ranking/get_quest_mission_ranking",
        "api/ranking/get_speed_ranking",
        "api/ranking/get_fighter_collection_ranking",
        "api/ranking/get_unit_battle_power_ranking",
        "api/ranking/get_guild_ranking",
        "api/ranking/get_kumite_ranking",
        "api/friendships",
        "api/friendships/search",
        "api/friendships/request",
        "api/friendships/pending_approval_list",
        "api/friendships/accept",
        "api/friendships/deny",
        "api/friendships/delete",
        "api/friendships/send_present",
        "api/friendships/receive_present",
        "api/friendships/blocklist",
        "api/friendships/add_blocklist",
        "api/friendships/remove_blocklist",
        "api/friendships/battle",
        "api/friendships/team_units",
        "api/tutorials/update_step",
        "api/gacha/execute",
        "api/gacha/limited",
        "api/user_accounts/set_flag",
        "api/gacha",
        "api/events",
        "api/event_trade/trade",
        "api/funds/buy",
        "api/funds/receive",
        "api/event_mission/reward",
        "api/event_shop/buy",
        "api/event_open_limit/buy",
        "api/event_gem_split_purchase/reward",
        "api/terms",
        "api/corvain_crest_challenge",
        "api/corvain_crest_challenge/play",
        "api/tutorials/pre_update_step",
        "api/sns/set/token",
        "api/sns/google_play/inherting",
        "api/sns/facebook/inherting",
        "api/sns/game_center/inherting",
        "api/sns/check/destination",
        "api/sns/check",
        "api/shop/rera_shop_list",
        "api/shop/rera_shop_update",
        "api/shop/rera_shop_buy",
        "api/ranking_gacha",
        "api/ranking_gacha/ranking",
        "api/ranking_gacha/receive_point_reward",
        "api/assets/master_data",
        "api/kumite/top",
        "api/kumite/entry/check",
        "api/beginner_login_bonuses",
        "api/beginner_login_bonuses/reward",
        "api/users/create",
        "api/kumite/entry",
        "api/kumite/set_team",
        "api/app/status",
        "api/kumite/vs_user_team",
        "api/kumite/reward",
        "api/kumite/betting",
        "api/kumite/bet",
        "api/server_open_mission",
        "api/server_open_mission/reward",
        "api/server_open_mission/comp_reward",
        "api/assets/initial_data",
        "api/kumite/replay",
        "api/event_power_ranking",
        "api/gacha/contents",
        "api/ranking/get_ranking_user_unit",
        "api/pellix/code_check",
        "api/users/show",
        "api/catch_chickens/index",
        "api/catch_chickens/play_reward",
        "api/seven_days_mission",
        "api/seven_days_mission/reward",
        "api/seven_days_mission/comp_reward",
        "api/gdpr/terms",
        "api/terms/usage_limit",
        "api/exp_shop/buy",
        "api/assets/versions",
        "api/shake/get_item",
        "api/purchase_specific_gem/index",
        "api/purchase_specific_gem/reward",
        "api/quest/practice/start",
        "api/quest/practice/end",
        "api/quiz/index",
        "api/quiz/play",
        "api/quiz/answer",
        "api/quiz/earn_point",
        "api/quiz/point_ranking",
        "api/quiz/point_reward_list",
        "api/quiz/receive_point_reward",
        "api/event_mission/status",
        "api/tutorials/skip_tutorial",
        "api/daily/event/special_challenge_buy",
        "api/server/default_name",
        "api/users/badge"
    ];

    /// <summary>The absolute base URL of the environment log-in host, ending in "/".</summary>
    public static string EnvironmentPath
    {
        get
        {
            var v = EngineHost.Current?.Settings.Get(EnvironmentPathSetting);
            if (string.IsNullOrEmpty(v)) return DefaultEnvironmentPath;
            return v.EndsWith('/') ? v : v + "/";
        }
    }

    /// <summary>The publisher build's complete environment log-in URL.</summary>
    public static string ovraReviewServerList =>
        EngineHost.Current?.Settings.Get(OvraReviewServerSetting) is { Length: > 0 } v ? v : EnvironmentPath + "api/environment/login";

    /// <summary>Index = <see cref="UrlKind"/>; entry 0 is the whole environment log-in URL, the rest are paths below the API base.</summary>
    public static IReadOnlyList<string> UrlList
    {
        get
        {
            var list = new string[RelativePaths.Length + 1];
            list[0] = EnvironmentPath + "api/environment/login";
            RelativePaths.CopyTo(list, 1);
            return list;
        }
    }

    private static string Persistent => GameDataManager.Instance?.GetPersistentDataPath() ?? Application.PersistentDataPath;

    public static string AssetCachePath => Persistent + "/assets/";
    public static string MovieCachePath => Persistent + "/movie/";
    public static string MasterCachePath => Persistent + "/master/";

    /// <summary>The sound cache: the shipped sounds while the local tutorial runs, the application folder before the data store exists.</summary>
    public static string SoundCachePath
    {
        get
        {
            var data = GameDataManager.Instance;
            if (data == null) return Application.PersistentDataPath + "/Sound/";
            if (data.IsUserLocalTutorial()) return GlintmoorExtensions.GetStreamingAssetsPath() + "/AssetBundle/Sound/";
            return Persistent + "/sound/";
        }
    }

    public static string SoundDataCachePath => GameDataManager.Instance == null ? Application.PersistentDataPath + "/Sound/" : Persistent + "/sound/";
    public static string LocalAssetBundlePath => GlintmoorExtensions.GetStreamingAssetsPath() + "/AssetBundle/Asset/";
    public static string ExternalAssetBundlePath => GlintmoorExtensions.GetStreamingAssetsPath() + "/ExternalAssetBundle/Asset/";

    /// <summary>The path of an endpoint; for <see cref="UrlKind.ENV_LOGIN"/> the whole URL.</summary>
    public static string GetUrl(UrlKind kind)
    {
        int i = (int)kind;
        if (i < 0 || i > RelativePaths.Length) throw new ArgumentOutOfRangeException(nameof(kind));
        if (kind == UrlKind.ENV_LOGIN)
        {
            var config = ConfigManager.Instance;
            return config != null && config.IsOvraRom ? ovraReviewServerList : EnvironmentPath + "api/environment/login";
        }
        return RelativePaths[i - 1];
    }
}
