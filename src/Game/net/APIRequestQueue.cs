using System.Collections;
using System.Globalization;
using System.Net.Http;
using System.Text;
using Engine.Timing;

namespace Game;

/// <summary>
/// The only HTTP worker of the game API: one request at a time, each a GET or a form POST with
/// the account, session, token, device and environment headers, watched every frame against a
/// 60-second time-out (<see cref="TimeOutSetting"/>) measured on real time.
/// </summary>
public sealed partial class APIRequestQueue : UniBaseRowQueue<APIRequestQueue, APIRequestQueue.Request, APIRequestQueue.Response>
{
    [Resolved("absent before the manager tree exists")] private static partial ConfigManager? ConfigOrNull { get; }
    [Resolved] private static partial GameDataManager GameData { get; }

    private static readonly HttpClient Http = new(new SocketsHttpHandler { UseCookies = false, AllowAutoRedirect = false })
    {
        Timeout = Timeout.InfiniteTimeSpan,
    };

    /// <summary>Settings key of the largest response body accepted, in bytes.</summary>
    public const string MaxResponseBytesSetting = "net.maxResponseBytes";

    /// <summary>The body cap when the setting gives none: 64 MiB.</summary>
    public const long DefaultMaxResponseBytes = 64L << 20;

    /// <summary>The largest response body accepted: the host's setting when it is a positive number, else 64 MiB.</summary>
    public static long MaxResponseBytes =>
        long.TryParse(Engine.Core.EngineHost.Current?.Settings.Get(MaxResponseBytesSetting), NumberStyles.None, CultureInfo.InvariantCulture, out var v) && v > 0
            ? v : DefaultMaxResponseBytes;

    /// <summary>
    /// Settings key of the time-out of a request, in seconds of the host's clock (60 when absent). On a
    /// manual clock (tests) frames can run far ahead of the wall clock, so a test whose loopback server
    /// may answer slowly on a busy machine raises it and lets its own wall-clock ceiling end a hang.
    /// </summary>
    public const string TimeOutSetting = "net.requestTimeOut";

    /// <summary>The time-out of a request: the host's setting when it is a positive number, else 60 seconds.</summary>
    public static float DefaultTimeOut =>
        float.TryParse(Engine.Core.EngineHost.Current?.Settings.Get(TimeOutSetting), NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && v > 0 && float.IsFinite(v)
            ? v : 60f;

    public sealed class Request : BaseRequest
    {
        public float timeOut = DefaultTimeOut;
        public string url;
        public IReadOnlyList<KeyValuePair<string, string>>? queryParams;
        public string encrypt;
        public bool isGetRequest;
        public string sId;
        public string token;

        public Request(string url, IEnumerable<KeyValuePair<string, string>>? queryParams, Action<Response>? callback, bool isGetRequest, string sId, string token, string encrypt)
        {
            this.url = url;
            this.queryParams = queryParams?.ToList();
            Callback = callback;
            this.isGetRequest = isGetRequest;
            this.sId = sId ?? "";
            this.token = token ?? "";
            this.encrypt = encrypt ?? "";
        }

        public Request(string url, Action<Response>? callback, bool isGetRequest, string sId, string token)
            : this(url, null, callback, isGetRequest, sId, token, "") { }
    }

    public sealed class Response : BaseResponse
    {
        public string? jsonText;
        public string? X_ServerDate;
        public string? X_SID;
        public string? X_AssetVersion;
        public string? X_MasterVersion;
        public string? X_MovieVersion;
        public string? X_SoundVersion;
        public string? X_ServerElapsedDays;
        public string? X_EncryptionMode;
        public string? X_LocalizationVersion;
        public string? X_IOS_App_Version;
        public string? X_Android_App_Version;
    }

    /// <summary>url + "?" + each "key=value&amp;" in order; a GET's query as the server reads it.</summary>
    public static string MakeUrlWithFormForPost(string url, IEnumerable<KeyValuePair<string, string>>? map)
    {
        var sb = new StringBuilder(url).Append('?');
        if (map != null)
            foreach (var (k, v) in map) sb.Append(k).Append('=').Append(v).Append('&');
        return sb.ToString();
    }

    /// <summary>Whether a request may go to this address: https anywhere, plain http only to a loopback host (127.0.0.0/8, localhost, ::1).</summary>
    public static bool IsAllowedAddress(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri)) return false;
        if (uri.Scheme == Uri.UriSchemeHttps) return true;
        return uri.Scheme == Uri.UriSchemeHttp && uri.IsLoopback;
    }

    public void APIRequestError() { }
    public void APIRequestTimeOut() { }

    protected override IEnumerator ProcessRequest(Request request, Response response)
    {
        if (!IsAllowedAddress(request.url))
        {
            // Game traffic carries the account and the device token: plain http only stays on this machine.
            Engine.Core.Log.Warning("API request refused: only https is allowed for a non-loopback address");
            response.X_SID = "";
            response.IsError = true;
            response.ErrorMessage = "insecure address";
            APIRequestError();
            yield break;
        }
        double start = Time.RealtimeSinceStartup;
        long maxBody = MaxResponseBytes;
        using var message = BuildMessage(request);
        using var cts = new CancellationTokenSource();
        var send = Task.Run(() => SendAsync(message, maxBody, cts.Token));
        bool timedOut = false;
        while (!send.IsCompleted && !timedOut)
        {
            if (Time.RealtimeSinceStartup - start > request.timeOut) { timedOut = true; break; }
            yield return null;
        }
        if (timedOut || !send.IsCompleted)
        {
            cts.Cancel();
            response.X_SID = "";
            response.IsError = true;
            response.ErrorMessage = "timeout";
            APIRequestTimeOut();
            yield break;
        }
        request.Progress = 1f;
        // SendAsync turns every failure into a result; a faulted task is still answered as an error.
        var result = send.IsCompletedSuccessfully ? send.Result : new TransferResult(send.Exception?.GetBaseException().Message ?? "transfer failed", null, new());
        if (result.Error != null)
        {
            response.X_SID = result.Header("X-SID") ?? "";
            response.IsError = true;
            response.ErrorMessage = result.Error;
            APIRequestError();
            yield break;
        }
        response.X_SID = "";
        response.IsError = false;
        response.ErrorMessage = "";
        response.jsonText = result.Body;
        response.X_ServerDate = result.Header("X-Server-Date");
        response.X_AssetVersion = result.Header("X-Asset-Version");
        response.X_MasterVersion = result.Header("X-Master-Version");
        response.X_MovieVersion = result.Header("X-Movie-Version");
        response.X_SoundVersion = result.Header("X-Sound-Version");
        response.X_ServerElapsedDays = result.Header("X-Server-Elapsed-Days");
        response.X_EncryptionMode = result.Header("x-encryption-mode");
        response.X_LocalizationVersion = result.Header("X-Localization-Version");
        response.X_IOS_App_Version = result.Header("X-iOS-App-Version");
        response.X_Android_App_Version = result.Header("X-Android-App-Version");
    }

    private static HttpRequestMessage BuildMessage(Request request)
    {
        HttpRequestMessage message;
        if (request.isGetRequest)
        {
            var url = request.queryParams != null ? MakeUrlWithFormForPost(request.url, request.queryParams) : request.url;
            message = new HttpRequestMessage(HttpMethod.Get, url);
        }
        else
        {
            // A form post of one text: the Base64 body travels percent-encoded.
            var content = new StringContent(Uri.EscapeDataString(request.encrypt), Encoding.ASCII, "application/x-www-form-urlencoded");
            content.Headers.ContentType!.CharSet = null;
            message = new HttpRequestMessage(HttpMethod.Post, request.url) { Content = content };
            long account = GameData.AccountID;
            if (account != 0) message.Headers.TryAddWithoutValidation("x-account-id", account.ToString(CultureInfo.InvariantCulture));
        }
        if (!string.IsNullOrEmpty(request.sId)) message.Headers.TryAddWithoutValidation("X-SID", request.sId);
        if (!string.IsNullOrEmpty(request.token)) message.Headers.TryAddWithoutValidation("X-Token", request.token);
        message.Headers.TryAddWithoutValidation("x-device-name", GlintmoorExtensions.GetDeviceInfo().device_model);
        var config = ConfigOrNull;
        if (config != null) message.Headers.TryAddWithoutValidation("x-env-id", config.ServerEnvID.ToString(CultureInfo.InvariantCulture));
        return message;
    }

    private sealed record TransferResult(string? Error, string? Body, Dictionary<string, string> Headers)
    {
        public string? Header(string name) => Headers.TryGetValue(name, out var v) ? v : null;
    }

    private static async Task<TransferResult> SendAsync(HttpRequestMessage message, long maxBody, CancellationToken token)
    {
        // Runs on the thread pool; the frame task only polls for completion. Every failure of the
        // transfer (network, HTTP status, an oversized body, a body that does not decode as text)
        // comes back as an error result, never as an exception.
        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        try
        {
            using var reply = await Http.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, token).ConfigureAwait(false);
            foreach (var h in reply.Headers) headers[h.Key] = string.Join(",", h.Value);
            foreach (var h in reply.Content.Headers) headers[h.Key] = string.Join(",", h.Value);
            if (!reply.IsSuccessStatusCode)
                return new TransferResult($"HTTP/1.1 {(int)reply.StatusCode} {reply.ReasonPhrase}", null, headers);
            if (reply.Content.Headers.ContentLength > maxBody)
                return new TransferResult($"The response body is larger than {maxBody} bytes.", null, headers);
            // Buffers at most maxBody bytes, so a peer cannot grow memory without bound.
            await reply.Content.LoadIntoBufferAsync(maxBody, token).ConfigureAwait(false);
            var body = await reply.Content.ReadAsStringAsync(token).ConfigureAwait(false);
            return new TransferResult(null, body, headers);
        }
        catch (OperationCanceledException) { return new TransferResult("timeout", null, headers); }
        catch (Exception e) { return new TransferResult(e.Message, null, headers); }
    }
}
