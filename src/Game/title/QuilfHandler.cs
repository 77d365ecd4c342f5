using Engine.Core;

namespace Game;

/// <summary>Receives the push service's answers (one text each, sent by method name).</summary>
public sealed partial class QuilfHandler : Engine.Core.Component
{
    [Resolved] private static partial SDKManager Sdk { get; }

    /// <summary>The push token last received; empty until one arrives.</summary>
    public string deviceToken = "";

    /// <summary>The notice listeners, one for each answer; none until a caller sets it.</summary>
    public Action<string>? deviceTokenReceivedDelegate;
    public Action<string>? deviceTokenReceiveErrorDelegate;
    public Action<string>? deviceTokenRegisteredDelegate;
    public Action<string>? remoteNotificationReceivedDelegate;
    public Action<string>? quilfDebugMessageDelegate;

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
        Sdk.OnGetPushNotiDeviceToken();
    }

    public void OnDeviceTokenReceiveError(string response) => deviceTokenReceiveErrorDelegate?.Invoke(response);
    public void OnDeviceTokenRegistered(string response) => deviceTokenRegisteredDelegate?.Invoke(response);
    public void OnRemoteNotificationReceived(string userInfoJson) => remoteNotificationReceivedDelegate?.Invoke(userInfoJson);
    public void OnQuilfDebugMessage(string response) => quilfDebugMessageDelegate?.Invoke(response);
}
