namespace Server;

/// <summary>
/// One account: its status bits (only <c>TERMS_OF_SERVICE</c> is stored; the tutorial bit comes
/// from its players), its language (0 Japanese, 1 English, 2 Traditional Chinese), the consent
/// versions and age group it agreed to, and the world it last played on (0: none yet).
/// </summary>
[SqlTable("accounts", Key = "account_id", AutoIncrement = true)]
public sealed record AccountRecord(int AccountId, int StatusFlags, int Language, int TermsVersion, int AgeVersion, int AgeId,
    int LastServerId, long CreatedAt);
