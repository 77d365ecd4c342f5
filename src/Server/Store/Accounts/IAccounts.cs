namespace Server;

/// <summary>Accounts; a new one gets the next id (from 1, below 2^31, never reused).</summary>
public interface IAccounts
{
    int Create(int language, long now);

    AccountRecord? Find(int accountId);

    void SetLanguage(int accountId, int language);

    /// <summary>Sets the given status bits, keeping the others.</summary>
    void AddStatusFlags(int accountId, int flags);

    void SetConsent(int accountId, int termsVersion, int ageVersion, int ageId);

    void SetLastServer(int accountId, int serverId);

    /// <summary>Deletes the account with its devices, players and everything they own; false when there was none.</summary>
    bool Delete(int accountId);
}
