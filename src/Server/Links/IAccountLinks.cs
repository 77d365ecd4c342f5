namespace Server;

/// <summary>Outside-account links: per account and kind the SHA-256 of the credential it was linked with.</summary>
public interface IAccountLinks
{
    /// <summary>The kinds the account is linked with.</summary>
    IReadOnlyList<string> KindsOf(int accountId);

    /// <summary>The account linked with this credential of the kind, or null.</summary>
    int? AccountOf(string tokenType, byte[] credentialHash);

    /// <summary>Links the account with the credential of the kind, replacing the link of that kind it had.</summary>
    void Set(int accountId, string tokenType, byte[] credentialHash, long now);
}
