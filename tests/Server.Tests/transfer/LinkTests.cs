/*
 * Calls the server directly, without a client, to check who may link a google_play credential and
 * which device ends up with the account. Each test makes its own players, links through Link,
 * moves through TakeOver, and then judges both the answer and the stored state that
 * AccountOfDevice reads. New players and random credentials keep tests that share the server out
 * of each other's way.
 */
using System.Globalization;
using System.Security.Cryptography;
using Game;
using Server.Tests.chat;

namespace Server.Tests.transfer;

/// <summary>Linking an outside account's credential and taking an account over with it.</summary>
public sealed class LinkTests(SharedServer shared) : IAsyncLifetime, IClassFixture<SharedServer>
{
    private ServerHost _server = null!;

    public Task InitializeAsync()
    {
        _server = shared.ForNextPlayer();
        return Task.CompletedTask;
    }

    public Task DisposeAsync() => Task.CompletedTask;

    private static string N(long v) => v.ToString(CultureInfo.InvariantCulture);

    /// <summary>A credential of <paramref name="length"/> url-safe characters, as an outside log-in hands out.</summary>
    private static string Credential(int length) => Convert.ToBase64String(RandomNumberGenerator.GetBytes(length)).Replace('+', '-').Replace('/', '_')[..length];

    private Task<ServerHost.Answer> Link(SocketPlayer p, string credential) => _server.CallAsync(UrlKind.SNS_SET_TOKEN,
        $$"""{"account_id":"{{N(p.AccountId)}}","token_type":"google_play","token":"{{credential}}","badge":"1"}""", p.Token, N(p.AccountId));

    /// <summary>
    /// The account named in the body may differ from the caller, whose own token and id go along
    /// with the call; the tests vary the two separately.
    /// </summary>
    private Task<ServerHost.Answer> TakeOver(SocketPlayer caller, int account, string credential) => _server.CallAsync(UrlKind.SNS_GOOGLE_PLAY_INHERTING,
        $$"""{"account_id":"{{N(account)}}","token":"{{credential}}","badge":"1"}""", caller.Token, N(caller.AccountId));

    /// <summary>
    /// Devices are found by the hash of their token, not the token itself. A missing row reads as
    /// 0, which is how the tests see that a device has lost its account.
    /// </summary>
    private int AccountOfDevice(SocketPlayer p) => _server.Read(u => u.Table<IDevices>().Find(DeviceToken.Hash(p.Token)))?.AccountId ?? 0;

    [Fact]
    public async Task A_linked_credential_names_its_player_and_takes_the_account_over()
    {
        using var a = await SocketPlayer.CreateAsync(_server);
        using var b = await SocketPlayer.CreateAsync(_server);
        // 43 random bytes give 60 base64 characters, of which the first 43 are kept, so the
        // padding at the end is never reached.
        var credential = Credential(43);

        Assert.Equal(200, (await Link(a, credential)).Status);
        var check = await _server.CallAsync(UrlKind.SNS_CHECK, $$"""{"account_id":"{{N(a.AccountId)}}","badge":"1"}""", a.Token, N(a.AccountId));
        var sns = check.Json!.RootElement.GetProperty("sns");
        Assert.Equal((1, 0, 0), (sns.GetProperty("google_play").GetInt32(), sns.GetProperty("facebook").GetInt32(), sns.GetProperty("game_center").GetInt32()));

        // Asked by B with the credential alone: no account id of A is sent, so the answer shows
        // that the credential itself leads to A.
        var destination = await _server.CallAsync(UrlKind.SNS_CHECK_DESTINATION, $$"""{"token":"{{credential}}","token_type":"google_play","badge":"1"}""", b.Token, N(b.AccountId));
        var named = destination.Json!.RootElement.GetProperty("sns_destination_user");
        // The expected name, level and world are read from A's stored row, so the test does not
        // depend on the values new players start with.
        var player = _server.Read(u => u.Table<IUsers>().Find(a.UserId))!;
        Assert.Equal((a.AccountId, player.UserName, player.Level, player.ServerId),
            (named.GetProperty("account_id").GetInt32(), named.GetProperty("user_name").GetString(), named.GetProperty("level").GetInt32(), named.GetProperty("server_id").GetInt32()));

        Assert.Equal(200, (await TakeOver(b, a.AccountId, credential)).Status);
        Assert.Equal(a.AccountId, AccountOfDevice(b));
        // The account moves and is not shared: A's device no longer leads to it, and A's old token
        // is turned away in the next call.
        Assert.Equal(0, AccountOfDevice(a));
        var onA = await _server.CallAsync(UrlKind.SNS_CHECK, $$"""{"account_id":"{{N(a.AccountId)}}","badge":"1"}""", a.Token, N(a.AccountId));
        Assert.Equal((1, 20000), (onA.Type, onA.Status));
    }

    [Fact]
    public async Task The_take_over_may_name_the_callers_own_account_but_no_third_one()
    {
        using var a = await SocketPlayer.CreateAsync(_server);
        using var b = await SocketPlayer.CreateAsync(_server);
        using var c = await SocketPlayer.CreateAsync(_server);
        var credential = Credential(43);
        Assert.Equal(200, (await Link(a, credential)).Status);

        // The refusal is tried first and B's device checked, then the same credential is used
        // again, which also proves that a refused call does not use it up.
        Assert.NotEqual(200, (await TakeOver(b, c.AccountId, credential)).Status);
        Assert.Equal(b.AccountId, AccountOfDevice(b));
        // B names its own account and still receives A's: the credential decides which account
        // moves, not the id in the body.
        Assert.Equal(200, (await TakeOver(b, b.AccountId, credential)).Status);
        Assert.Equal(a.AccountId, AccountOfDevice(b));
        Assert.Equal(0, AccountOfDevice(a));
    }

    [Fact]
    public async Task A_wrong_or_short_credential_moves_nothing()
    {
        using var a = await SocketPlayer.CreateAsync(_server);
        using var b = await SocketPlayer.CreateAsync(_server);
        Assert.Equal(200, (await Link(a, Credential(43))).Status);

        // A second random credential of the same length as the linked one, so it differs in value
        // and not in shape.
        Assert.NotEqual(200, (await TakeOver(b, a.AccountId, Credential(43))).Status);
        var shortOne = await Link(b, Credential(10));
        Assert.Equal(3, shortOne.Type);
        // The short credential gets type 3 for linking and for taking over alike.
        Assert.Equal(3, (await TakeOver(b, a.AccountId, Credential(10))).Type);
        // Both devices are checked after all the refusals, since a half-done move could change
        // either one.
        Assert.Equal(b.AccountId, AccountOfDevice(b));
        Assert.Equal(a.AccountId, AccountOfDevice(a));
    }

    [Fact]
    public async Task A_credential_links_one_account_only()
    {
        using var a = await SocketPlayer.CreateAsync(_server);
        using var b = await SocketPlayer.CreateAsync(_server);
        var credential = Credential(43);
        Assert.Equal(200, (await Link(a, credential)).Status);

        Assert.Equal(3, (await Link(b, credential)).Type);
        // B's own account keeps no link of it.
        var check = await _server.CallAsync(UrlKind.SNS_CHECK, $$"""{"account_id":"{{N(b.AccountId)}}","badge":"1"}""", b.Token, N(b.AccountId));
        Assert.Equal(0, check.Json!.RootElement.GetProperty("sns").GetProperty("google_play").GetInt32());
    }
}
