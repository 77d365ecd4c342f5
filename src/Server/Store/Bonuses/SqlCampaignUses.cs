/*
 * Stores used serials as rows keyed by player, campaign and serial; Add detects a repeat itself,
 * without a prior Used call.
 */
namespace Server;

internal sealed class SqlCampaignUses(SqlUnitOfWork unit) : ICampaignUses
{
    /// <summary>
    /// The query selects a constant, so null means no matching row.
    /// </summary>
    public bool Used(int userId, int campaignId, string serial) => unit.Scalar(
        "SELECT 1 FROM campaign_uses WHERE user_id = @u AND campaign_id = @c AND serial = @s",
        ("@u", userId), ("@c", campaignId), ("@s", serial)) != null;

    public bool Add(int userId, int campaignId, string serial, long now) => unit.InsertThen(CampaignUsesTable.Declared,
        "ON CONFLICT (user_id, campaign_id, serial) DO NOTHING", ("@user_id", userId), ("@campaign_id", campaignId), ("@serial", serial),
        ("@used_at", now)) > 0;
}
