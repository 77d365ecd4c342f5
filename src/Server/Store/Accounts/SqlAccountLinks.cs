using System.Globalization;

namespace Server;

internal sealed class SqlAccountLinks(SqlUnitOfWork unit) : IAccountLinks
{
    public IReadOnlyList<string> KindsOf(int accountId) =>
        unit.Query("SELECT token_type FROM account_links WHERE account_id = @a", r => r.Text("token_type"), ("@a", accountId));

    public int? AccountOf(string tokenType, byte[] credentialHash) =>
        unit.Scalar("SELECT account_id FROM account_links WHERE token_type = @k AND credential_hash = @c", ("@k", tokenType), ("@c", credentialHash))
            is { } id ? Convert.ToInt32(id, CultureInfo.InvariantCulture) : null;

    public void Set(int accountId, string tokenType, byte[] credentialHash, long now) => unit.Execute("""
        INSERT INTO account_links (account_id, token_type, credential_hash, linked_at) VALUES (@a, @k, @c, @t)
        ON CONFLICT (account_id, token_type) DO UPDATE SET credential_hash = @c, linked_at = @t
        """, ("@a", accountId), ("@k", tokenType), ("@c", credentialHash), ("@t", now));
}
