namespace Server;

/// <summary>The player of a request's open session, as the store holds it now.</summary>
public static class SessionPlayer
{
    /// <summary>The session's player; only for kinds that require a player's session.</summary>
    public static UserRecord Of(RequestContext request)
    {
        var session = request.Proven.Session ?? throw new InvalidOperationException($"{request.Kind} runs without a session.");
        return request.Store.Table<IUsers>().Find(session.UserId)
            ?? throw new InvalidOperationException($"The session names player {session.UserId}, who is not stored.");
    }
}
