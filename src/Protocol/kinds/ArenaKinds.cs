using CorvainAPI;

namespace Game;

// The arena (duel hall) and the tournament: their data, battles against other players' parties,
// purchases, rewards, rankings and replays.

[Kind(53, "api/arena/user_arena", typeof(UserArenaResponse), Served = true)]
public sealed partial record UserArenaParams(long user_id);

/// <summary>A battle the server computes against an opponent of the list ("npc_flag" for a non-player opponent).</summary>
[Kind(62, "api/battle/server_battle", typeof(ServerBattleResponse), Served = true)]
public sealed partial record ServerBattleParams(long user_id, long defence_user_id, bool npc_flag);

[Kind(65, "api/arena/update_arena_icon", typeof(DuelhallUserIconResponse), Served = true)]
public sealed partial record DuelhallUserIconParams(long user_id, int icon_id, int badge = 0);

[Kind(66, "api/arena/update_arena_list", typeof(DuelhallUpdateListResponse), Served = true)]
public sealed partial record DuelhallListUpdateParams(long user_id);

[Kind(67, "api/arena/update_arena_comment", typeof(DuelhallUserCommentResponse), Served = true)]
public sealed partial record DuelhallUserCommentParams(long user_id, string comment, int badge = 0);

[Kind(68, "api/arena/ranking", typeof(DuelhallRankingResponse), Served = true)]
public sealed partial record DuelhallRankingParams(long user_id, int badge = 0);

[Kind(69, "api/arena/update_arena_nice", typeof(DuelhallUserNiceResponse), Served = true)]
public sealed partial record DuelhallNiceParams(long user_id, long nice_user_id, bool npc_flag, int badge = 0);

/// <summary>Another challenge, for gems or a ticket: the server decides what is spent.</summary>
[Kind(70, "api/arena/update_arena_challenge_buy", typeof(DuelhallChallengeBuyResponse), Served = true)]
public sealed partial record DuelhallChallengeBuyParams(long user_id);

[Kind(71, "api/arena/reset_cool_time", typeof(DuelhallResetCoolTimeResponse), Served = true)]
public sealed partial record DuelhallCoolResetParams(long user_id);

[Kind(72, "api/arena/arena_history", typeof(DuelhallHistoryResponse), Served = true)]
public sealed partial record DuelhallHistoryParams(long user_id, int badge = 0);

[Kind(73, "api/arena/arena_point_rewards", typeof(DuelhallDailyResponse), Served = true)]
public sealed partial record DuelhallGetDaylyRewardParams(long user_id, int reward_id);

/// <summary>A kept arena battle of the caller's world computed again as it was fought.</summary>
[Kind(74, "api/arena/arena_replay", typeof(DuelhallReplayResponse), Served = true)]
public sealed partial record DuelhallReplayParams(int server_id, long battle_id, long user_id);

[Kind(75, "api/arena/arena_rank_rewards", typeof(DuelhallAchievementResponse), Served = true)]
public sealed partial record DuelhallGetAchivementParams(long user_id, int reward_id);

[Kind(212, "api/kumite/top", typeof(KumiteTopResponse), Served = true)]
public sealed partial record KumiteTopParams(long user_id, int badge = 0);

[Kind(213, "api/kumite/entry/check", typeof(KumiteEntryCheckResponse), Served = true)]
public sealed partial record KumiteEntryCheckParams(long user_id, int badge = 0);

/// <summary>The tournament entry with the chosen units, "kumite_team[i]" in slot order.</summary>
[Kind(217, "api/kumite/entry", typeof(KumiteEntryResponse), Served = true)]
public sealed partial record KumiteEntryParams(long user_id, IReadOnlyList<long> kumite_team);

[Kind(218, "api/kumite/set_team", typeof(KumiteSetTeamResponse), Served = true)]
public sealed partial record KumiteSetTeamParams(long user_id, IReadOnlyList<long> kumite_team, int prev_flag, int badge = 0);

/// <summary>Another player's tournament team ("prev_flag" 1 for the earlier rounds' units).</summary>
[Kind(220, "api/kumite/vs_user_team", typeof(KumiteVsUserTeamResponse), Served = true)]
public sealed partial record KumiteVsUserTeamParams(long user_id, long to_user_id, int prev_flag, int badge = 0);

[Kind(221, "api/kumite/reward", typeof(KumiteReceiveRewardResponse), Served = true)]
public sealed partial record KumiteRewardParams(long user_id, long matching_id, int badge = 0);

/// <summary>The bet list of the day's tournament.</summary>
[Kind(222, "api/kumite/betting", typeof(KumiteBettingResponse), Served = true)]
public sealed partial record KumiteBettingParams(long user_id, int badge = 0);

/// <summary>A bet on an entrant: "betting_type" 1 normal, 2 special.</summary>
[Kind(223, "api/kumite/bet", typeof(KumiteBettingResponse), Served = true)]
public sealed partial record KumiteBetParams(long user_id, long to_user_id, int betting_type, int badge = 0);

/// <summary>A stored tournament match computed again from both parties.</summary>
[Kind(228, "api/kumite/replay", typeof(DuelhallReplayResponse), Served = true)]
public sealed partial record KumiteReplayParams(long matching_id, long user_id, int badge = 0);
