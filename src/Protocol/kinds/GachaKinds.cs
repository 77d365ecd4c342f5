using CorvainAPI;

namespace Game;

// The gacha screens: the lists, the rates, the draws and the ranking gacha.

[Kind(UrlKind.GACHA_RESULT, "api/gacha/exec")]
public sealed partial record GachaResultParams();

/// <summary>
/// One draw of any gacha. A free draw ("is_free") names no paying item; "gacha_type" is 1 for a
/// single draw and 2 for ten; every gacha but the shop's equipment gacha sends "fate" "1".
/// </summary>
[Kind(UrlKind.GACHA_EXECUTE, "api/gacha/execute", typeof(GachaExecuteResponse), Served = true)]
public sealed partial record GachaExecuteParams(long user_id, int gacha_id, bool is_free, int? item_type, int? item_id, int? item_num,
    int gacha_category, int gacha_type, int? fate);

[Kind(UrlKind.EVENT_GACHA_LIMITED, "api/gacha/limited")]
public sealed partial record EventGachaLimitedParams();

[Kind(UrlKind.GACHA_DATA, "api/gacha", typeof(GachaResponse), Served = true)]
public sealed partial record GachaDataParams(long user_id);

[Kind(UrlKind.GACHA_CONTENTS, "api/gacha/contents", typeof(GachaContentsResponse), Served = true)]
public sealed partial record GachaContentsParams(long user_id, int gacha_category);

[Kind(UrlKind.RANKING_GACHA_DATA, "api/ranking_gacha", typeof(RankingGachaDataResponse), Served = true)]
public sealed partial record RankingGachaDataParams(long user_id);

[Kind(UrlKind.RANKING_GACHA_REFRESH, "api/ranking_gacha/ranking", typeof(GachaExecuteResponse), Served = true)]
public sealed partial record RankingGachaRefreshParams(long user_id, int badge = 0);

[Kind(UrlKind.RANKING_GACHA_RECEIVE_POINT_REWARD, "api/ranking_gacha/receive_point_reward", typeof(RankingGachaReceivePointRewardResponse), Served = true)]
public sealed partial record RankingGachaReceivePointRewardParams(long user_id, int gacha_rank_id, int point, int fate = 1);
