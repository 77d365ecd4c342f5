using CorvainAPI;

namespace Game;

// The gacha screens: the lists, the rates, the draws and the ranking gacha.

[Kind(29, "api/gacha/exec")]
public sealed partial record GachaResultParams();

/// <summary>
/// One draw of any gacha. A free draw ("is_free") names no paying item; "gacha_type" is 1 for a
/// single draw and 2 for ten; every gacha but the shop's equipment gacha sends "fate" "1".
/// </summary>
[Kind(183, "api/gacha/execute", typeof(GachaExecuteResponse), Served = true)]
public sealed partial record GachaExecuteParams(long user_id, int gacha_id, bool is_free, int? item_type, int? item_id, int? item_num,
    int gacha_category, int gacha_type, int? fate);

[Kind(184, "api/gacha/limited")]
public sealed partial record EventGachaLimitedParams();

[Kind(186, "api/gacha", typeof(GachaResponse), Served = true)]
public sealed partial record GachaDataParams(long user_id);

[Kind(230, "api/gacha/contents", typeof(GachaContentsResponse), Served = true)]
public sealed partial record GachaContentsParams(long user_id, int gacha_category);

[Kind(208, "api/ranking_gacha", typeof(RankingGachaDataResponse), Served = true)]
public sealed partial record RankingGachaDataParams(long user_id);

[Kind(209, "api/ranking_gacha/ranking", typeof(GachaExecuteResponse), Served = true)]
public sealed partial record RankingGachaRefreshParams(long user_id, int badge = 0);

[Kind(210, "api/ranking_gacha/receive_point_reward", typeof(RankingGachaReceivePointRewardResponse), Served = true)]
public sealed partial record RankingGachaReceivePointRewardParams(long user_id, int gacha_rank_id, int point, int fate = 1);
