using System.Security.Cryptography;
using Game;
using Server.Tests.chat;

namespace Server.Tests.pipeline;

/// <summary>
/// The rule for every text a request carries, as the request is read: device ids, tokens, transaction
/// ids, names from lists and any other text with a NUL, a control character, a bidirectional control
/// or a lone surrogate, and device ids empty or too long, are answered with the parameter error on
/// either store; no device, account or other row is made, and nothing fails on the way.
/// </summary>
public sealed class RequestTextTests(SharedServer shared) : IClassFixture<SharedServer>
{
    private static string Bad(ServerHost server) => ServerTexts.Get(TextId.BadParameter, server.Server.Settings.Language);

    // The test's arguments go through xunit's serialisation, which would spoil a lone surrogate: it is written as its JSON escape here.
    public static readonly TheoryData<string, string> DeviceIds = new()
    {
        { "NUL", "atk\\u0000dev" },
        { "escape", "atk\\u001b[2Jdev" },
        { "right-to-left override", "atk\\u202Edev" },
        { "pop directional isolate", "atk\\u2069dev" },
        { "delete", "atk\\u007fdev" },
        { "C1 control", "atk\\u0085dev" },
        { "lone high surrogate", "atk\\ud800dev" },
        { "empty", "" },
        { "one past the longest", new string('d', ServerListHandler.MaxDeviceIdLength + 1) },
        { "a space", "atk dev" },
    };

    private static async Task<ServerHost.Answer> RegisterAsync(ServerHost server, string deviceIdJson, string token) =>
        await server.CallAsync(UrlKind.SERVER_LIST,
            $$"""{"env_id":"1","os":"0","region":"0","device_id":"{{deviceIdJson}}","token":"{{token}}"}""", token);

    private static string NewToken() => Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));

    [Theory]
    [MemberData(nameof(DeviceIds))]
    public async Task A_device_id_outside_the_rule_is_the_parameter_error_and_makes_no_device_or_account(string what, string deviceId)
    {
        var server = shared.ForNextPlayer();
        int before = (await RegisterAsync(server, "did_before", NewToken())).Json!.RootElement.GetProperty("account_id").GetInt32();
        string token = NewToken();

        var answer = await RegisterAsync(server, deviceId, token);

        Assert.True(answer.Http == 200, $"{what}: HTTP {answer.Http}");
        Assert.Equal((3, Bad(server)), (answer.Type, answer.Message));
        Assert.Null(server.Read(u => u.Table<IDevices>().Find(DeviceToken.Hash(token))));
        // No account was made and undone: the next registration takes the very next account id (a rolled-back insert spends one on PostgreSQL).
        int after = (await RegisterAsync(server, "did_after", NewToken())).Json!.RootElement.GetProperty("account_id").GetInt32();
        Assert.Equal(before + 1, after);
        Assert.DoesNotContain("Unexpected failure", server.Log.Text);
    }

    [Fact]
    public async Task A_token_parameter_with_a_NUL_is_the_parameter_error_and_registers_nothing()
    {
        var server = shared.ForNextPlayer();
        string token = NewToken();
        var answer = await server.CallAsync(UrlKind.SERVER_LIST,
            $$"""{"env_id":"1","os":"0","region":"0","device_id":"did_ok","token":"{{token}}\u0000"}""", token);
        Assert.Equal((3, Bad(server)), (answer.Type, answer.Message));
        Assert.Null(server.Read(u => u.Table<IDevices>().Find(DeviceToken.Hash(token))));
    }

    public static readonly TheoryData<string, string> PlayerRequests = new()
    {
        { "a transaction id with a NUL", $$"""{{UrlKind.PAYMENTS_SELECTION}}|"transaction_id":"0a\u0000b","selection":"1","badge":"0" """ },
        { "a transaction id with an escape", $$"""{{UrlKind.PAYMENTS_SELECTION}}|"transaction_id":"0a\u001bb","selection":"1","badge":"0" """ },
        { "a transaction id of other characters", $$"""{{UrlKind.PAYMENTS_SELECTION}}|"transaction_id":"'; DROP TABLE x","selection":"1","badge":"0" """ },
        { "a transaction id with a lone surrogate", $$"""{{UrlKind.PAYMENTS_SELECTION}}|"transaction_id":"0a\udc00","selection":"1","badge":"0" """ },
        { "a product id with an override", $$"""{{UrlKind.PAYMENTS_CONFIRMATION}}|"product_id":"pack\u202E1","price":"1","badge":"0" """ },
        { "a chat channel with a NUL", $$"""{{UrlKind.CHAT_SEND_MESSAGE}}|"channel":"ser\u0000ver","subtype":"text_message","text":"hi","badge":"0" """ },
        { "a chat subtype with an isolate", $$"""{{UrlKind.CHAT_SEND_MESSAGE}}|"channel":"server","subtype":"text\u2066_message","text":"hi","badge":"0" """ },
        { "a history channel with a bell", $$"""{{UrlKind.CHAT_GET_HISTORY}}|"channel":"server\u0007","badge":"0" """ },
        { "a member no kind declares, with a NUL", $$"""{{UrlKind.USER_COMMENT_CHANGE}}|"comment":"fine","extra":"x\u0000" """ },
        { "a member name with a lone surrogate", $$"""{{UrlKind.USER_COMMENT_CHANGE}}|"comment":"fine","\ud800":"x" """ },
    };

    [Theory]
    [MemberData(nameof(PlayerRequests))]
    public async Task A_player_s_key_or_text_outside_the_rule_is_the_parameter_error_and_stores_nothing(string what, string request)
    {
        var server = shared.ForNextPlayer();
        using var player = await SocketPlayer.CreateAsync(server);
        var kind = Enum.Parse<UrlKind>(request[..request.IndexOf('|')]);
        long version = server.Read(u => u.Table<IPlayerVersions>().Of(player.UserId));
        string comment = server.Read(u => u.Table<IUsers>().Find(player.UserId)!.Comment);

        var answer = await player.CallAsync(kind, request[(request.IndexOf('|') + 1)..].Trim());

        Assert.True(answer.Http == 200, $"{what}: HTTP {answer.Http}");
        Assert.Equal((3, Bad(server)), (answer.Type, answer.Message));
        Assert.Equal(version, server.Read(u => u.Table<IPlayerVersions>().Of(player.UserId)));
        Assert.Equal(comment, server.Read(u => u.Table<IUsers>().Find(player.UserId)!.Comment));
        Assert.Equal(0, server.Read(u => u.Table<IChatMessages>().CountSent(player.UserId, 0)));
        Assert.DoesNotContain("Unexpected failure", server.Log.Text);
        Assert.Contains($"{kind} refused: the parameter", server.Log.Text);
    }

    [Fact]
    public void Tabs_and_line_breaks_and_plain_keys_pass_the_rule()
    {
        Assert.True(RequestTexts.Admits("a\tb\nc\r\nd ü 😀"));
        var wire = RequestParams.Parse("""{"device_id":"did_0123+/=","token":"0123456789abcdef0123456789abcdef","env_id":"1"}""");
        Assert.Null(RequestTexts.Refused(UrlKind.SERVER_LIST, wire));
        Assert.Equal("device_id", RequestTexts.Refused(UrlKind.SERVER_LIST, RequestParams.Parse("""{"device_id":""}""")));
        // A player's text is left to its field's own rule and message.
        Assert.Null(RequestTexts.Refused(UrlKind.USER_COMMENT_CHANGE, RequestParams.Parse("""{"comment":"a\u0000b"}""")));
    }
}
