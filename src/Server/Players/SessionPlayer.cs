namespace Server;

/// <summary>The player of a request's open session, as the store holds it now.</summary>
public static class SessionPlayer
{
    /// <summary>The player of <paramref name="proven"/>'s session; only for kinds that require a player's session.</summary>
    public static UserRecord Of(CallerIdentity proven, IUsers users)
    {
        var session = proven.Session ?? throw new InvalidOperationException("The request runs without a session.");
        return users.Find(session.UserId)
            ?? throw new InvalidOperationException($"The session names player {session.UserId}, who is not stored.");
    }
}
