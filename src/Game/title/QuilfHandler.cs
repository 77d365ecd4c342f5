using Engine.Core;

namespace Game;

/// <summary>Receives the push service's answers (one text each, sent by method name).</summary>
public sealed partial class QuilfHandler : Engine.Core.Component
{
    [Resolved] private static partial SDKManager Sdk { get; }

    /// <summary>The push token last received; empty until one arrives.</summary>
    public string deviceToken = "";

    /// <summary>These values of the current engine host: its own notice listeners.</summary>
    private sealed class Listeners
    {
        public Action<string>? deviceTokenReceivedDelegate;
        public Action<string>? deviceTokenReceiveErrorDelegate;
        public Action<string>? deviceTokenRegisteredDelegate;
        public Action<string>? remoteNotificationReceivedDelegate;
        public Action<string>? quilfDebugMessageDelegate;

        public static Listeners Current => HostLocal<Listeners>.GetOrCreate(static () => new Listeners());
    }

    public static Action<string>? deviceTokenReceivedDelegate
    {
        get => HostLocal<Listeners>.Value is { } state ? state.deviceTokenReceivedDelegate : default;
        set => Listeners.Current.deviceTokenReceivedDelegate = value;
    }
    public static Action<string>? deviceTokenReceiveErrorDelegate
    {
        get => HostLocal<Listeners>.Value is { } state ? state.deviceTokenReceiveErrorDelegate : default;
        set => Listeners.Current.deviceTokenReceiveErrorDelegate = value;
    }
    public static Action<string>? deviceTokenRegisteredDelegate
    {
        get => HostLocal<Listeners>.Value is { } state ? state.deviceTokenRegisteredDelegate : default;
        set => Listeners.Current.deviceTokenRegisteredDelegate = value;
    }
    public static Action<string>? remoteNotificationReceivedDelegate
    {
        get => HostLocal<Listeners>.Value is { } state ? state.remoteNotificationReceivedDelegate : default;
        set => Listeners.Current.remoteNotificationReceivedDelegate = value;
    }
    public static Action<string>? quilfDebugMessageDelegate
    {
        get => HostLocal<Listeners>.Value is { } state ? state.quilfDebugMessageDelegate : default;
        set => Listeners.Current.quilfDebugMessageDelegate = value;
    }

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
