namespace Game;

/// <summary>What the game asks of the attribution service: set-up, the customer id, events and uninstall tracking.</summary>
public interface IAttributionSdk
{
    /// <summary>The service credential; never logged.</summary>
    void SetDeveloperKey(string devKey);
    void SetIsDebug(bool isDebug);
    void SetAppId(string appId);
    void Init(string devKey, string callbackObjectName);
    void SetCustomerUserId(string userId);
    void SetCurrencyCode(string currencyCode);

    /// <summary>Sends an event with its values (an empty map for most events).</summary>
    void SendEvent(string eventName, IReadOnlyDictionary<string, string> values);
    void EnableUninstallTracking(string senderId);
    void RegisterUninstall(string deviceToken);
}
