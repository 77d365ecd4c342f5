/*
 * Plays an account transfer from the side of the device left behind. A game client holds the
 * account; its server is called directly, first to set a password for the client's code, then to
 * start the move under a new token. Only after both calls answer 200 does the old client make its
 * request, so the refusal it gets is the result of the move.
 */
using System.Globalization;
using System.Security.Cryptography;
using Game;

namespace Server.Tests.transfer;

public sealed class MovedDeviceTests
{
    private static string N(long v) => v.ToString(CultureInfo.InvariantCulture);

    [Fact]
    public async Task After_a_transfer_the_old_devices_next_request_is_answered_20000_and_the_game_shows_the_moved_account_popup()
    {
        await using var old = await PlayerHost.StartAsync();
        string token = old.Data.deviceIdentificationManager!.LoadDeviceTokenId(true);
        string account = N(old.Data.AccountID);
        string code = old.Data.UserInheritingData.inheritingCode;
        Assert.Matches("^[A-Z2-9]{12}$", code);
        var set = await old.Server.CallAsync(UrlKind.INHERITING_SET_INHERITING,
            $$"""{"user_id":"{{N(old.UserId)}}","account_id":"{{account}}","code":"{{code}}","pass":"abcd","badge":"0"}""", token, account);
        Assert.Equal(200, set.Status);
        // Sixteen random bytes become 32 lowercase hex digits, so the token will not match one
        // already in use.
        string newToken = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));
        var moved = await old.Server.CallAsync(UrlKind.INHERITING_INHERITING_START,
            $$"""{"device_id":"did_new_device","code":"{{code}}","pass":"abcd","os":"0","badge":"0","token":"{{newToken}}"}""", null);
        Assert.Equal(200, moved.Status);

        // The old device's own request, enciphered with its device id as the game does.
        var outcome = old.Client.Call<CorvainAPI.NullResponse>(UrlKind.USER_SHOW, new() { ["user_id"] = N(old.UserId) });

        // The refused call yields no record, and its message arrives in PopupText.
        Assert.Null(outcome.Record);
        Assert.Equal(ServerTexts.Get(TextId.DeviceMoved, ServerTexts.DefaultLanguage), outcome.PopupText);
        Assert.DoesNotContain("does not open", old.Server.Log.Text);
    }
}
