/*
 * Stores the sign-ins linked to accounts, at most one row per account and token type, and resolves
 * a credential's hash back to its account. Its statements run through the unit of work it is
 * given.
 */
using System.Globalization;

namespace Server;

internal sealed class SqlAccountLinks(SqlUnitOfWork unit) : IAccountLinks
{
    public IReadOnlyList<string> KindsOf(int accountId) =>
        unit.Query("SELECT token_type FROM account_links WHERE account_id = @a", r => r.Text("token_type"), ("@a", accountId));

    public int? AccountOf(string tokenType, byte[] credentialHash) =>
        unit.Scalar("SELECT account_id FROM account_links WHERE token_type = @k AND credential_hash = @c", ("@k", tokenType), ("@c", credentialHash))
            is { } id ? Convert.ToInt32(id, CultureInfo.InvariantCulture) : null;

    /// <summary>
    /// The key is account and kind, so linking a kind again replaces its hash and time instead of
    /// failing as a duplicate.
    /// </summary>
    public void Set(int accountId, string tokenType, byte[] credentialHash, long now) => unit.InsertThen(AccountLinksTable.Declared,
        "ON CONFLICT (account_id, token_type) DO UPDATE SET credential_hash = @credential_hash, linked_at = @linked_at", ("@account_id", accountId),
        ("@token_type", tokenType), ("@credential_hash", credentialHash), ("@linked_at", now));
}
