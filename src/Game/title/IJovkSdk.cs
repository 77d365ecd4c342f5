namespace Game;

/// <summary>
/// What the game asks of the ad and offer-wall service. Its answers come back later as messages
/// to <see cref="CorvainJovkHandler"/>; none of these calls reports anything itself.
/// </summary>
public interface IJovkSdk
{
    /// <summary>The callbacks of the service's wrapper.</summary>
    JovkCallbacks Callbacks { get; }

    void SetDebugMode(bool debug);

    /// <summary>Connects with the service credentials (never logged) and the action committed on connection.</summary>
    void Connect(string consumerKey, string secretKey, string actionId);
    void Commit(string actionId);
    void SetUserId(string userId);

    /// <summary>The service's own user id, or the empty text while it has none.</summary>
    string GetJovkId();
    void CloseBanner();
    void Suspend();
    void Resume();
    void Close();
    void ResetWidgetOrientation();
    void OpenOfferWallFromBanner();
}
