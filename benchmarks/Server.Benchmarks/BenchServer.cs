using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Game;

namespace Server.Benchmarks;

/// <summary>
/// A server in this process on a temporary folder with no published content, and raw requests to
/// it as the client sends them: parameter JSON, enciphered, percent-encoded, with the identity headers.
/// </summary>
public sealed class BenchServer : IAsyncDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "server-bench", Guid.NewGuid().ToString("N"));
    private readonly HttpClient _http = new(new SocketsHttpHandler { UseCookies = false, AllowAutoRedirect = false });

    public GameServer Server { get; private set; } = null!;

    /// <summary>Starts the server; <paramref name="playerUnits"/> above the sample world's count adds copies of its units under new ids.</summary>
    public static async Task<BenchServer> StartAsync(int playerUnits = 0, IReadOnlyDictionary<string, string>? settings = null, TimeProvider? clock = null)
    {
        var host = new BenchServer();
        var empty = Path.Combine(host._root, "no-content");
        Directory.CreateDirectory(empty);
        var options = new ServerOptions { Port = 0, DataPath = Path.Combine(host._root, "data"), ConsoleLog = false };
        foreach (var (k, v) in settings ?? new Dictionary<string, string>()) options.Settings[k] = v;
        if (clock != null) options.Clock = clock;
        options.Settings[Publication.ContentFolderKey] = empty;
        if (playerUnits > 0) options.Settings[ServerContent.MasterFolderKey] = WiderSample(Path.Combine(host._root, "master"), playerUnits);
        host.Server = await GameServer.StartAsync(options);
        return host;
    }

    /// <summary>A new device with a player logged in on the world that asks no name: its token, account and player id.</summary>
    public async Task<(string Token, string Account, int World, int UserId)> NewPlayerAsync()
    {
        var token = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));
        using var list = await CallAsync(UrlKind.SERVER_LIST, $$"""{"env_id":"1","os":"0","region":"0","device_id":"did_{{token[..8]}}","token":"{{token}}"}""", token, null);
        string account = list.RootElement.GetProperty("account_id").GetInt32().ToString(CultureInfo.InvariantCulture);
        int world = Server.Content.Accounts.Worlds.First(w => !w.RequireName).Id;
        using var login = await CallAsync(UrlKind.LOGIN, LoginJson(account, world), token, account);
        var user = await Server.Store.ReadAsync(u => u.Table<IUsers>().FindOn(int.Parse(account, CultureInfo.InvariantCulture), world));
        return (token, account, world, user!.UserId);
    }

    /// <summary>The first unit id of the copies <see cref="WiderSample"/> adds.</summary>
    public const int CopiedUnitIds = 500;

    /// <summary>
    /// The sample master tables in <paramref name="folder"/>, the unit table holding at least
    /// <paramref name="playerUnits"/> player units: the sample's own, then copies of them from
    /// <see cref="CopiedUnitIds"/> on.
    /// </summary>
    private static string WiderSample(string folder, int playerUnits)
    {
        Directory.CreateDirectory(folder);
        var sample = Path.Combine(RepositoryRoot(), "src", "Game", "master", "Data", "sample");
        foreach (var file in Directory.GetFiles(sample, "*.json")) File.Copy(file, Path.Combine(folder, Path.GetFileName(file)));
        // The unit table and its per-unit parameters get the copies; other tables keep the sample's rows.
        var players = new List<int>();
        foreach (string table in new[] { "unit", "unit_param" })
        {
            var file = Path.Combine(folder, table + ".json");
            var root = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(file))!.AsObject();
            var rows = root[table]!.AsArray();
            var byId = rows.Where(r => (int)r!["unit_id"]! < 10000).ToDictionary(r => (int)r!["unit_id"]!);
            if (players.Count == 0) players.AddRange(byId.Keys.Order());
            for (int i = 0; players.Count + i < playerUnits; i++)
            {
                var copy = byId[players[i % players.Count]]!.DeepClone();
                copy["unit_id"] = CopiedUnitIds + i;
                rows.Add(copy);
            }
            File.WriteAllText(file, root.ToJsonString());
        }
        return folder;
    }

    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Game.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException("The benchmark runs outside the repository: the sample master tables are not found.");
    }

    public static string LoginJson(string account, int world) =>
        $$"""{"account_id":"{{account}}","server_id":"{{world}}","env_id":"1","fate":"1"}""";

    /// <summary>
    /// The server's half of one request: the parameter JSON enciphered afresh (as the client sends it)
    /// through the server's own pipeline in this process, no socket; the answer's bytes, not opened.
    /// </summary>
    public MemoryStream ServerHalf(UrlKind kind, string json, string token, string account) =>
        ServerHalf(kind, Body(json), token, account, new MemoryStream());

    /// <summary>A request body as the client posts it: the parameter JSON enciphered and percent-encoded.</summary>
    public static byte[] Body(string json) => Encoding.ASCII.GetBytes(Uri.EscapeDataString(CipherEnvelope.Encrypt(json, ServerSettings.DefaultSeed)));

    /// <summary>
    /// The server's half of one request whose body the client made beforehand (<see cref="Body"/>),
    /// the answer written into <paramref name="answer"/> (emptied first): what is measured is the
    /// server's work alone, not the client's enciphering nor a growing answer buffer.
    /// </summary>
    public MemoryStream ServerHalf(UrlKind kind, byte[] body, string token, string account, MemoryStream answer)
    {
        var http = new Microsoft.AspNetCore.Http.DefaultHttpContext();
        http.Request.Method = Microsoft.AspNetCore.Http.HttpMethods.Post;
        http.Request.Path = "/" + UrlTable.Path(kind);
        http.Request.Headers[ApiHeaders.Token] = token;
        http.Request.Headers[ApiHeaders.AccountId] = account;
        http.Request.Body = new MemoryStream(body, writable: false);
        answer.SetLength(0);
        http.Response.Body = answer;
        Server.Pipeline.HandleAsync(http).GetAwaiter().GetResult();
        if (http.Response.StatusCode != Microsoft.AspNetCore.Http.StatusCodes.Status200OK) throw new InvalidOperationException($"{kind} answered HTTP {http.Response.StatusCode}.");
        return answer;
    }

    /// <summary>The deciphered answer of <see cref="ServerHalf(UrlKind, byte[], string, string, MemoryStream)"/>; a refusal throws, naming the kind and its status.</summary>
    public static JsonDocument Opened(UrlKind kind, MemoryStream answer)
    {
        var doc = JsonDocument.Parse(CipherEnvelope.Decrypt(Encoding.ASCII.GetString(answer.GetBuffer(), 0, (int)answer.Length), ServerSettings.DefaultSeed)!);
        int status = doc.RootElement.GetProperty("error_status").GetProperty("errorstatus").GetInt32();
        if (status == 200) return doc;
        doc.Dispose();
        throw new InvalidOperationException($"{kind} was refused with {status}.");
    }

    /// <summary>Posts one request and gives the deciphered answer; a refusal throws.</summary>
    public async Task<JsonDocument> CallAsync(UrlKind kind, string json, string? token, string? account)
    {
        var content = new StringContent(Uri.EscapeDataString(CipherEnvelope.Encrypt(json, ServerSettings.DefaultSeed)), Encoding.ASCII, "application/x-www-form-urlencoded");
        content.Headers.ContentType!.CharSet = null;
        using var request = new HttpRequestMessage(HttpMethod.Post, new Uri(Server.Address, UrlTable.Path(kind))) { Content = content };
        if (token != null) request.Headers.TryAddWithoutValidation(ApiHeaders.Token, token);
        if (account != null) request.Headers.TryAddWithoutValidation(ApiHeaders.AccountId, account);
        using var response = await _http.SendAsync(request);
        var doc = JsonDocument.Parse(CipherEnvelope.Decrypt(await response.Content.ReadAsStringAsync(), ServerSettings.DefaultSeed)!);
        int status = doc.RootElement.GetProperty("error_status").GetProperty("errorstatus").GetInt32();
        if (status != 200)
        {
            doc.Dispose();
            throw new InvalidOperationException($"{kind} was refused with {status}.");
        }
        return doc;
    }

    public async ValueTask DisposeAsync()
    {
        _http.Dispose();
        await Server.StopAsync();
        try { Directory.Delete(_root, true); } catch (IOException) { }
    }
}
