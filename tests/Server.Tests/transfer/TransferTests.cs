/*
 * Sends the transfer requests straight to a server shared by the class and checks the answers, the
 * session table and the raw files on disk. The usual path is to create a player, read its code
 * through a login, set a password for that code and start the move with a new token. Each test
 * creates its own players, so codes and locks of one test do not touch another.
 */
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Game;
using Server.Tests.chat;

namespace Server.Tests.transfer;

/// <summary>Moving an account to another device with its transfer code and password.</summary>
public sealed class TransferTests(SharedServer shared) : IAsyncLifetime, IClassFixture<SharedServer>
{
    private ServerHost _server = null!;

    public Task InitializeAsync()
    {
        _server = shared.ForNextPlayer();
        return Task.CompletedTask;
    }

    public Task DisposeAsync() => Task.CompletedTask;

    /// <summary>
    /// The first world whose RequireName is false; First throws if the content holds none.
    /// </summary>
    private int OpenWorld => _server.Server.Content.Accounts.Worlds.First(w => !w.RequireName).Id;

    private static string N(long v) => v.ToString(CultureInfo.InvariantCulture);

    private Task<ServerHost.Answer> Login(string token, int account) => _server.CallAsync(UrlKind.LOGIN,
        $$"""{"account_id":"{{N(account)}}","server_id":"{{N(OpenWorld)}}","env_id":"1","fate":"1"}""", token, N(account));

    /// <summary>
    /// The code comes out of a login answer, so calling this also logs the player in.
    /// </summary>
    private async Task<string> CodeOf(SocketPlayer p) =>
        (await Login(p.Token, p.AccountId)).Json!.RootElement.GetProperty("inheriting").GetProperty("inheriting_code").GetString()!;

    private Task<ServerHost.Answer> SetPassword(SocketPlayer p, string code, string pass) => _server.CallAsync(UrlKind.INHERITING_SET_INHERITING,
        $$"""{"user_id":"{{N(p.UserId)}}","account_id":"{{N(p.AccountId)}}","code":"{{code}}","pass":"{{pass}}","badge":"0"}""", p.Token, N(p.AccountId));

    /// <summary>
    /// The new device has no session yet, so null is passed where the other helpers pass the
    /// player's token; the token it wants to use from now on travels in the body.
    /// </summary>
    private Task<ServerHost.Answer> Start(string code, string pass, string token) => _server.CallAsync(UrlKind.INHERITING_INHERITING_START,
        $$"""{"device_id":"did_new_device","code":"{{code}}","pass":"{{pass}}","os":"0","badge":"0","token":"{{token}}"}""", null);

    private static string NewToken() => Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));

    /// <summary>
    /// Both length limits are tried from each side: 3 characters fail and 4 pass, 32 pass (26
    /// letters and 6 digits) and 33 fail. The tab case is 5 characters long once the JSON is read,
    /// so only the tab itself can have it refused.
    /// </summary>
    [Theory]
    [InlineData("abc", false)]
    [InlineData("abcd", true)]
    [InlineData("abcdefghijklmnopqrstuvwxyz012345", true)]
    [InlineData("abcdefghijklmnopqrstuvwxyz0123456", false)]
    [InlineData("ab\\tcd", false)] // a tab, escaped in the request JSON
    public async Task The_password_must_be_4_to_32_printable_characters(string pass, bool accepted)
    {
        using var a = await SocketPlayer.CreateAsync(_server);
        var answer = await SetPassword(a, await CodeOf(a), pass);
        Assert.Equal(accepted ? 200 : 403, answer.Status);
    }

    [Fact]
    public async Task The_store_holds_neither_the_code_nor_the_password_and_a_wrong_code_sets_nothing()
    {
        using var a = await SocketPlayer.CreateAsync(_server);
        string code = await CodeOf(a);
        Assert.Matches("^[A-Z2-9]{12}$", code);
        // Twelve letters A fit the pattern above, so this code is wrong by its value and not by
        // its form.
        Assert.NotEqual(200, (await SetPassword(a, "AAAAAAAAAAAA", "Vq9#Lm2!xT")).Status);
        Assert.Equal(200, (await SetPassword(a, code, "Vq9#Lm2!xT")).Status);

        // The password searched for is long and mixed, because a short one such as abcd could turn
        // up in the files by chance.
        var stored = StoredBytes();
        Assert.DoesNotContain(code, stored);
        Assert.DoesNotContain("Vq9#Lm2!xT", stored);
    }

    [Fact]
    public async Task A_transfer_moves_the_player_to_the_new_device_and_the_old_device_starts_afresh()
    {
        using var a = await SocketPlayer.CreateAsync(_server);
        string code = await CodeOf(a);
        Assert.Equal(200, (await SetPassword(a, code, "abcd")).Status);
        string b = NewToken();

        Assert.Equal(200, (await Start(code, "abcd", b)).Status);

        var onB = await Login(b, a.AccountId);
        Assert.Equal(200, onB.Status);
        // The same user id must stand behind the account, which shows the player was moved and not
        // created anew.
        Assert.Equal(a.UserId, _server.Read(u => u.Table<ISessions>().Find(a.AccountId))!.UserId);
        Assert.NotEqual(code, onB.Json!.RootElement.GetProperty("inheriting").GetProperty("inheriting_code").GetString());
        var onA = await Login(a.Token, a.AccountId);
        Assert.Equal((1, 20000), (onA.Type, onA.Status));
        // The old code died with the move, and so did its password.
        Assert.NotEqual(200, (await Start(code, "abcd", NewToken())).Status);
    }

    [Fact]
    public async Task A_used_token_is_refused_and_moves_nothing()
    {
        using var a = await SocketPlayer.CreateAsync(_server);
        using var other = await SocketPlayer.CreateAsync(_server);
        string code = await CodeOf(a);
        await SetPassword(a, code, "abcd");

        // The code and password are right here, so the refusal is due to the token, which another
        // player already holds. The login after it shows the account is still on its first device.
        Assert.NotEqual(200, (await Start(code, "abcd", other.Token)).Status);
        Assert.Equal(200, (await Login(a.Token, a.AccountId)).Status);
    }

    [Fact]
    public async Task Five_wrong_passwords_lock_the_code_for_fifteen_minutes_also_across_a_restart()
    {
        using var a = await SocketPlayer.CreateAsync(_server);
        string code = await CodeOf(a);
        await SetPassword(a, code, "abcd");
        // Each try brings a new token, so the password is the only thing wrong with it.
        for (int i = 0; i < InheritingStartHandler.MaxFailures; i++)
            Assert.NotEqual(200, (await Start(code, "wxyz", NewToken())).Status);

        // From here on the password is right, and a refusal can only come from the lock.
        Assert.NotEqual(200, (await Start(code, "abcd", NewToken())).Status);
        await _server.RestartAsync();
        Assert.NotEqual(200, (await Start(code, "abcd", NewToken())).Status);
        // One second before the end the code is still locked, and one second later it opens. The
        // tries made during the lock therefore do not extend it. The login in between shows that
        // the lock does not shut out the current device.
        _server.Clock.Advance(TimeSpan.FromSeconds(InheritingStartHandler.LockSeconds - 1));
        Assert.NotEqual(200, (await Start(code, "abcd", NewToken())).Status);
        Assert.Equal(200, (await Login(a.Token, a.AccountId)).Status);
        _server.Clock.Advance(TimeSpan.FromSeconds(1));
        Assert.Equal(200, (await Start(code, "abcd", NewToken())).Status);
    }

    /// <summary>Every byte of the store's files (database and journal), as Latin-1 text to search in.</summary>
    private string StoredBytes()
    {
        var text = new StringBuilder();
        // The file named by TransferKey is left out of the search.
        foreach (var file in Directory.GetFiles(_server.DataPath).Where(f => !f.EndsWith(TransferKey.FileName, StringComparison.Ordinal)))
        {
            // The server still has its files open, so the stream must share reading, writing and
            // deleting or the open could fail.
            using var stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            using var copy = new MemoryStream();
            stream.CopyTo(copy);
            // Latin-1 turns each byte into one character, so plain ASCII text inside binary data
            // is found unchanged.
            text.Append(Encoding.Latin1.GetString(copy.ToArray()));
        }
        return text.ToString();
    }
}
