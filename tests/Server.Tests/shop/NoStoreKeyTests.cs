/*
 * Checks a server whose settings ask for no store key: its content holds none, its data folder
 * gains no key file, and a receipt signed with a locally built key comes back without a record and
 * leaves the user unchanged.
 */
using System.Text;
using CorvainAPI;
using Game;
using Server.Tests.home;

namespace Server.Tests.shop;

/// <summary>A server started without a desktop store of its own (the standalone one) holds no store key.</summary>
public sealed class NoStoreKeyTests(SharedServer shared) : IAsyncLifetime, IClassFixture<SharedServer>
{
    private HomePlayer _home = null!;

    public async Task InitializeAsync() => _home = await HomePlayer.StartAsync(shared);

    public async Task DisposeAsync() => await _home.DisposeAsync();

    [Fact]
    public void Every_receipt_is_refused_and_no_key_file_is_made()
    {
        Assert.Null(_home.Server.Server.Content.StoreKey);
        Assert.False(File.Exists(Path.Combine(_home.Server.DataPath, StoreKey.FileName)));
        // The receipt is well formed and does carry a signature, so the request is complete and is
        // not turned down merely for a missing field.
        var key = new StoreKey(new byte[StoreKey.Length]);
        var receipt = new StoreReceipt("order-1", "gem_pack_100", _home.Server.Clock.UnixSeconds).Text();
        var before = _home.User();

        var outcome = _home.Call<PaymentsResponse>(UrlKind.PAYMENTS_GOOGLE,
            ("receipt", Convert.ToBase64String(Encoding.UTF8.GetBytes(receipt))), ("signature", key.Sign(receipt)));

        Assert.Null(outcome.Record);
        Assert.Equal(before, _home.User());
    }
}
