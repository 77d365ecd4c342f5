using CorvainAPI;

namespace Game;

// The home's own requests: presents and mail, the daily refresh and the badges, notices, campaign
// codes, log-in and beginner bonuses, missions and the opening campaigns' missions.

[Kind(20, "api/user/present_box", typeof(PresentBoxResponse), Served = true)]
public sealed partial record PresentBoxParams(long user_id);

[Kind(21, "api/user/mail", typeof(MailReadResponse), Served = true)]
public sealed partial record MailParams(long user_id, int mail_id);

/// <summary>The presents received, "present_id[i]" in list order.</summary>
[Kind(22, "api/user/present_get", typeof(ReceivePresentResponse), Served = true)]
public sealed partial record PresentGetParams(long user_id, IReadOnlyList<int> present_id);

/// <summary>The day's refresh of the player data at 05:00.</summary>
[Kind(233, "api/users/show", typeof(NullResponse), Served = true)]
public sealed partial record UserShowParams(long user_id);

/// <summary>The badges of one kind ("ref"), asked in the background.</summary>
[Kind(259, "api/users/badge", typeof(NullResponse), Served = true)]
public sealed partial record UserBadgeParams(long user_id, int @ref);

[Kind(159, "api/notice/index", typeof(NoticeIndexResponse), Served = true)]
public sealed partial record NoticeIndexParams(long user_id, int group_id, int page);

/// <summary>A campaign code kept from a link: its campaign, language and serial as the link gave them.</summary>
[Kind(232, "api/pellix/code_check", typeof(NullResponse), Served = true)]
public sealed partial record PellixParams(long user_id, string cid, string? lang, string serial, int badge = 0);

[Kind(36, "api/user/login_bonuses", typeof(UserLoginBonusResponse), Served = true)]
public sealed partial record UserLoginBonusParams(long user_id);

[Kind(37, "api/user/login_bonuses/receive_total_login_bonuses", typeof(UserLoginBonusReceiveTotalLoginBonusResponse), Served = true)]
public sealed partial record UserReceiveTotalLoginBonusParams(long user_id);

[Kind(214, "api/beginner_login_bonuses", typeof(BeginnerBonusesResponse), Served = true)]
public sealed partial record BeginnerLoginbonusesParams(long user_id, int badge = 1);

/// <summary>A beginner day's reward: "mission_id" is the day's event mission.</summary>
[Kind(215, "api/beginner_login_bonuses/reward", typeof(BeginnerBonusesRewardResponse), Served = true)]
public sealed partial record BeginnerLoginbonusesRewardParams(long user_id, int mission_id, int event_id, int index, int fate = 1);

[Kind(48, "api/mission/list", typeof(MissionListResponse), Served = true)]
public sealed partial record MissionListParams(long user_id);

/// <summary>One mission's reward ("bulk_flag" 0, by "mission_data_id"), or all of a group's ("bulk_flag" 1, "mission_data_id" 0).</summary>
[Kind(49, "api/mission/get_reward", typeof(MissionGetRewardResponse), Served = true)]
public sealed partial record MissionGetRewardParams(long user_id, int mission_id, int mission_data_id, int bulk_flag = 0);

[Kind(224, "api/server_open_mission", typeof(ServerOpenMissionResponse), Served = true)]
public sealed partial record ServerOpenMissionParams(long user_id, int badge = 1);

[Kind(225, "api/server_open_mission/reward", typeof(ServerOpenMissionRewardResponse), Served = true)]
public sealed partial record ServerOpenMissionRewardParams(long user_id, int event_id, int day, int division, int mission_index);

[Kind(226, "api/server_open_mission/comp_reward", typeof(ServerOpenMissionCompRewardResponse), Served = true)]
public sealed partial record ServerOpenMissionComprewardParams(long user_id, int event_id, int svr_open_comp_id);

[Kind(236, "api/seven_days_mission", typeof(ServerOpenMissionResponse), Served = true)]
public sealed partial record SevenDaysMissionParams(long user_id, int badge = 1);

[Kind(237, "api/seven_days_mission/reward", typeof(ServerOpenMissionRewardResponse), Served = true)]
public sealed partial record SevenDaysRewardParams(long user_id, int event_id, int day, int division, int mission_index);

[Kind(238, "api/seven_days_mission/comp_reward", typeof(ServerOpenMissionCompRewardResponse), Served = true)]
public sealed partial record SevenDaysComprewardParams(long user_id, int event_id, int svr_open_comp_id);
