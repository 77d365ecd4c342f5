namespace Server;

/// <summary>What the pipeline proved about a request's sender: its device, its account, and the account's open session, if any.</summary>
public sealed record CallerIdentity(DeviceRecord Device, AccountRecord Account, SessionRecord? Session)
{
    public int AccountId => Account.AccountId;
}
