using CorvainAPI;

namespace Game;

// The daily events: their list, the battles of the four kinds and their results, the ranking and
// the special challenges.

[Kind(131, "api/daily/event/daily_event_list", typeof(DailyEventListResponse), Served = true)]
public sealed partial record DailyEventListParams(long user_id, int badge = 0);

/// <summary>A coin event battle with the formation's party on the saved event and difficulty.</summary>
[Kind(132, "api/daily/event/coin_event", typeof(DailyEventCoinEventStartResponse), Served = true)]
public sealed partial record CoinEventStartParams(long user_id, int team_id, [Numbered(6)] IReadOnlyList<long> select_unit_id, int daily_event_id,
    int difficult, int level = 1, int badge = 0);

[Kind(133, "api/daily/event/coin_event_result", typeof(DailyEventCoinEventResultDataResponse), Served = true)]
public sealed partial record CoinEventResultParams(long user_id, SpreadParams claims, string? battle_inputs, string? battle_log_hash) : IBattleResultParams;

[Kind(140, "api/daily/event/exp_event", typeof(DailyEventCoinEventStartResponse), Served = true)]
public sealed partial record ExpEventStartParams(long user_id, int team_id, [Numbered(6)] IReadOnlyList<long> select_unit_id, int daily_event_id,
    int difficult, int level = 1, int badge = 0);

[Kind(141, "api/daily/event/exp_event_result", typeof(DailyEventCoinEventResultDataResponse), Served = true)]
public sealed partial record ExpEventResultParams(long user_id, SpreadParams claims, string? battle_inputs, string? battle_log_hash) : IBattleResultParams;

[Kind(142, "api/daily/event/clone_event", typeof(DailyEventCoinEventStartResponse), Served = true)]
public sealed partial record CloneEventStartParams(long user_id, int team_id, [Numbered(6)] IReadOnlyList<long> select_unit_id, int daily_event_id,
    int difficult, int badge = 0);

[Kind(143, "api/daily/event/clone_event_result", typeof(DailyEventCoinEventResultDataResponse), Served = true)]
public sealed partial record CloneEventResultParams(long user_id, SpreadParams claims, string? battle_inputs, string? battle_log_hash) : IBattleResultParams;

[Kind(144, "api/daily/event/woman_event", typeof(DailyEventCoinEventStartResponse), Served = true)]
public sealed partial record LimitEventStartParams(long user_id, int team_id, [Numbered(6)] IReadOnlyList<long> select_unit_id, int daily_event_id,
    int difficult, int badge = 0);

[Kind(145, "api/daily/event/woman_event_result", typeof(DailyEventCoinEventResultDataResponse), Served = true)]
public sealed partial record LimitEventResultParams(long user_id, SpreadParams claims, string? battle_inputs, string? battle_log_hash) : IBattleResultParams;

/// <summary>A page ("offset") of a daily event's ranking: "event_type" 1 coin, 2 experience, 3 limited, 4 clone; "ranking_type" 1 today, 2 best.</summary>
[Kind(158, "api/daily/event/daily_event_ranking", typeof(DailyEventRankingResponse), Served = true)]
public sealed partial record DailyEventRankingParams(long user_id, int event_type, int ranking_type, int offset, int badge = 0);

/// <summary>Buys the next challenge of a special difficulty for gems.</summary>
[Kind(257, "api/daily/event/special_challenge_buy", typeof(DailyEventCoinEventResultDataResponse), Served = true)]
public sealed partial record DailyEventSpecialChallengeBuyParams(long user_id, int daily_event_id, int difficult);
