namespace Game;

/// <summary>
/// Who may send a kind: what the server proves about the caller before the kind's handler runs.
/// Carried by each kind's declaration, so the client and the server read it from one place.
/// </summary>
public enum KindAccess
{
    /// <summary>Anyone: the requests before the server list (the environment log-in, the app status, the consent terms).</summary>
    Open,

    /// <summary>The server list, which registers new devices: its handler checks the token itself.</summary>
    Registration,

    /// <summary>A registered device, its account named in "x-account-id" and any "account_id" and "user_id" its own.</summary>
    Device,

    /// <summary>As <see cref="Device"/>, with a session opened by the log-in; a "user_id" must be that session's player.</summary>
    Player,
}
