namespace Server;

/// <summary>A player's points in a ranking gacha, and when they were reached.</summary>
[SqlTable("ranking_gacha_points", Key = "gacha_rank_id, user_id", WithoutRowId = true)]
public sealed record RankingGachaPointRecord(int GachaRankId, int UserId, long Points, long ReachedAt);
