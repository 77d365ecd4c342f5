/*
 * Starts a server with chosen settings for each test and sends the title's requests through
 * TitleRoad, without the scene. A setting's effect is read from the answer, from the client's data
 * or from the stored account. Refused requests are followed by a read that must show the old
 * state. Start hands over a running server and client, and the test that receives them must
 * dispose both.
 */
using CorvainAPI;
using Game;

namespace Server.Tests.accounts;

/// <summary>What the settings decide on the title road: the consent terms, the web pages, the graphics level and the development reset.</summary>
public sealed class TitleSettingsTests
{
    /// <summary>
    /// Lists age groups 1 to 3 for the ages 13, 16 and 18, so 4 is an id outside the list. The two
    /// versions differ, which would expose a mix-up between them.
    /// </summary>
    private const string Gdpr = """
        {"termsVersion":3,"ageVersion":2,"privacyUrl":"https://pages.example/pp","termsUrl":"https://pages.example/tou",
         "ages":[{"id":1,"value":13},{"id":2,"value":16},{"id":3,"value":18}],"limit":{"id":"eu","age":16,"type":"gdpr"}}
        """;

    /// <summary>
    /// The settings must be given here, since configure runs as part of the server's start.
    /// </summary>
    private static async Task<(ServerHost, ClientHost, TitleRoad)> Start(Action<ServerOptions>? configure = null)
    {
        var server = await ServerHost.StartAsync(configure);
        var client = new ClientHost(server.Server.Address);
        return (server, client, new TitleRoad(client));
    }

    [Fact]
    public async Task The_consent_terms_come_from_the_settings_and_only_a_listed_age_group_is_recorded()
    {
        var (server, client, title) = await Start(o =>
        {
            o.Settings[AccountSettings.GdprKey] = Gdpr;
            o.Settings[AccountSettings.WebPagesKey] = """[{"id":11,"url":"https://pages.example/consent","openType":0}]""";
        });
        // Both names are real locals, so the second needs another one. They are disposed in
        // reverse order: the client first, then the server.
        await using var _ = server;
        using var __ = client;
        title.EnvironmentLogin();

        var terms = Assert.IsType<GdprDataResponse>(title.GdprStart().Record);
        Assert.Equal((3, 2), (terms.legal_version.terms_regulation_version, terms.legal_version.age_regulation_version));
        Assert.Equal(("https://pages.example/pp", "https://pages.example/tou"), (terms.gdpr_terms.pp, terms.gdpr_terms.tou));
        Assert.Equal([(1, 13), (2, 16), (3, 18)], terms.gdpr_age.Select(a => (a.age_id, a.age_value)));
        Assert.Equal(("eu", 16), (terms.gdpr_defin.id, terms.gdpr_defin.age));
        // The consent page's link travels in the common section beside the record.
        Assert.Equal("https://pages.example/consent", client.Data.UserWebUrlData[11].url);

        // Gets the device its account, whose id the consent checks below need.
        title.ServerList();
        int account = (int)client.Data.AccountID;
        var refused = title.GdprEnd(4);
        Assert.True(refused.ErrorAction);
        // All three values are still 0: the refusal stored neither the versions nor the age group.
        Assert.Equal((0, 0, 0), Consent(server, account));

        Assert.NotNull(title.GdprEnd(2).Record);
        // Terms version 3, age version 2 and age group 2. The last is the group's id, not its age
        // of 16.
        Assert.Equal((3, 2, 2), Consent(server, account));
    }

    /// <summary>
    /// The account must exist: the null-forgiving read makes a missing one fail at the next line.
    /// </summary>
    private static (int, int, int) Consent(ServerHost server, int account)
    {
        var a = server.Read(u => u.Table<IAccounts>().Find(account))!;
        return (a.TermsVersion, a.AgeVersion, a.AgeId);
    }

    [Fact]
    public async Task The_recommended_graphics_level_is_the_configured_one()
    {
        // Settings are text; the "2" must come back in the answer as the number 2.
        var (server, client, title) = await Start(o => o.Settings[AccountSettings.RecommendGraphicsKey] = "2");
        await using var _ = server;
        using var __ = client;
        title.Register();

        Assert.Equal(2, title.RecommendGraphics().Record!.recommend);
    }

    [Fact]
    public async Task The_device_reset_is_refused_while_the_development_switch_is_off()
    {
        var (server, client, title) = await Start();
        await using var _ = server;
        using var __ = client;
        var before = title.Register();

        var outcome = title.DeleteDevice();
        Assert.True(outcome.ErrorAction);
        // The server list still gives the old account, so the refused reset left the device tied
        // to it.
        Assert.Equal(before.account_id, title.ServerList().Record!.account_id);
    }

    [Fact]
    public async Task With_the_development_switch_on_the_device_reset_lets_the_same_token_start_a_new_account()
    {
        var (server, client, title) = await Start(o => o.Settings[AccountSettings.DevelopmentKey] = "true");
        await using var _ = server;
        using var __ = client;
        var before = title.Register();
        title.Start();
        // Makes a player in a world that asks no name, so the reset has more than a bare account
        // to clear.
        Assert.NotNull(title.Login(before.server_list.First(s => s.require_user_name_flag == 0).server_id).Record);
        // Taken before the reset, so the later call does not depend on what the client keeps of
        // its token.
        var token = title.Device.LoadDeviceTokenId(true);

        // Even with the switch on, another device's id is refused. This comes first, while there
        // is still an account to protect.
        Assert.True(title.DeleteDevice("did_not_this_one").ErrorAction);
        Assert.NotNull(title.DeleteDevice().Record);
        Assert.Null(server.Read(u => u.Table<IAccounts>().Find((int)before.account_id)));

        // Sent directly with the saved token in both header and body, as a first registration is;
        // only the device id is new.
        var again = await server.CallAsync(UrlKind.SERVER_LIST,
            $$"""{"env_id":"1","os":"0","region":"0","device_id":"did_again","token":"{{token}}"}""", token);
        Assert.Equal(200, again.Status);
        long account = again.Json!.RootElement.GetProperty("account_id").GetInt64();
        Assert.NotEqual(before.account_id, account);
        // No world lists a player, so the one made before the reset did not carry over to the new
        // account.
        Assert.Equal(0, again.Json.RootElement.GetProperty("login_server_list").GetArrayLength());
    }
}
