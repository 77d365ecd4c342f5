namespace Game;

/// <summary>Receives the push service's answers (one text each, sent by method name).</summary>
public sealed class QuilfHandler : Engine.Core.Component
{
    /// <summary>The push token last received; empty until one arrives.</summary>
    public string deviceToken = "";

    public static Action<string>? deviceTokenReceivedDelegate;
    public static Action<string>? deviceTokenReceiveErrorDelegate;
    public static Action<string>? deviceTokenRegisteredDelegate;
    public static Action<string>? remoteNotificationReceivedDelegate;
    public static Action<string>? quilfDebugMessageDelegate;

    public string DeviceToken
    {
        get => deviceToken;
        set => deviceToken = value ?? "";
    }

    /// <summary>Keeps the token and has the hub register the device with it, each time one arrives.</summary>
    public void OnDeviceTokenReceived(string deviceToken)
    {
        this.deviceToken = deviceToken ?? "";
        deviceTokenReceivedDelegate?.Invoke(this.deviceToken);
        SDKManager.Instance?.OnGetPushNotiDeviceToken();
    }

    public void OnDeviceTokenReceiveError(string response) => deviceTokenReceiveErrorDelegate?.Invoke(response);
    public void OnDeviceTokenRegistered(string response) => deviceTokenRegisteredDelegate?.Invoke(response);
    public void OnRemoteNotificationReceived(string userInfoJson) => remoteNotificationReceivedDelegate?.Invoke(userInfoJson);
    public void OnQuilfDebugMessage(string response) => quilfDebugMessageDelegate?.Invoke(response);
}
