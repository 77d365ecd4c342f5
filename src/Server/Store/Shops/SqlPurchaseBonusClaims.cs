/*
 * Records claimed purchase bonuses, one row per player, event, event buy and index. The key makes
 * a second Claim insert nothing and give false; OfUser gives the claimed indexes, empty when there
 * are none.
 */
namespace Server;

internal sealed class SqlPurchaseBonusClaims(SqlUnitOfWork unit) : IPurchaseBonusClaims
{
    public bool Claim(int userId, int eventId, int eventBuyId, int index, long at) => unit.InsertIfAbsent(UserPurchaseBonusClaimsTable.Declared,
        ("@user_id", userId), ("@event_id", eventId), ("@event_buy_id", eventBuyId), ("@idx", index), ("@claimed_at", at)) == 1;

    public IReadOnlySet<int> OfUser(int userId, int eventId, int eventBuyId) => unit.Query("""
        SELECT idx FROM user_purchase_bonus_claims WHERE user_id = @u AND event_id = @e AND event_buy_id = @b
        """, r => r.Int32("idx"), ("@u", userId), ("@e", eventId), ("@b", eventBuyId)).ToHashSet();
}
