using CorvainAPI;

namespace Game;

// The events: the listed events and their shops, exchanges, missions, funds and divided purchases,
// the battle suggestion, the power ranking, the gem challenge, the golden egg, the purchase bonus
// and the quiz.

[Kind(187, "api/events", typeof(EventsResponse), Served = true)]
public sealed partial record EventGetEventParams(long user_id, int badge = 0);

[Kind(188, "api/event_trade/trade", typeof(EventTradeResponse), Served = true)]
public sealed partial record EventTradeParams(long user_id, int event_trade_id, int index);

[Kind(189, "api/funds/buy", typeof(EventFundsBuyResponse), Served = true)]
public sealed partial record EventFundsBuyParams(long user_id, int event_fund_id);

[Kind(190, "api/funds/receive", typeof(EventFundsReceiveResponse), Served = true)]
public sealed partial record EventFundsReceiveParams(long user_id, int event_fund_id, int index);

[Kind(191, "api/event_mission/reward", typeof(EventMissionRewardResponse), Served = true)]
public sealed partial record EventMissionRewardParams(long user_id, int mission_id, int index, int event_id);

[Kind(192, "api/event_shop/buy", typeof(EventShopBuyResponse), Served = true)]
public sealed partial record EventShopBuyParams(long user_id, int event_shop_id, int index);

[Kind(193, "api/event_open_limit/buy", typeof(EventLimitedShopBuyResponse), Served = true)]
public sealed partial record EventLimitedShopBuyParams(long user_id, int event_open_limited_id, int day_index, int shop_index);

[Kind(194, "api/event_gem_split_purchase/reward", typeof(EventPurchaseDivideRewardResponse), Served = true)]
public sealed partial record EventPurchaseDivideRewardParams(long user_id, int event_id, int event_buy_id, int index);

/// <summary>Whether the quest map suggests the event battle: the fixed event 8 and mission 4, at the quest's condition index.</summary>
[Kind(255, "api/event_mission/status", typeof(EventMissionStatusResponse), Served = true)]
public sealed partial record EventMissionStatusParams(long user_id, int event_id, int mission_id, int index);

[Kind(196, "api/corvain_crest_challenge", typeof(CorvainCrestChallengeResponse), Served = true)]
public sealed partial record GemChallengeDataParams(long user_id);

[Kind(197, "api/corvain_crest_challenge/play", typeof(CorvainCrestChallengePlayResponse), Served = true)]
public sealed partial record GemChallengePlayParams(long user_id, int event_brontavell_id, int index);

[Kind(229, "api/event_power_ranking", typeof(EventPowerRankingResponse), Served = true)]
public sealed partial record EventPowerRankingParams(long user_id, int badge = 0);

[Kind(234, "api/catch_chickens/index", typeof(CatchChickensIndexResponse), Served = true)]
public sealed partial record CatchChickensIndexParams(long user_id);

[Kind(235, "api/catch_chickens/play_reward", typeof(CatchChickensPlayRewardResponse), Served = true)]
public sealed partial record CatchChickensPlayRewardParams(long user_id, int chickens_id);

[Kind(244, "api/purchase_specific_gem/index", typeof(PurchaseSpecificGemResponse), Served = true)]
public sealed partial record PurchaseSpecificGemParams(long user_id);

[Kind(245, "api/purchase_specific_gem/reward", typeof(PurchaseSpecificGemRewardResponse), Served = true)]
public sealed partial record PurchaseSpecificGemRewardParams(long user_id, int event_id, int event_buy_id, int index);

[Kind(248, "api/quiz/index", typeof(QuizTopResponse), Served = true)]
public sealed partial record QuizIndexParams(long user_id);

[Kind(249, "api/quiz/play", typeof(QuizPlayResponse), Served = true)]
public sealed partial record QuizPlayParams(long user_id, int event_id);

/// <summary>One answer: the question's order, whether the client took it as right and its seconds (both kept on the wire, judged on the server), and the slot chosen (1-based).</summary>
[Kind(250, "api/quiz/answer", typeof(QuizPlayResponse), Served = true)]
public sealed partial record QuizAnswerParams(long user_id, int event_id, int order, int right_answer_flg, int answer_seconds, int answer_index);

[Kind(251, "api/quiz/earn_point", typeof(QuizPlayResponse), Served = true)]
public sealed partial record QuizEarnPointParams(long user_id, int event_id);

[Kind(252, "api/quiz/point_ranking", typeof(QuizPointRankingResponse), Served = true)]
public sealed partial record QuizPointRankingParams(long user_id, int event_id);

[Kind(253, "api/quiz/point_reward_list", typeof(QuizPointRewardListResponse), Served = true)]
public sealed partial record QuizPointRewardListParams(long user_id, int event_id);

[Kind(254, "api/quiz/receive_point_reward", typeof(QuizReceivePointRewardResponse), Served = true)]
public sealed partial record QuizReceivePointRewardParams(long user_id, int event_id, int quiz_mission_id, int mission_index);
