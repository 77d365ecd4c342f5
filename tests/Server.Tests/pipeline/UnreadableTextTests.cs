/*
 * Sends a comment change whose text is not valid UTF-8 and checks that the body is refused with
 * 400, the stored comment is unchanged and the log has a refusal line without a stack trace. The
 * body is assembled and enciphered as bytes, since the client's own string path could not carry
 * such text. xunit creates the class anew for each row, so each has its own player.
 */
using System.Text;
using Game;
using Server.Tests.home;

namespace Server.Tests.pipeline;

public sealed class UnreadableTextTests : IAsyncLifetime
{
    private HomePlayer _home = null!;

    public async Task InitializeAsync() => _home = await HomePlayer.StartAsync();

    public async Task DisposeAsync() => await _home.DisposeAsync();

    /// <summary>Parameter JSON given as raw bytes, enciphered and sent as the client sends, with the player's identity.</summary>
    private async Task<int> SendAsync(byte[] json)
    {
        using var envelope = CipherEnvelope.EncryptUtf8(json, ServerSettings.DefaultSeed);
        var content = new StringContent(Uri.EscapeDataString(Encoding.ASCII.GetString(envelope.Span)), Encoding.ASCII, "application/x-www-form-urlencoded");
        // StringContent adds a charset to the content type; clearing it leaves the bare media type
        // in the header.
        content.Headers.ContentType!.CharSet = null;
        using var request = new HttpRequestMessage(HttpMethod.Post, _home.Server.Url(UrlTable.Path(UrlKind.USER_COMMENT_CHANGE))) { Content = content };
        request.Headers.TryAddWithoutValidation(ApiHeaders.Token, _home.Client.Data.deviceIdentificationManager!.LoadDeviceTokenId(true));
        request.Headers.TryAddWithoutValidation(ApiHeaders.AccountId, _home.Client.Data.AccountID.ToString());
        using var response = await _home.Server.Http.SendAsync(request);
        return (int)response.StatusCode;
    }

    /// <summary>
    /// Splices the raw bytes between the JSON quotes. Going through a string would replace the
    /// malformed bytes before they were sent.
    /// </summary>
    private byte[] Comment(byte[] text) =>
        [.. Encoding.UTF8.GetBytes($"{{\"user_id\":\"{_home.UserId}\",\"comment\":\""), .. text, .. "\"}"u8];

    /// <summary>
    /// In the second row 0xE3 opens a three-byte sequence and 0x81 continues it, but the closing
    /// quote of the JSON comes where the third byte is due.
    /// </summary>
    public static TheoryData<string, byte[]> Texts => new()
    {
        { "a byte that is no UTF-8", [(byte)'a', 0xFF, (byte)'b'] },
        { "a cut-off sequence", [(byte)'a', 0xE3, 0x81] },
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public async Task A_comment_that_is_not_well_formed_text_is_an_unreadable_body_and_nothing_is_stored(string what, byte[] text)
    {
        // A known value is stored first, so that an unchanged comment can be told from one that
        // was emptied.
        _home.Change(u => u with { Comment = "kept" });

        Assert.True(400 == await SendAsync(Comment(text)), what);

        Assert.Equal("kept", _home.User().Comment);
        Assert.Contains("USER_COMMENT_CHANGE refused: the body does not open", _home.Server.Log.Text);
        Assert.DoesNotContain("   at ", _home.Server.Log.Text);
        // The same road with well-formed text stores it.
        Assert.Equal(200, await SendAsync(Comment("ok 😀"u8.ToArray())));
        Assert.Equal("ok 😀", _home.User().Comment);
    }
}
