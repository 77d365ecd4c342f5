/*
 * Checks that the server ties a request to its device token, its account header and the player of
 * its session. InitializeAsync registers two devices, so each test has a caller and a second
 * account to borrow from. The tests send raw requests with a chosen token and account, expect
 * answer type 1 where the identity does not fit, and mostly read the store as well, since the
 * answer alone does not show that nothing changed.
 */
using System.Globalization;
using System.Security.Cryptography;
using Game;

namespace Server.Tests.accounts;

/// <summary>Requests after the server list must come from a registered device, for its own account and its own player.</summary>
public sealed class IdentityTests(SharedServer shared) : IAsyncLifetime, IClassFixture<SharedServer>
{
    private const string DeviceId = "did_identity_tests";

    private ServerHost _server = null!;
    private string _token = "", _otherToken = "";
    private int _account, _otherAccount;

    public async Task InitializeAsync()
    {
        // The host has to be in place first, because Register sends its requests through it.
        _server = shared.ForNextPlayer();
        (_token, _account) = await Register(DeviceId);
        (_otherToken, _otherAccount) = await Register("did_other_device");
    }

    public Task DisposeAsync() => Task.CompletedTask;

    private async Task<(string Token, int Account)> Register(string deviceId)
    {
        // Sixteen random bytes give 32 lower-case hex digits. The token travels both in the body,
        // where it is registered, and as the request's own token.
        var token = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));
        var answer = await _server.CallAsync(UrlKind.SERVER_LIST,
            $$"""{"env_id":"1","os":"0","region":"0","device_id":"{{deviceId}}","token":"{{token}}"}""", token);
        Assert.Equal(200, answer.Status);
        return (token, answer.Json!.RootElement.GetProperty("account_id").GetInt32());
    }

    /// <summary>
    /// A world that asks no name lets LOGIN create the player itself, with no USERS_CREATE before
    /// it.
    /// </summary>
    private string OpenWorld => _server.Server.Content.Accounts.Worlds.First(w => !w.RequireName).Id.ToString(CultureInfo.InvariantCulture);

    private string Account(int id) => id.ToString(CultureInfo.InvariantCulture);

    private int Flags(int account) => _server.Read(u => u.Table<IAccounts>().Find(account))!.StatusFlags;

    public enum Forgery { OtherAccountHeader, NoAccountHeader, IdDerivedToken, UnknownToken, UpperCaseToken, NoToken }

    [Theory]
    [InlineData(Forgery.OtherAccountHeader)]
    [InlineData(Forgery.NoAccountHeader)]
    [InlineData(Forgery.IdDerivedToken)]
    [InlineData(Forgery.UnknownToken)]
    [InlineData(Forgery.UpperCaseToken)]
    [InlineData(Forgery.NoToken)]
    public async Task A_request_that_is_not_the_callers_own_goes_back_to_title_and_changes_nothing(Forgery forgery)
    {
        // Each case forges one part only: the token cases keep the caller's account header, and
        // the header cases keep the real token. The 18-character device id doubled makes 36
        // characters, cut to 32 to match the length of a real token.
        string? token = forgery switch
        {
            // The old form: the device id, doubled to 32 characters.
            Forgery.IdDerivedToken => (DeviceId + DeviceId)[..32],
            Forgery.UnknownToken => Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16)),
            Forgery.UpperCaseToken => _token.ToUpperInvariant(),
            Forgery.NoToken => null,
            _ => _token,
        };
        string? account = forgery switch
        {
            Forgery.OtherAccountHeader => Account(_otherAccount),
            Forgery.NoAccountHeader => null,
            _ => Account(_account),
        };
        var answer = await _server.CallAsync(UrlKind.TERMS, $$"""{"device_id":"{{DeviceId}}"}""", token, account);

        Assert.Equal(1, answer.Type);
        // A served TERMS request would set the TermsOfService flag, so 0 on both accounts shows
        // that neither the caller nor the other account was written to.
        Assert.Equal(0, Flags(_account));
        Assert.Equal(0, Flags(_otherAccount));
    }

    [Fact]
    public async Task The_same_request_with_the_callers_own_identity_is_served()
    {
        // Sends the same body as the forged requests, which shows that those fail for their
        // identity and not for their content.
        var answer = await _server.CallAsync(UrlKind.TERMS, $$"""{"device_id":"{{DeviceId}}"}""", _token, Account(_account));

        Assert.Equal(200, answer.Status);
        Assert.Equal(AccountFlags.TermsOfService, Flags(_account));
    }

    [Fact]
    public async Task An_account_id_parameter_of_another_account_logs_in_nobody()
    {
        // Token and header agree on the caller; only the body names the other account.
        var answer = await _server.CallAsync(UrlKind.LOGIN,
            $$"""{"account_id":"{{_otherAccount}}","server_id":"{{OpenWorld}}","env_id":"1","fate":"1"}""", _token, Account(_account));

        Assert.Equal(1, answer.Type);
        Assert.Null(_server.Read(u => u.Table<ISessions>().Find(_account)));
        Assert.Null(_server.Read(u => u.Table<ISessions>().Find(_otherAccount)));
        Assert.Empty(_server.Read(u => u.Table<IUsers>().OfAccount(_otherAccount)));
    }

    [Fact]
    public async Task A_player_request_needs_a_session_and_the_sessions_own_player()
    {
        const string events = """{"user_id":"1","badge":"0"}""";
        // Neither account has logged in yet, so there is no session to match the user id against.
        Assert.Equal(1, (await _server.CallAsync(UrlKind.EVENT_GET_EVENT, events, _token, Account(_account))).Type);

        // Both accounts log in, so that the other player id used below is a real one with a live
        // session, not just an unknown number.
        foreach (var (token, account) in new[] { (_token, _account), (_otherToken, _otherAccount) })
            Assert.Equal(200, (await _server.CallAsync(UrlKind.LOGIN,
                $$"""{"account_id":"{{account}}","server_id":"{{OpenWorld}}","env_id":"1","fate":"1"}""", token, Account(account))).Status);
        int mine = _server.Read(u => u.Table<ISessions>().Find(_account))!.UserId;
        int theirs = _server.Read(u => u.Table<ISessions>().Find(_otherAccount))!.UserId;

        Assert.Equal(200, (await _server.CallAsync(UrlKind.EVENT_GET_EVENT, $$"""{"user_id":"{{mine}}","badge":"0"}""", _token, Account(_account))).Status);
        var answer = await _server.CallAsync(UrlKind.EVENT_GET_EVENT, $$"""{"user_id":"{{theirs}}","badge":"0"}""", _token, Account(_account));
        Assert.Equal(1, answer.Type);
        // The message tells this refusal apart from other answers of type 1.
        Assert.Equal(ServerTexts.Get(TextId.NotYours, "jp"), answer.Message);
    }
}
