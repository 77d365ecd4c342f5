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

    /// <summary>
    /// Holds the account's row and its players' rows until the unit ends, so units of one account that
    /// run side by side decide one after the other, each on what the one before committed. Every write
    /// to a player's rows raises its version in its row, so no write of the player passes the hold.
    /// Nothing on SQLite, whose one writer runs the units one at a time.
    /// </summary>
    void Lock(int accountId);
}
