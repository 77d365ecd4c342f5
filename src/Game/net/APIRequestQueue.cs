using System.Collections;
using System.Globalization;
using System.Net.Http;
using System.Text;
using Engine.Timing;

namespace Game;

/// <summary>
/// The only HTTP worker of the game API: one request at a time, each a GET or a form POST with
/// the account, session, token, device and environment headers, watched every frame against a
/// 60-second time-out measured on real time.
/// </summary>
public sealed class APIRequestQueue : UniBaseRowQueue<APIRequestQueue, APIRequestQueue.Request, APIRequestQueue.Response>
{
    private static readonly HttpClient Http = new(new SocketsHttpHandler { UseCookies = false, AllowAutoRedirect = false })
    {
        Timeout = Timeout.InfiniteTimeSpan,
    };

    public sealed class Request : BaseRequest
    {
        public float timeOut = 60f;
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
        using var message = BuildMessage(request);
        using var cts = new CancellationTokenSource();
        var send = Task.Run(() => SendAsync(message, cts.Token));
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
        var result = send.Result;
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
            long account = GameDataManager.Instance?.AccountID ?? 0;
            if (account != 0) message.Headers.TryAddWithoutValidation("x-account-id", account.ToString(CultureInfo.InvariantCulture));
        }
        if (!string.IsNullOrEmpty(request.sId)) message.Headers.TryAddWithoutValidation("X-SID", request.sId);
        if (!string.IsNullOrEmpty(request.token)) message.Headers.TryAddWithoutValidation("X-Token", request.token);
        message.Headers.TryAddWithoutValidation("x-device-name", GlintmoorExtensions.GetDeviceInfo().device_model);
        var config = ConfigManager.Instance;
        if (config != null) message.Headers.TryAddWithoutValidation("x-env-id", config.ServerEnvID.ToString(CultureInfo.InvariantCulture));
        return message;
    }

    private sealed record TransferResult(string? Error, string? Body, Dictionary<string, string> Headers)
    {
        public string? Header(string name) => Headers.TryGetValue(name, out var v) ? v : null;
    }

    private static async Task<TransferResult> SendAsync(HttpRequestMessage message, CancellationToken token)
    {
        // Runs on the thread pool; the frame task only polls for completion.
        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        try
        {
            using var reply = await Http.SendAsync(message, token).ConfigureAwait(false);
            foreach (var h in reply.Headers) headers[h.Key] = string.Join(",", h.Value);
            foreach (var h in reply.Content.Headers) headers[h.Key] = string.Join(",", h.Value);
            if (!reply.IsSuccessStatusCode)
                return new TransferResult($"HTTP/1.1 {(int)reply.StatusCode} {reply.ReasonPhrase}", null, headers);
            var body = await reply.Content.ReadAsStringAsync(token).ConfigureAwait(false);
            return new TransferResult(null, body, headers);
        }
        catch (OperationCanceledException) { return new TransferResult("timeout", null, headers); }
        catch (HttpRequestException e) { return new TransferResult(e.Message, null, headers); }
    }
}
