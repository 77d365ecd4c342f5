using CorvainAPI;

namespace Game;

// Chat, friends and the rankings.

/// <summary>A chat message on a channel ("subtype" is the message kind's name).</summary>
[Kind(153, "api/chat/post", typeof(ChatMassageResponse), Served = true)]
public sealed partial record ChatSendMessageParams(long user_id, string channel, string subtype, string text, int badge = 0);

/// <summary>A channel's messages newer than "ts" (64-bit time; absent reads 0).</summary>
[Kind(154, "api/chat/histories", typeof(ChatHistoryResponse), Served = true, Execution = KindExecution.ReadOnly)]
public sealed partial record ChatGetHistoryParams(long user_id, string channel, long ts = 0, int badge = 0);

[Kind(155, "api/chat/channels", typeof(ChatPrivateChannelResponse), Served = true, Execution = KindExecution.ReadOnly)]
public sealed partial record ChatGetPrivateChannelParams(long user_id, int badge = 0);

[Kind(156, "api/chat/leave", typeof(RemoveChatUserResponse), Served = true)]
public sealed partial record ChatRemoveUserParams(long user_id, long to_user_id, int badge = 0);

[Kind(157, "api/chat/profile_detail", typeof(ChatUserProfileResponse), Served = true, Execution = KindExecution.ReadOnly)]
public sealed partial record ChatGetUserProfileParams(long user_id, long to_user_id, int badge = 0);

[Kind(168, "api/friendships", typeof(FriendshipsListResponse), Served = true, Execution = KindExecution.ReadOnly)]
public sealed partial record FriendListParams(long user_id, int badge = 0);

/// <summary>Players found by "q" as typed (empty for the recommendations).</summary>
[Kind(169, "api/friendships/search", typeof(FriendshipsSearchResponse), Served = true, Execution = KindExecution.ReadOnly)]
public sealed partial record FriendSearchParams(long user_id, string q, int badge = 0);

[Kind(170, "api/friendships/request", typeof(FriendshipsRequestResponse), Served = true)]
public sealed partial record FriendRequestParams(long user_id, IReadOnlyList<long> to_user_id, int badge = 0);

[Kind(171, "api/friendships/pending_approval_list", typeof(FriendshipsApprovalListResponse), Served = true, Execution = KindExecution.ReadOnly)]
public sealed partial record FriendApprovalListParams(long user_id, int badge = 0);

[Kind(172, "api/friendships/accept", typeof(FriendshipsAcceptResponse), Served = true)]
public sealed partial record FriendAcceptParams(long user_id, IReadOnlyList<long> to_user_id);

[Kind(173, "api/friendships/deny", typeof(FriendshipsDenyResponse), Served = true)]
public sealed partial record FriendDenyParams(long user_id, IReadOnlyList<long> to_user_id);

[Kind(174, "api/friendships/delete", typeof(FriendshipsDeleteResponse), Served = true)]
public sealed partial record FriendDeleteParams(long user_id, long to_user_id, int badge = 0);

/// <summary>Stamina sent to one friend, or (no "to_user_id") to every friend.</summary>
[Kind(175, "api/friendships/send_present", typeof(FriendshipsSendPresentResponse), Served = true)]
public sealed partial record FriendSendPresentParams(long user_id, long? to_user_id, int badge = 0);

/// <summary>Stamina received from one friend, or (no "to_user_id") from every friend.</summary>
[Kind(176, "api/friendships/receive_present", typeof(FriendshipsReceivePresentResponse), Served = true)]
public sealed partial record FriendReceivePresentParams(long user_id, long? to_user_id, int badge = 0);

[Kind(177, "api/friendships/blocklist", typeof(FriendshipsBlockListResponse), Served = true, Execution = KindExecution.ReadOnly)]
public sealed partial record FriendBlockListParams(long user_id, int page, int badge = 0);

[Kind(178, "api/friendships/add_blocklist", typeof(FriendshipsAddBlockListResponse), Served = true)]
public sealed partial record FriendBlockAddParams(long user_id, long block_user_id, int badge = 0);

[Kind(179, "api/friendships/remove_blocklist", typeof(FriendshipsRemoveBlockListResponse), Served = true)]
public sealed partial record FriendBlockRemoveParams(long user_id, long block_user_id, int badge = 0);

/// <summary>A practice match against another player's party, computed by the server.</summary>
[Kind(180, "api/friendships/battle", typeof(ServerBattleResponse), Served = true, Execution = KindExecution.ReadOnly)]
public sealed partial record FriendBattleParams(long user_id, long friend_user_id, int badge = 0);

[Kind(181, "api/friendships/team_units", typeof(TeamUnitsResponse), Served = true, Execution = KindExecution.ReadOnly)]
public sealed partial record TeamUnitsParams(long user_id, long friend_user_id, int badge = 0);

[Kind(160, "api/ranking/list", typeof(RankingListTopResponse), Served = true, Execution = KindExecution.Prepared)]
public sealed partial record RankingListParams(long user_id, int badge = 0);

/// <summary>A page of the battle power ranking; "offset" is the page number from 1.</summary>
[Kind(161, "api/ranking/get_battle_power_ranking", typeof(RankingBattlePoewrResponse), Served = true, Execution = KindExecution.ReadOnly)]
public sealed partial record RankingBattlePowerListParams(long user_id, int offset, int badge = 0);

[Kind(162, "api/ranking/get_quest_mission_ranking", typeof(RankingQuestMissionResponse), Served = true, Execution = KindExecution.ReadOnly)]
public sealed partial record RankingQuestMissionListParams(long user_id, int offset, int badge = 0);

[Kind(163, "api/ranking/get_speed_ranking", typeof(RankingSpeedResponse), Served = true, Execution = KindExecution.ReadOnly)]
public sealed partial record RankingSpeedListParams(long user_id, int offset, int badge = 0);

[Kind(164, "api/ranking/get_fighter_collection_ranking", typeof(RankingUnitPossessionResponse), Served = true, Execution = KindExecution.ReadOnly)]
public sealed partial record RankingUnitPossessionListParams(long user_id, int offset, int badge = 0);

[Kind(165, "api/ranking/get_unit_battle_power_ranking", typeof(RankingUnitBattlePowerResponse), Served = true, Execution = KindExecution.ReadOnly)]
public sealed partial record RankingUnitBattlePowerParams(long user_id, int offset, int badge = 0);

[Kind(166, "api/ranking/get_guild_ranking", typeof(RankingUnionResponse), Served = true)]
public sealed partial record RankingGuildListParams(long user_id, int offset, int badge = 0);

[Kind(167, "api/ranking/get_kumite_ranking", typeof(RankingKumiteResponse), Served = true, Execution = KindExecution.ReadOnly)]
public sealed partial record RankingKumiteListParams(long user_id, int offset, int badge = 0);

/// <summary>One unit of a ranked player, for its detail.</summary>
[Kind(231, "api/ranking/get_ranking_user_unit", typeof(RankingUserUnitResponse), Served = true, Execution = KindExecution.ReadOnly)]
public sealed partial record RankingUserUnitParams(long user_id, long to_user_id, int to_unit_id, int badge = 0);
