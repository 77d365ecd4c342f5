using System.Globalization;
using System.Text;
using System.Text.Json;
using Game;

namespace Server.Tests.hosting;

/// <summary>
/// A new player on any server address, spoken to as the wire has it (parameter JSON enciphered and
/// percent-encoded, the identity headers), for servers that run as their own process. Its requests
/// are enciphered with the built-in seed, which the server accepts beside the device's own.
/// </summary>
public sealed class WirePlayer(HttpClient http)
{
    public Uri Server { get; set; } = null!;
    public string Token { get; } = Convert.ToHexStringLower(System.Security.Cryptography.RandomNumberGenerator.GetBytes(16));
    public string Account { get; private set; } = "";
    public long UserId { get; private set; }

    /// <summary>The world the player logs in on: the one that asks no name, or the named player's.</summary>
    public int World { get; private set; } = NoNameWorld;

    private const int NoNameWorld = 2, NamingWorld = 1;

    /// <summary>
    /// Registers a device and logs in on the world that asks no name, which makes the player; with a
    /// <paramref name="name"/>, makes the player by name (the account creation) on the world that asks one
    /// first, and logs in there.
    /// </summary>
    public static async Task<WirePlayer> SignUpAsync(HttpClient http, Uri server, string? name = null)
    {
        var p = new WirePlayer(http) { Server = server, World = name == null ? NoNameWorld : NamingWorld };
        var device = "wire" + Guid.NewGuid().ToString("N")[..20];
        Succeeded(UrlKind.ENV_LOGIN, await p.SendAsync(UrlKind.ENV_LOGIN, "{\"env_id\":\"1\"}"));
        var list = await p.SendAsync(UrlKind.SERVER_LIST, $"{{\"env_id\":\"1\",\"os\":\"0\",\"region\":\"0\",\"device_id\":\"{device}\",\"token\":\"{p.Token}\"}}");
        Succeeded(UrlKind.SERVER_LIST, list);
        p.Account = list.Json!.RootElement.GetProperty("account_id").GetInt32().ToString(CultureInfo.InvariantCulture);
        if (name != null)
            Succeeded(UrlKind.USERS_CREATE, await p.SendAsync(UrlKind.USERS_CREATE,
                $"{{\"account_id\":\"{p.Account}\",\"server_id\":\"{NamingWorld}\",\"user_name\":\"{name}\",\"region\":\"0\",\"env_id\":\"1\",\"badge\":\"0\"}}"));
        var login = await p.LogInAsync();
        p.UserId = login.RootElement.GetProperty("user_data").GetProperty("user_id").GetInt64();
        return p;
    }

    /// <summary>The log-in's answer (the player as the server holds it).</summary>
    public async Task<JsonDocument> LogInAsync()
    {
        var login = await SendAsync(UrlKind.LOGIN, $"{{\"account_id\":\"{Account}\",\"server_id\":\"{World}\",\"env_id\":\"1\",\"fate\":\"1\"}}");
        Succeeded(UrlKind.LOGIN, login);
        return login.Json!;
    }

    /// <summary>Fails naming the kind and the answer (status, type, message) unless it succeeded.</summary>
    private static void Succeeded(UrlKind kind, ServerHost.Answer answer)
    {
        if (answer.Http != 200) Assert.Fail($"{kind} answered HTTP {answer.Http}");
        if (answer.Status != 200) Assert.Fail($"{kind} answered status {answer.Status}, type {answer.Type}: {answer.Message}");
    }

    /// <summary>The body the client would send for <paramref name="json"/>; the same bytes sent twice are a replay.</summary>
    public static string Body(string json) => ServerHost.Body(json);

    /// <summary>A kind's parameters (the caller's "user_id" added) enciphered afresh and sent.</summary>
    public Task<ServerHost.Answer> CallAsync(UrlKind kind, string fields = "") => CallOnAsync(Server, kind, fields);

    /// <summary><see cref="CallAsync"/> sent to the server at <paramref name="on"/> (one of several sharing a store).</summary>
    public Task<ServerHost.Answer> CallOnAsync(Uri on, UrlKind kind, string fields = "") =>
        SendRawAsync(kind, Body($"{{\"user_id\":\"{UserId}\"{(fields.Length > 0 ? "," + fields : "")}}}"), on);

    public Task<ServerHost.Answer> SendAsync(UrlKind kind, string json) => SendRawAsync(kind, Body(json));

    /// <summary>Sends exactly <paramref name="body"/> with the player's identity headers.</summary>
    public async Task<ServerHost.Answer> SendRawAsync(UrlKind kind, string body, Uri? on = null)
    {
        var content = new StringContent(body, Encoding.ASCII, "application/x-www-form-urlencoded");
        content.Headers.ContentType!.CharSet = null;
        using var request = new HttpRequestMessage(HttpMethod.Post, new Uri(on ?? Server, UrlTable.Path(kind))) { Content = content };
        request.Headers.TryAddWithoutValidation(ApiHeaders.Token, Token);
        if (Account.Length > 0) request.Headers.TryAddWithoutValidation(ApiHeaders.AccountId, Account);
        return await ServerHost.AnswerOf(await http.SendAsync(request));
    }
}
