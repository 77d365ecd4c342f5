/*
 * Checks how a SERVER_LIST request turns a device token into a device and an account, and what a
 * refused request leaves behind. Two tests go through TitleRoad, so the client itself decides when
 * to send "token"; the others post hand-built JSON with CallAsync, which lets the header's token
 * and the body's token differ. After the answer, the tests look in the store, its files or a
 * further server list to see what was really kept.
 */
using System.Security.Cryptography;
using System.Text;
using CorvainAPI;
using Game;
using Microsoft.Data.Sqlite;

namespace Server.Tests.accounts;

public sealed class RegistrationTests : IAsyncLifetime
{
    /// <summary>
    /// xUnit builds a new instance for each test and theory row and awaits InitializeAsync before
    /// the body, so these fields are set by the time a test uses them.
    /// </summary>
    private ServerHost _server = null!;
    private ClientHost _client = null!;
    private TitleRoad _title = null!;

    public async Task InitializeAsync()
    {
        // A fresh store for each test: the tests read accounts and devices by the numbers a first registration gets.
        _server = await ServerHost.StartAsync();
        _client = new ClientHost(_server.Server.Address);
        _title = new TitleRoad(_client);
    }

    public async Task DisposeAsync()
    {
        // The client goes first, while the server it was connected to is still up.
        _client.Dispose();
        await _server.DisposeAsync();
    }

    /// <summary>
    /// 16 random bytes become 32 lower-case hexadecimal characters, the form registration accepts;
    /// upper case or 31 characters is refused below.
    /// </summary>
    private static string NewToken() => Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));

    /// <summary>
    /// A null token leaves the whole property out instead of sending null. The values go in
    /// unescaped, so they must not contain quotes or backslashes.
    /// </summary>
    private static string ServerListJson(string deviceId, string? token) =>
        $$"""{"env_id":"20001","os":"0","region":"0","device_id":"{{deviceId}}"{{(token == null ? "" : $",\"token\":\"{token}\"")}}}""";

    [Fact]
    public void A_new_token_registers_a_device_with_a_new_account_and_the_store_keeps_only_its_hash()
    {
        _title.EnvironmentLogin();
        Assert.False(_title.Device.IsResisteredToken());
        var token = _title.Device.LoadDeviceTokenId(true);

        var first = Assert.IsType<ServerListResponse>(_title.ServerList().Record);
        var accounts = _server.Server.Content.Accounts;
        Assert.True(first.account_id >= 1);
        // Sequence equality also checks the order: the worlds must be listed as the server's
        // content holds them.
        Assert.Equal(accounts.Worlds.Select(w => w.Id), first.server_list.Select(s => s.server_id));
        Assert.Equal(2, first.server_list.Count);
        Assert.Empty(first.login_server_list);
        Assert.Equal(0, first.status_flags);
        Assert.Equal((0, 0), (first.release_status, first.max_user_num));
        Assert.Equal(accounts.RecommendedWorld, first.select_server_id);
        Assert.Equal([accounts.RecommendedWorld], first.good_server_list.Select(g => g.server_id));

        // Registered now: the second list goes without "token" and finds the same account.
        Assert.True(_title.Device.IsResisteredToken());
        // Loading again must give the stored token; a fresh one here would belong to no device.
        Assert.Equal(token, _title.Device.LoadDeviceTokenId(true));
        var again = Assert.IsType<ServerListResponse>(_title.ServerList().Record);
        Assert.Equal(first.account_id, again.account_id);

        // SQLite can hold recent writes in side files such as the -wal, so each file whose name
        // starts with the store's is searched.
        foreach (var file in Directory.GetFiles(_server.DataPath, SqliteGameStore.FileName + "*"))
        {
            var bytes = File.ReadAllBytes(file);
            // Hexadecimal digits have the same bytes in ASCII and UTF-8, so a token stored as
            // plain UTF-8 text would be found; -1 means no match.
            Assert.Equal(-1, bytes.AsSpan().IndexOf(Encoding.ASCII.GetBytes(token)));
        }
    }

    [Fact]
    public async Task A_known_device_id_with_another_token_is_another_device_with_its_own_account()
    {
        string first = NewToken(), second = NewToken();
        // Both calls share the device id and differ only in the token, so separate accounts show
        // that the token identifies the device.
        var a = await _server.CallAsync(UrlKind.SERVER_LIST, ServerListJson("did_shared", first), first);
        var b = await _server.CallAsync(UrlKind.SERVER_LIST, ServerListJson("did_shared", second), second);

        Assert.Equal((200, 200), (a.Status, b.Status));
        Assert.NotEqual(a.Json!.RootElement.GetProperty("account_id").GetInt64(), b.Json!.RootElement.GetProperty("account_id").GetInt64());
    }

    /// <summary>
    /// Each row holds the case's name, the header's token and the body's "token"; null leaves that
    /// one out. The fourth and fifth rows have a well-formed header token, so there only the
    /// missing or different body token can cause the refusal.
    /// </summary>
    public static TheoryData<string, string?, string?> RefusedRegistrations => new()
    {
        { "an id-derived token", "did_0123456789abcdefdid_01234567", "did_0123456789abcdefdid_01234567" },
        { "upper-case hexadecimal", "0123456789ABCDEF0123456789ABCDEF", "0123456789ABCDEF0123456789ABCDEF" },
        { "31 characters", "0123456789abcdef0123456789abcde", "0123456789abcdef0123456789abcde" },
        { "an unknown token without \"token\"", "0123456789abcdef0123456789abcdef", null },
        { "a \"token\" that is not the header's", "0123456789abcdef0123456789abcdef", "fedcba9876543210fedcba9876543210" },
        { "no token at all", null, null },
    };

    [Theory]
    [MemberData(nameof(RefusedRegistrations))]
    public async Task A_token_that_is_not_a_new_secure_token_registers_nothing(string name, string? header, string? offered)
    {
        var answer = await _server.CallAsync(UrlKind.SERVER_LIST, ServerListJson("did_device", offered), header);

        Assert.True(answer.Type == 1, name);
        Assert.Equal(ServerTexts.Get(TextId.UnknownDevice, "jp"), answer.Message);
        // The first registration in a new store gets account 1, so finding none there shows that
        // nothing was created.
        Assert.Null(_server.Read(u => u.Table<IAccounts>().Find(1)));
    }

    [Fact]
    public void Terms_with_the_callers_device_id_set_the_terms_flag_and_another_id_is_refused()
    {
        _title.Register();

        var refused = _title.Terms("did_someone_else");
        Assert.Null(refused.Record);
        Assert.Equal(ServerTexts.Get(TextId.NotYours, "jp"), refused.PopupText);
        // The flags are read back through a new server list: still 0, so the refused call did not
        // record the agreement.
        Assert.Equal(0, _title.ServerList().Record!.status_flags);

        Assert.NotNull(_title.Terms().Record);
        Assert.Equal(AccountFlags.TermsOfService, _title.ServerList().Record!.status_flags);
    }

    [SqliteOnlyFact("sets SQLite's AUTOINCREMENT counter in the file")]
    public async Task Ids_stop_below_two_to_the_31st()
    {
        string token = NewToken();
        // SQLite adds a table's row to sqlite_sequence at its first insert, so one registration
        // must come before the counter can be updated.
        Assert.Equal(200, (await _server.CallAsync(UrlKind.SERVER_LIST, ServerListJson("did_one", token), token)).Status);
        // Without pooling, disposing the connection really closes the file instead of keeping a
        // handle open for reuse.
        using (var c = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = Path.Combine(_server.DataPath, SqliteGameStore.FileName), Pooling = false }.ToString()))
        {
            c.Open();
            using var cmd = c.CreateCommand();
            // AUTOINCREMENT goes one past seq: from 2147483647, the largest int, the next id would
            // be 2147483648, which an int cannot hold.
            cmd.CommandText = "UPDATE sqlite_sequence SET seq = 2147483647 WHERE name = 'accounts'";
            Assert.Equal(1, cmd.ExecuteNonQuery());
        }

        string next = NewToken();
        var answer = await _server.CallAsync(UrlKind.SERVER_LIST, ServerListJson("did_two", next), next);
        Assert.Equal((100, 2), (answer.Status, answer.Type));
        // Devices are looked up by the token's hash. None is found, so the failed registration did
        // not leave a device without an account.
        Assert.Null(_server.Read(u => u.Table<IDevices>().Find(DeviceToken.Hash(next))));
    }
}
