using CorvainAPI;

namespace Game;

// The trial tower: its state, buffs, treasures, rankings, rewards and its battles.

[Kind(52, "api/challenge/ordeal", typeof(ChallengeOrdealResponse), Served = true)]
public sealed partial record ChallengeOrdealParams(long user_id);

[Kind(54, "api/trial/ranking", typeof(AshenTrialRankingResponse), Served = true)]
public sealed partial record TrialRankingParams(long user_id, int badge = 0);

[Kind(55, "api/trial/ranking_rewards", typeof(AshenTrialRankingRewardsResponse), Served = true)]
public sealed partial record TrialRankingRewardsParams(long user_id, int badge = 0);

[Kind(56, "api/trial/point_rewards", typeof(AshenTrialPointRewardsResponse), Served = true)]
public sealed partial record TrialPointRewardsParams(long user_id, int badge = 0);

[Kind(57, "api/challenge/ordeal/buff_floor", typeof(ChallengeOrdealBuffFloorResponse), Served = true)]
public sealed partial record TrialBuffTransitionParams(long user_id, int badge = 0);

[Kind(58, "api/challenge/ordeal/buff_get", typeof(ChallengeOrdealBuffGetResponse), Served = true)]
public sealed partial record TrialBuffGetParams(long user_id, int buff_position_num, int unit_id, int badge = 0);

[Kind(59, "api/challenge/ordeal/free_reward", typeof(UnitLevelUpResponse), Served = true)]
public sealed partial record TrialFreeTreasureParams(long user_id, int fate = 1);

[Kind(60, "api/ordeals/paid_treasure", typeof(ChallengeOrdealPaidTreasurerResponse), Served = true)]
public sealed partial record TrialPaidTreasureParams(long user_id, int fate = 1);

/// <summary>A point reward ("bulk_flag" 0, by "bonus_id") or all of them ("bulk_flag" 1, "bonus_id" 0).</summary>
[Kind(61, "api/trial/receive_point_rewards", typeof(TrialReceivePointRewardsResponse), Served = true)]
public sealed partial record TrialRewardGetParams(long user_id, int bonus_id, int bulk_flag);

/// <summary>A tower battle with the formation's party (team 2) against the chosen floor's enemy team.</summary>
[Kind(63, "api/challenge/ordeal/battle_start", typeof(TraialBattleStartResponse), Served = true)]
public sealed partial record ChallengeBattleStartParams(long user_id, int team_id, [Numbered(6)] IReadOnlyList<long> select_unit_id, int trial_enemy_team_id,
    int badge = 0);

/// <summary>A tower battle's result: team 2 against the floor's enemy team, the battle's claims, its input log and hash.</summary>
[Kind(64, "api/challenge/ordeal/battle_result", typeof(TraialBattleResultResponse), Served = true)]
public sealed partial record TraialBattleResultParams(long user_id, int team_id, int trial_enemy_team_id, SpreadParams claims, string? battle_inputs,
    string? battle_log_hash) : IBattleResultParams;
