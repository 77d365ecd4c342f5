namespace Server;

internal sealed class SqlPurchaseBonusClaims(SqlUnitOfWork unit) : IPurchaseBonusClaims
{
    public bool Claim(int userId, int eventId, int eventBuyId, int index, long at) => unit.Execute("""
        INSERT INTO user_purchase_bonus_claims (user_id, event_id, event_buy_id, idx, claimed_at)
        VALUES (@u, @e, @b, @i, @at) ON CONFLICT DO NOTHING
        """, ("@u", userId), ("@e", eventId), ("@b", eventBuyId), ("@i", index), ("@at", at)) == 1;

    public IReadOnlySet<int> OfUser(int userId, int eventId, int eventBuyId) => unit.Query("""
        SELECT idx FROM user_purchase_bonus_claims WHERE user_id = @u AND event_id = @e AND event_buy_id = @b
        """, r => r.Int32("idx"), ("@u", userId), ("@e", eventId), ("@b", eventBuyId)).ToHashSet();
}
