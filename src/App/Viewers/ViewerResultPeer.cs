using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Text;
using Game;

namespace App.Viewers;

/// <summary>
/// The viewers' stand-in for a game server, which they have no session with: a listener on a free
/// loopback port that answers "api/quest/result" with a fixed sample result (each party unit's
/// experience, the missions, the player's new rank), or each path as a viewer's own answer gives
/// it, in the cipher envelope the game reads, and every other request with a plain success. Only
/// this process's loopback address is served.
/// </summary>
internal sealed class ViewerResultPeer : IDisposable
{
    public const string ResultPath = "api/quest/result";

    private readonly HttpListener _listener = new();
    private readonly string _resultJson;
    private readonly string _cipherKey;

    // Answers of further paths: the path and the request's plain parameters to an answer, or null.
    private readonly Func<string, string?, string?>? _answer;
    private readonly string _requestKey = "";

    /// <summary>The base URL requests are sent under ("http://127.0.0.1:port/").</summary>
    public string BaseUrl { get; }

    /// <param name="answer">Gives the answer of a path from the request's parameters (plain JSON), or null for a plain success.</param>
    /// <param name="cipherKey">The device key the answers are enciphered with.</param>
    /// <param name="requestKey">The key the game enciphers its requests with.</param>
    public ViewerResultPeer(Func<string, string?, string?> answer, string cipherKey, string requestKey) : this("", cipherKey)
    {
        _answer = answer;
        _requestKey = requestKey;
    }

    /// <param name="resultJson">The answer to the result request.</param>
    /// <param name="cipherKey">The device key both sides encipher with.</param>
    public ViewerResultPeer(string resultJson, string cipherKey)
    {
        _resultJson = resultJson;
        _cipherKey = cipherKey;
        BaseUrl = $"http://127.0.0.1:{FreePort()}/";
        _listener.Prefixes.Add(BaseUrl);
        _listener.Start();
        _ = Task.Run(ServeAsync);
    }

    /// <summary>
    /// The sample answer for a party: every unit gains <paramref name="unitExp"/>, the player
    /// <paramref name="userExp"/> and stands at <paramref name="level"/> with <paramref name="exp"/>
    /// afterwards; the first and third missions are cleared.
    /// </summary>
    public static string SampleResult(IEnumerable<int> party, long userId, int level, int exp, int userExp, int unitExp)
    {
        var units = string.Join(",", party.Select(id => string.Create(CultureInfo.InvariantCulture,
            $"{{\"unit_id\":{id},\"exp\":{unitExp},\"before_level\":12,\"after_level\":13}}")));
        return string.Create(CultureInfo.InvariantCulture,
            $"{{\"error_status\":{{\"errorstatus\":0}},\"user_data\":{{\"user_id\":{userId},\"level\":{level},\"team_exp\":{exp},\"tutorial_progress\":{(int)FixedTutorialIndex.END}}},") +
            string.Create(CultureInfo.InvariantCulture, $"\"quest_result\":{{\"user_exp\":{userExp},\"mission_clear1\":1,\"mission_clear2\":0,\"mission_clear3\":1,\"unit\":[{units}]}}}}");
    }

    private static int FreePort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    private async Task ServeAsync()
    {
        while (_listener.IsListening)
        {
            HttpListenerContext context;
            try { context = await _listener.GetContextAsync().ConfigureAwait(false); }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException) { return; }
            try
            {
                var path = context.Request.Url?.AbsolutePath ?? "";
                string? json = null;
                if (_answer != null)
                {
                    using var reader = new StreamReader(context.Request.InputStream, Encoding.ASCII);
                    var parameters = CipherEnvelope.Decrypt(WebUtility.UrlDecode(await reader.ReadToEndAsync().ConfigureAwait(false)), _requestKey);
                    json = _answer(path.TrimStart('/'), parameters);
                }
                else if (path.EndsWith(ResultPath, StringComparison.Ordinal)) json = _resultJson;
                json ??= "{\"error_status\":{\"errorstatus\":0}}";
                var body = Encoding.ASCII.GetBytes(CipherEnvelope.Encrypt(json, _cipherKey));
                context.Response.StatusCode = 200;
                await context.Response.OutputStream.WriteAsync(body).ConfigureAwait(false);
                context.Response.Close();
            }
            catch (Exception e) when (e is HttpListenerException or IOException or ObjectDisposedException)
            {
                context.Response.Abort();
            }
            catch (Exception e)
            {
                // A viewer's answer that fails is told and refused; the peer goes on serving.
                Console.Error.WriteLine("Viewer peer: " + e.Message);
                context.Response.StatusCode = 500;
                context.Response.Close();
            }
        }
    }

    public void Dispose()
    {
        if (_listener.IsListening) _listener.Stop();
        _listener.Close();
    }
}
