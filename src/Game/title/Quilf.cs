namespace Game;

/// <summary>
/// The push-notice service as the game sees it: every operation is virtual and empty here; the
/// platform's implementation is <see cref="Instance"/> (on the desktop the local
/// <see cref="QuilfDesktop"/>). Answers come back to <see cref="QuilfHandler"/>.
/// </summary>
public class Quilf
{
    public enum SendOS { iOS = 1, Android = 2, iOSAndAndroid = 3, iOSKindle = 4, iOSAndAndroidAndKindle = 5 }

    /// <summary>The platform's implementation, for the whole run.</summary>
    public static Quilf Instance { get; } = new QuilfDesktop();

    /// <summary>A second slot the game does not use.</summary>
    public Quilf? QuilfInstance;

    public virtual bool hideNotification { get; set; }

    public virtual void RequestDeviceToken() { }
    public virtual void DeviceRegist(string deviceToken, string appId, string secretKey, string guid, string jovkId) { }
    public virtual void DeviceUnregist() { }
    public virtual void MessageRegist(string fromGUID, string toGUIDs, string message, string launchOption) { }
    public virtual void MessageToJovkIds(string fromGUID, string toJovkIds, string message, string launchOption) { }
    public virtual void MessageCounter(string mid) { }
    public virtual void TagRegist(string tags, string guid) { }
    public virtual void TagRegist(int tag, int index, string guid) { }
    public virtual void NotificationRegist(string message, SendOS os, Dictionary<string, string> option) { }
    public virtual void RegisterLocalPush(int pushId, string message, DateTime pushTime, string sound, int badge) { }
    public virtual void UnregisterLocalPush(int pushId) { }

    /// <summary>Milliseconds from 1970-01-01 00:00:00 UTC to the time taken as universal time, truncated toward zero.</summary>
    public static long ConvertUnixTime(DateTime pushTime)
    {
        var utc = pushTime.Kind == DateTimeKind.Local ? pushTime.ToUniversalTime() : DateTime.SpecifyKind(pushTime, DateTimeKind.Utc);
        return (utc - DateTime.UnixEpoch).Ticks / TimeSpan.TicksPerMillisecond;
    }
}
