namespace Server;

/// <summary>One open session per account, opened by the log-in.</summary>
public interface ISessions
{
    /// <summary>Opens the account's session as <paramref name="userId"/>, ending the one it had.</summary>
    void Open(int accountId, int userId, int serverId, long now);

    SessionRecord? Find(int accountId);
}
