using CorvainAPI;

namespace Game;

// Quests: the start and result of a battle, repeated clears, chapter bonuses, bought-back tries
// and the practice battle.

[Kind(34, "api/quest/start", typeof(QuestStartResponse), Served = true)]
public sealed partial record QuestStartParams(long user_id, int team_id, int chapter_id, int chapter_type, int map_index, int quest_id);

/// <summary>A quest battle's result: the battle's claims, then its input log and the log's hash.</summary>
[Kind(35, "api/quest/result", typeof(QuestResultResponse), Served = true)]
public sealed partial record QuestResultParams(long user_id, SpreadParams claims, string? battle_inputs, string? battle_log_hash) : IBattleResultParams;

/// <summary>A cleared quest cleared again "num" times without a battle; no team is sent.</summary>
[Kind(23, "api/quest/repeat", typeof(QuestRepeatResponse), Served = true)]
public sealed partial record QuestRepeatParams(long user_id, int chapter_id, int chapter_type, int map_index, int quest_id, int num);

/// <summary>A chapter's star bonus; the bonus index is counted from 1.</summary>
[Kind(24, "api/quest/get_bonus", typeof(QuestBonusResponse), Served = true)]
public sealed partial record QuestBonusParams(long user_id, int chapter_id, int chapter_type, int conditions_value, int bonus_list_id, int bonus_index);

/// <summary>Buys back the tries of a quest.</summary>
[Kind(51, "api/quest/challenge_purchase_count", typeof(ChallengePurchasCount), Served = true)]
public sealed partial record ChallengePurchaseCountParams(long user_id, int team_id, int chapter_id, int chapter_type, int map_index, int quest_id);

[Kind(246, "api/quest/practice/start", typeof(QuestPracticeStartResponse), Served = true)]
public sealed partial record QuestTrainingStartParams(long user_id);

[Kind(247, "api/quest/practice/end", typeof(DailyEventCoinEventResultDataResponse), Served = true)]
public sealed partial record QuestTrainingResultParams(long user_id, SpreadParams claims, string? battle_inputs, string? battle_log_hash) : IBattleResultParams;
