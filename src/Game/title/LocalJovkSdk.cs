using System.Collections;
using System.Globalization;
using System.Text.Json;

namespace Game;

/// <summary>
/// The desktop's ad and offer-wall service: every call is recorded; a connect is answered on the
/// next frame with <see cref="ConnectAnswer"/> (Success unless set otherwise) and a commit with Ok,
/// both as messages to the receiver, the way the native side answers. The service's user id is
/// made at the first successful connect.
/// </summary>
public sealed class LocalJovkSdk : IJovkSdk
{
    private const string Service = "ad";
    private string jovkId = "";

    public JovkCallbacks Callbacks { get; } = new();

    /// <summary>The handler its answers go to.</summary>
    public CorvainJovkHandler? Receiver { get; set; }

    /// <summary>The result each connect is answered with.</summary>
    public JovkResultState ConnectAnswer { get; set; } = JovkResultState.Success;

    public bool DebugMode { get; private set; }

    public void SetDebugMode(bool debug)
    {
        DebugMode = debug;
        OutsideServiceLog.Call(Service, "debug " + (debug ? "on" : "off"));
    }

    public void Connect(string consumerKey, string secretKey, string actionId)
    {
        OutsideServiceLog.Call(Service, "connect");
        var answer = ConnectAnswer;
        if ((answer is JovkResultState.Success or JovkResultState.WidgetOnlySuccess) && jovkId.Length == 0)
            jovkId = GlintmoorExtensions.GetCsrfToken(8);
        Answer(h => h.OnConnect, Json(("result", Code(answer))));
    }

    public void Commit(string actionId)
    {
        OutsideServiceLog.Call(Service, "commit");
        Answer(h => h.OnCommit, Json(("result", Code(JovkResultState.Ok)), ("action_id", actionId ?? "")));
    }

    public void SetUserId(string userId) => OutsideServiceLog.Call(Service, "user-id " + userId);
    public string GetJovkId() => jovkId;
    public void CloseBanner() => OutsideServiceLog.Call(Service, "close-banner");
    public void Suspend() => OutsideServiceLog.Call(Service, "suspend");
    public void Resume() => OutsideServiceLog.Call(Service, "resume");
    public void Close() => OutsideServiceLog.Call(Service, "close");
    public void ResetWidgetOrientation() => OutsideServiceLog.Call(Service, "reset-widget-orientation");
    public void OpenOfferWallFromBanner() => OutsideServiceLog.Call(Service, "offer-wall");

    private static string Code(JovkResultState state) => ((int)state).ToString(CultureInfo.InvariantCulture);

    // Written directly: the reflection-based serializer costs tens of milliseconds the first time,
    // and the first connect is answered while the game starts.
    private static string Json(params (string Key, string Value)[] pairs)
    {
        var buffer = new System.Buffers.ArrayBufferWriter<byte>(64);
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            foreach (var (key, value) in pairs) writer.WriteString(key, value);
            writer.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    private void Answer(Func<CorvainJovkHandler, Action<string>> message, string text)
    {
        var receiver = Receiver;
        if (receiver is not { IsActiveAndEnabled: true }) return;
        receiver.StartCoroutine(Deliver(receiver, message, text));
    }

    private static IEnumerator Deliver(CorvainJovkHandler receiver, Func<CorvainJovkHandler, Action<string>> message, string text)
    {
        yield return null;
        message(receiver)(text);
    }
}
