namespace Server;

/// <summary>An account's transfer state: the generation of its current code, and the password's salt and PBKDF2 hash once set.</summary>
[SqlTable("transfers", Key = "account_id", Unmapped = "code_hash {bytes} NOT NULL, failures {int} NOT NULL, locked_until {int} NOT NULL")]
public sealed record TransferRecord(int AccountId, int Generation, byte[]? PassSalt, byte[]? PassHash);
