namespace Game;

/// <summary>
/// The log-in of one kind of outside account (a social network or a platform's game service), as
/// the link and take-over pop-ups use it. What it hands back is a credential the game server can
/// verify, never a public user id.
/// </summary>
public interface IOutsideLogin
{
    /// <summary>The kind of outside account this log-in signs in to.</summary>
    TitleSnsLinkPopupController.SnsType Kind { get; }

    /// <summary>
    /// Signs the player in. <paramref name="done"/> runs exactly once on the main thread, with the
    /// credential, or with null when the player cancelled or the log-in failed.
    /// </summary>
    void SignIn(Action<string?> done);
}
