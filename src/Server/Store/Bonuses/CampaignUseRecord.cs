namespace Server;

/// <summary>A campaign serial a player used, and when.</summary>
[SqlTable("campaign_uses", Key = "user_id, campaign_id, serial", WithoutRowId = true)]
public sealed record CampaignUseRecord(int UserId, int CampaignId, string Serial, long UsedAt);
