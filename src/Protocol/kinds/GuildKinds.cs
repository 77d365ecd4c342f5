using CorvainAPI;

namespace Game;

// Guilds: the list and joining, the lobby and its members, applications, mail, log and ranking,
// leader rewards, contributions, the gym, supplies, gifts and the two guild mini-games.

[Kind(77, "api/guilds", typeof(GuildListResponse), Served = true)]
public sealed partial record GuildListParams(long user_id, int page, int badge = 1);

/// <summary>Guilds found by name ("q" as typed).</summary>
[Kind(78, "api/guilds/search", typeof(GuildSearchResponse), Served = true)]
public sealed partial record GuildSearchParams(long user_id, string q, int badge = 1);

[Kind(79, "api/guilds/create", typeof(GuildCreateResponse), Served = true)]
public sealed partial record GuildCreateParams(long user_id, string name, int icon_id, int play_style, int chat_style);

[Kind(80, "api/guilds/update", typeof(GuildUpdateResponse), Served = true)]
public sealed partial record GuildUpdateParams(long user_id, string name, int icon_id, int play_style, int chat_style, int approval_type, int level_limit,
    int badge = 1);

[Kind(81, "api/guilds/show", typeof(GuildShowResponse), Served = true)]
public sealed partial record GuildDetailParams(long user_id);

[Kind(82, "api/guilds/delete", typeof(GuildDeleteResponse), Served = true)]
public sealed partial record GuildDeleteParams(long user_id);

[Kind(83, "api/guilds/leave", typeof(GuildLeaveResponse), Served = true)]
public sealed partial record GuildLeaveParams(long user_id);

[Kind(84, "api/guilds/applications", typeof(GuildApplicationsResponse), Served = true)]
public sealed partial record GuildApplicationListParams(long user_id, int page, int badge = 1);

[Kind(85, "api/guilds/applications/apply", typeof(GuildApplyResponse), Served = true)]
public sealed partial record GuildApplicationApplyParams(long user_id, long guild_id);

[Kind(86, "api/guilds/applications/approve", typeof(GuildApproveResponse), Served = true)]
public sealed partial record GuildApplicationApproveParams(long user_id, long application_user_id, int badge = 1);

[Kind(87, "api/guilds/applications/reject", typeof(GuildRejectResponse), Served = true)]
public sealed partial record GuildApplicationRejectParams(long user_id, long application_user_id, int badge = 1);

[Kind(88, "api/guilds/applications/reject_all", typeof(GuildRejectAllResponse), Served = true)]
public sealed partial record GuildApplicationRejectAllParams(long user_id, int badge = 1);

[Kind(89, "api/guilds/applications/cancel", typeof(GuildCancelResponse), Served = true)]
public sealed partial record GuildApplicationCancelParams(long user_id, long guild_id, int badge = 1);

[Kind(90, "api/guilds/kick", typeof(GuildKickResponse), Served = true)]
public sealed partial record GuildKickParams(long user_id, long target_user_id, int badge = 1);

[Kind(91, "api/guilds/move_ownership", typeof(GuildMoveOwnersShipResponse), Served = true)]
public sealed partial record GuildMoveOwnershipParams(long user_id, long new_owner_id, int badge = 1);

[Kind(92, "api/guilds/grant_privilege", typeof(GuildGrantPrivilegeResponse), Served = true)]
public sealed partial record GuildGrantPrivilegeParams(long user_id, long assistant_id, int badge = 1);

[Kind(93, "api/guilds/remove_privilege", typeof(GuildRemovePrivilegeResponse), Served = true)]
public sealed partial record GuildRemovePrivilegeParams(long user_id, long assistant_id, int badge = 1);

[Kind(98, "api/guilds/member_list", typeof(GuildMemberListResponse), Served = true)]
public sealed partial record GuildMemberListParams(long user_id, int badge = 1);

[Kind(99, "api/guilds/auto_join", typeof(GuildAutoJoinResponse), Served = true)]
public sealed partial record GuildAutoJoinParams(long user_id);

/// <summary>A mail to every member: the text, at most 200 characters (code points).</summary>
[Kind(101, "api/guilds/send_mail/member", typeof(GuildSendMailResponse), Served = true)]
public sealed partial record GuildMailParams(long user_id, string text);

[Kind(102, "api/guilds/log", typeof(GuildLogResponse), Served = true)]
public sealed partial record GuildLogParams(long user_id, int badge = 1);

[Kind(103, "api/guilds/ranking", typeof(GuildRankingResponse), Served = true)]
public sealed partial record GuildRankingParams(long user_id, int badge = 1);

[Kind(105, "api/guilds/privilegeRewardList", typeof(GuildPrivilegeRewardListResponse), Served = true)]
public sealed partial record GuildPrivilegerewardlistParams(long user_id, int badge = 1);

[Kind(106, "api/guilds/gantPrivilegeReward", typeof(GuildGantPrivilegeRewardResponse), Served = true)]
public sealed partial record GuildGantprivilegerewardParams(long user_id);

[Kind(108, "api/guilds/FacilityContributionList", typeof(GuildFacilityContributionListResponse), Served = true)]
public sealed partial record GuildFacilitycontributionListParams(long user_id, int badge = 1);

/// <summary>A contribution to a facility: the facility, its growth id and the option chosen.</summary>
[Kind(109, "api/guilds/FacilityContribution", typeof(GuildFacilityContributionResponse), Served = true)]
public sealed partial record GuildFacilitycontributionParams(long user_id, int contribute_id, int contribute_level_id, int contribute_need_id);

[Kind(110, "api/guilds/Contribution", typeof(GuildContributionResponse), Served = true)]
public sealed partial record GuildContributionParams(long user_id, int contribute_need_id);

[Kind(115, "api/gym", typeof(GuildGymResponse), Served = true)]
public sealed partial record GuildGymParams(long user_id, int badge = 1);

[Kind(116, "api/gym/set_unit", typeof(GuildGymSetUnitResponse), Served = true)]
public sealed partial record GuildGymSetUnitParams(long user_id, int unit_id, int gym_machine_id, int badge = 1);

[Kind(117, "api/gym/extend", typeof(GuildGymExtendResponse), Served = true)]
public sealed partial record GuildGymExtendParams(long user_id, int gym_machine_id, int badge = 1);

[Kind(118, "api/gym/member", typeof(GuildGymMemberResponse), Served = true)]
public sealed partial record GuildGymMemberParams(long user_id, int badge = 1);

[Kind(119, "api/gym/member/detail", typeof(GuildGymMemberDetailResponse), Served = true)]
public sealed partial record GuildGymMemberDetailParams(long user_id, long to_user_id, int badge = 1);

[Kind(120, "api/gym/cheer", typeof(GuildGymMemberCheerResponse), Served = true)]
public sealed partial record GuildGymCheerParams(long user_id, long to_user_id, int gym_machine_id, int badge = 1);

[Kind(121, "api/gym/cheer/random", typeof(GuildGymMemberCheerRandomResponse), Served = true)]
public sealed partial record GuildGymCheerRandomParams(long user_id, int badge = 1);

[Kind(123, "api/guilds/distribution_list", typeof(GuildDistributionListResponse), Served = true)]
public sealed partial record GuildDistributionListParams(long user_id, int badge = 1);

[Kind(124, "api/guilds/receive_distribution", typeof(GuildReceiveDistributionResponse), Served = true)]
public sealed partial record GuildReceivedistributionParams(long user_id, int contribute_level_id);

[Kind(125, "api/guilds/distribution_ranking", typeof(GuildDistributionRankingResponse), Served = true)]
public sealed partial record GuildDistributionRankingParams(long user_id, int contribute_level_id, int badge = 1);

[Kind(126, "api/guilds/gift_list", typeof(GuildGiftListResponse), Served = true)]
public sealed partial record GuiidGiftListParams(long user_id, int badge = 1);

/// <summary>A gift bought for the members: its kind ("gift_id") and row index.</summary>
[Kind(127, "api/guilds/send_gift", typeof(GuildSendGiftResponse), Served = true)]
public sealed partial record GuildSendGiftParams(long user_id, int gift_id, int index, int badge = 1);

[Kind(128, "api/guilds/receive_gift_list", typeof(GuildReceiveGiftListResponse), Served = true)]
public sealed partial record GuildReceiveGiftListParams(long user_id, int badge = 1);

[Kind(129, "api/guilds/receive_gift", typeof(GuildReceiveGiftResponse), Served = true)]
public sealed partial record GuildReceiveGiftParams(long user_id, int gift_sent_id);

[Kind(130, "api/guilds/gift_ranking", typeof(GuildGiftRankingResponse), Served = true)]
public sealed partial record GuildGiftRankingParams(long user_id, int gift_sent_id, int badge = 1);

[Kind(152, "api/guilds/comment_update", typeof(GuildCommentUpdateResponse), Served = true)]
public sealed partial record GuildCommentUpdateParams(long user_id, string comment);

[Kind(134, "api/guilds/minigame_one_data", typeof(GuildMiniGame1DataResponse), Served = true)]
public sealed partial record Minigame1DataParams(long user_id, int badge = 1);

[Kind(135, "api/guilds/minigame_one_play", typeof(GuildMiniGame1PlayResponse), Served = true)]
public sealed partial record Minigame1StartplayParams(long user_id);

/// <summary>A free retry after "success_after" successes.</summary>
[Kind(136, "api/guilds/minigame_one_retry", typeof(GuildMiniGame1RetryResponse), Served = true)]
public sealed partial record Minigame1RetryParams(long user_id, int success_after, int badge = 1);

[Kind(137, "api/guilds/minigame_one_gem_retry", typeof(GuildMiniGame1RetryResponse), Served = true)]
public sealed partial record Minigame1RetryUseGemParams(long user_id, int success_after);

[Kind(138, "api/guilds/minigame_one_reward", typeof(GuildMiniGame1RewardResponse), Served = true)]
public sealed partial record Minigame1RewardParams(long user_id, int success_after);

[Kind(139, "api/guilds/minigame_one_ranking", typeof(GuildMiniGame1RankingResponse), Served = true)]
public sealed partial record Minigame1RankingParams(long user_id, int badge = 1);

[Kind(146, "api/guilds/minigame_two_data", typeof(GuildMiniGame2DataResponse), Served = true)]
public sealed partial record MinigameTwoDataParams(long user_id, int badge = 1);

[Kind(147, "api/guilds/minigame_two_play", typeof(GuildMiniGame2DataResponse), Served = true)]
public sealed partial record MinigameTwoPlayParams(long user_id);

[Kind(148, "api/guilds/minigame_two_skip", typeof(GuildMiniGame2DataResponse), Served = true)]
public sealed partial record MinigameTwoSkipParams(long user_id);

[Kind(149, "api/guilds/minigame_two_skip_best", typeof(GuildMiniGame2DataResponse), Served = true)]
public sealed partial record MinigameTwoBestParams(long user_id);

/// <summary>
/// A run's rewards: the run's result map ("result[wave][step]" = 0 none taken, 1 taken, 2 taken on the
/// critical row, one per step passed), then the player.
/// </summary>
[Kind(150, "api/guilds/minigame_two_reward", typeof(GuildMiniGame2RewardResponse), Served = true)]
public sealed partial record MinigameTwoRewardParams(SpreadParams result, long user_id, int badge = 1);

[Kind(151, "api/guilds/minigame_two_ranking", typeof(GuildMiniGame2RankingResponse), Served = true)]
public sealed partial record MinigameTwoRankingParams(long user_id, int badge = 1);
