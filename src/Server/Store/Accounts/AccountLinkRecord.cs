namespace Server;

/// <summary>A sign-in an account is linked to: its kind and the hash of its credential.</summary>
[SqlTable("account_links", Key = "account_id, token_type", WithoutRowId = true)]
public sealed record AccountLinkRecord(int AccountId, string TokenType, byte[] CredentialHash, long LinkedAt);
