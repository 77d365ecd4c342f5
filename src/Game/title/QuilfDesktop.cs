using System.Collections;
using System.Globalization;
using System.Runtime.CompilerServices;
using System.Text.Json;
using Engine.Core;
using Engine.Tasks;

namespace Game;

/// <summary>
/// The desktop's push-notice service. A token request is answered on the next frame with a
/// local token made once per run; registrations and tags are recorded (credentials never); a
/// local notice shows its message as a short in-game notice when its time comes while the game
/// runs. State belongs to the running host, so each host starts clean.
/// </summary>
public sealed partial class QuilfDesktop : Quilf
{
    [Resolved] private static partial GameDataManager GameData { get; }
    [Resolved] private static partial SDKManager Sdk { get; }
    [Resolved("absent before the manager tree exists")] private static partial SDKManager? SdkOrNull { get; }

    /// <summary>One device registration as the service received it.</summary>
    public readonly record struct Registration(string DeviceToken, string AppId, string SecretKey, string Guid, string JovkId);

    /// <summary>One scheduled local notice; <see cref="PushTime"/> in Unix milliseconds.</summary>
    public readonly record struct LocalPush(int PushId, string Message, long PushTime, string Sound, int Badge);

    private sealed class State
    {
        public bool hide;
        public string token = "";
        public readonly List<Registration> registrations = new();
        public readonly Dictionary<int, (LocalPush Push, Coroutine? Notice)> localPushes = new();
    }

    private static readonly ConditionalWeakTable<EngineHost, State> States = new();
    private static readonly State NoHost = new();

    private static State Current => EngineHost.Current is { } host ? States.GetValue(host, _ => new State()) : NoHost;

    private static void Record(string what) => OutsideServiceLog.Call("push", what);

    /// <summary>The registrations received by the running host, oldest first.</summary>
    public IReadOnlyList<Registration> Registrations => Current.registrations;

    /// <summary>The local notices scheduled and not yet shown or removed.</summary>
    public IReadOnlyList<LocalPush> LocalPushes => Current.localPushes.Values.Select(v => v.Push).ToList();

    public override bool hideNotification
    {
        get => Current.hide;
        set
        {
            Current.hide = value;
            Record("hideNotification " + (value ? "on" : "off"));
        }
    }

    public override void RequestDeviceToken()
    {
        Record("requestDeviceToken");
        var handler = Sdk.quilfHandler;
        if (handler is not { IsActiveAndEnabled: true }) return;
        var state = Current;
        if (state.token.Length == 0) state.token = GlintmoorExtensions.GetCsrfToken(32);
        handler.StartCoroutine(AnswerToken(handler, state.token));
    }

    private static IEnumerator AnswerToken(QuilfHandler handler, string token)
    {
        yield return null;
        handler.OnDeviceTokenReceived(token);
    }

    public override void DeviceRegist(string deviceToken, string appId, string secretKey, string guid, string jovkId)
    {
        Current.registrations.Add(new Registration(deviceToken ?? "", appId ?? "", secretKey ?? "", guid ?? "", jovkId ?? ""));
        Record("registDevice " + deviceToken + " guid=" + guid + " jovk_id=" + jovkId);
    }

    public override void DeviceUnregist() => Record("unregistDevice");
    public override void MessageRegist(string fromGUID, string toGUIDs, string message, string launchOption) => Record("sendMessage " + fromGUID + " " + toGUIDs);
    public override void MessageToJovkIds(string fromGUID, string toJovkIds, string message, string launchOption) => Record("sendMessageToJovkIds " + fromGUID + " " + toJovkIds);
    public override void MessageCounter(string mid) => Record("sendMessageCounter " + mid);
    public override void TagRegist(string tags, string guid) => Record("registTags " + tags + " guid=" + guid);

    public override void TagRegist(int tag, int index, string guid) =>
        Record(string.Create(CultureInfo.InvariantCulture, $"registSingleTag {tag} {index} guid={guid}"));

    public override void NotificationRegist(string message, SendOS os, Dictionary<string, string> option) =>
        Record("registNotification " + os + " " + JsonSerializer.Serialize(option ?? new Dictionary<string, string>()));

    public override void RegisterLocalPush(int pushId, string message, DateTime pushTime, string sound, int badge)
    {
        var push = new LocalPush(pushId, message ?? "", ConvertUnixTime(pushTime), sound ?? "", badge);
        Record(string.Create(CultureInfo.InvariantCulture, $"registerLocalPush {pushId} {push.PushTime} {badge}"));
        var state = Current;
        Cancel(state, pushId);
        var owner = SdkOrNull;
        var notice = owner is { IsActiveAndEnabled: true } ? owner.StartCoroutine(ShowWhenDue(state, push)) : null;
        state.localPushes[pushId] = (push, notice);
    }

    public override void UnregisterLocalPush(int pushId)
    {
        Record(string.Create(CultureInfo.InvariantCulture, $"unregisterLocalPush {pushId}"));
        Cancel(Current, pushId);
    }

    private static void Cancel(State state, int pushId)
    {
        if (!state.localPushes.Remove(pushId, out var entry)) return;
        entry.Notice?.Stop();
    }

    private static IEnumerator ShowWhenDue(State state, LocalPush push)
    {
        // Checked from the next frame on, so the notice is registered before it can show.
        do yield return null;
        while (ConvertUnixTime(Engine.Timing.Time.UtcNow) < push.PushTime);
        state.localPushes.Remove(push.PushId);
        GameData.InstanceDialogMessage(push.Message);
    }
}
