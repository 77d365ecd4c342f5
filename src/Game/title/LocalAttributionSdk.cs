namespace Game;

/// <summary>
/// The desktop's attribution service: events with their values go to the local event log and the
/// platform recorder, set-up calls to the recorder. Credentials are taken and never written.
/// </summary>
public sealed class LocalAttributionSdk : IAttributionSdk
{
    private const string Service = "attribution";

    public void SetDeveloperKey(string devKey) => OutsideServiceLog.Call(Service, "developer-key " + (string.IsNullOrEmpty(devKey) ? "empty" : "set"));
    public void SetIsDebug(bool isDebug) => OutsideServiceLog.Call(Service, "debug " + (isDebug ? "on" : "off"));
    public void SetAppId(string appId) => OutsideServiceLog.Call(Service, "app-id " + appId);
    public void Init(string devKey, string callbackObjectName) => OutsideServiceLog.Call(Service, "start " + callbackObjectName);
    public void SetCustomerUserId(string userId) => OutsideServiceLog.Call(Service, "customer-user-id " + userId);
    public void SetCurrencyCode(string currencyCode) => OutsideServiceLog.Call(Service, "currency " + currencyCode);
    public void SendEvent(string eventName, IReadOnlyDictionary<string, string> values) => OutsideServiceLog.Event(Service, eventName, values);
    public void EnableUninstallTracking(string senderId) => OutsideServiceLog.Call(Service, "uninstall-tracking");
    public void RegisterUninstall(string deviceToken) => OutsideServiceLog.Call(Service, "uninstall-token " + deviceToken);
}
