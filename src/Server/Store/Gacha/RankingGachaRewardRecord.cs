namespace Server;

/// <summary>A ranking gacha point reward a player took, and when.</summary>
[SqlTable("ranking_gacha_rewards", Key = "gacha_rank_id, user_id, need_point", WithoutRowId = true)]
public sealed record RankingGachaRewardRecord(int GachaRankId, int UserId, long NeedPoint, long ReceivedAt);
