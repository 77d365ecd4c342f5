/*
 * Posts an environment login whose body is enciphered under a chosen seed and checks which seeds
 * the server accepts. Each row of Cases starts its own server with OneDevice as the device lookup,
 * so the outcome depends only on the row's token and seed. The HTTP code must match the row, and
 * an accepted request must also carry status 200 in its answer.
 */
using System.Text;
using Game;

namespace Server.Tests.pipeline;

public sealed class SeedTests
{
    private const string Token = "0123456789abcdef0123456789abcdef";
    private const string DeviceId = "Dev1ceSeed000042";

    /// <summary>
    /// Ignores both stores, so a row needs no device written beforehand; a token other than Token
    /// gives null.
    /// </summary>
    private sealed class OneDevice : IDeviceSeeds
    {
        public string? DeviceId(string token, IDevices devices, ITransfers transfers) => token == Token ? SeedTests.DeviceId : null;
    }

    public static TheoryData<string, string?, string, int> Cases => new()
    {
        { "the device id of a known token", Token, DeviceId, 200 },
        { "the built-in seed with a known token", Token, ServerSettings.DefaultSeed, 200 },
        { "the built-in seed without a token", null, ServerSettings.DefaultSeed, 200 },
        { "a device id without a token", null, DeviceId, 400 },
        { "another device's id", Token, "OtherDevice00007", 400 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public async Task A_body_opens_with_the_callers_device_id_or_the_built_in_seed(string name, string? token, string seed, int http)
    {
        await using var server = await ServerHost.StartAsync(o => o.DeviceSeeds = new OneDevice());
        var request = new HttpRequestMessage(HttpMethod.Post, server.Url(UrlTable.EnvironmentLoginPath))
        {
            Content = new StringContent(ServerHost.Body("{\"env_id\": \"1\"}", seed), Encoding.ASCII),
        };
        // A null token leaves the header out altogether instead of sending it empty.
        if (token != null) request.Headers.Add(ApiHeaders.Token, token);
        var answer = await ServerHost.AnswerOf(await server.Http.SendAsync(request));

        Assert.True(http == answer.Http, name);
        // Answers always go back under the built-in seed, as "x-encryption-mode: 2" tells the client.
        if (http == 200) Assert.Equal(200, answer.Status);
    }
}
