/*
 * Follows the consent steps of the title start through the requests the server sees, the pages
 * opened and the preferences left behind. Answer scripts the terms reply, Start begins the
 * sequence and UntilMenu runs it to the menu. When the reply's two legal versions match the stored
 * gdpr_terms and gdpr_age, no page shows; when nothing is stored yet, the consent page holds back
 * the server list until it is answered. The consent request then goes out after the list.
 */
using System.Text.Json.Nodes;
using Engine.Core;
using Engine.Storage;
using Engine.UI;
using Game.Tests.net;
using static Game.Tests.title.AccountPopupHost;

namespace Game.Tests.title;

/// <summary>The EN edition's consent steps between the environment log-in and the server list, against a loopback server.</summary>
public sealed class TitleConsentTests : IDisposable
{
    private const string Env = "/api/environment/login", Terms = "/api/gdpr/terms", List = "/api/server/list",
        Consent = "/api/terms/usage_limit", DeleteDevice = "/api/debug/delete_device";
    private const string PageA = "https://pages.example/consent-a", PageB = "https://pages.example/consent-b";

    private readonly TitleHost t = new(ConfigManager.ROM_LANGUAGE.EN);

    public TitleConsentTests()
    {
        // The two consent pages get different addresses, so a test can tell from the log which one
        // was opened.
        t.Data.UserWebUrlData[(int)WebUrlType.GDPR_A] = new WebUrlDataModel { webUrlId = (int)WebUrlType.GDPR_A, url = PageA };
        t.Data.UserWebUrlData[(int)WebUrlType.GDPR_B] = new WebUrlDataModel { webUrlId = (int)WebUrlType.GDPR_B, url = PageB };
    }

    public void Dispose() => t.Dispose();

    /// <summary>The consent answer: legal versions, age groups 13, 16 and 18, and a definition (its id empty for none).</summary>
    private void Answer(int terms, int age, string defineId = "eu", int defineAge = 16) => t.Extra = seen => seen.Path == Terms
        ? new JsonObject
        {
            ["gdpr_terms"] = new JsonObject { ["pp"] = "https://pages.example/pp", ["tou"] = "https://pages.example/tou" },
            ["gdpr_age"] = new JsonArray(
                new JsonObject { ["age_id"] = 1, ["age_value"] = 13 },
                new JsonObject { ["age_id"] = 2, ["age_value"] = 16 },
                new JsonObject { ["age_id"] = 3, ["age_value"] = 18 }),
            ["gdpr_defin"] = new JsonObject { ["id"] = defineId, ["age"] = defineAge, ["type"] = "gdpr" },
            ["legal_version"] = new JsonObject { ["terms_regulation_version"] = terms, ["age_regulation_version"] = age },
        }
        : null;

    // The consent pages show in the in-app view.
    private string[] Opened => t.Host.Services.Log.Where(l => l.StartsWith("web-view load ", StringComparison.Ordinal)).Select(l => l["web-view load ".Length..]).ToArray();

    /// <summary>
    /// A component already marked for destruction counts as absent, so a pop-up on its way out is
    /// not mistaken for an open one.
    /// </summary>
    private static T? Live<T>() where T : Component => GameObject.FindObjectOfType<T>() is { IsDestroyPending: false } c ? c : null;

    private static string Country => GMPlugins.GetCountryCode().ToLowerInvariant();

    /// <summary>Drags the age list up by <paramref name="rows"/> rows and holds still before letting go.</summary>
    private void Choose(AgeCertificationPopupController age, int rows)
    {
        var from = UITestPointer.CenterOf(t.Host, age.m_reuseScroll!.GameObject);
        // One row is a fifth of the list's height, so a drag of two rows covers two fifths.
        var to = from + new System.Numerics.Vector2(0, -rows * ((RectTransform)age.m_reuseScroll.Transform).GetScreenRect().Height / 5);
        UITestPointer.Press(t.Host, from);
        for (int i = 1; i <= 20; i++) UITestPointer.MoveTo(t.Host, System.Numerics.Vector2.Lerp(from, to, i / 20f));
        // Ten moves on the spot bring the pointer's speed down to zero, so the release does not
        // fling the list past the wanted row; the 180 steps then let it come to rest.
        for (int i = 0; i < 10; i++) UITestPointer.MoveTo(t.Host, to);
        UITestPointer.Release(t.Host, to);
        t.T.Step(180);
    }

    private WebViewPopupController UntilConsentPage()
    {
        // Also waits for the network to be idle, so that the request paths checked next are
        // complete for this stage.
        Assert.True(t.StepUntil(() => Live<WebViewPopupController>() != null && !t.Api.Net.IsConnect));
        t.T.Step(30);
        return Live<WebViewPopupController>()!;
    }

    [Fact]
    public void Agreed_versions_that_are_current_show_no_page_and_send_no_consent_request()
    {
        // The stored versions equal the reply's 4 and 2, so both count as current and the start
        // goes straight from the terms request to the server list.
        PlayerPrefs.SetInt("gdpr_terms", 4);
        PlayerPrefs.SetInt("gdpr_age", 2);
        Answer(4, 2);
        t.Start();
        t.UntilMenu();
        Assert.Equal([Env, Terms, List], t.Paths);
        Assert.Equal(new Dictionary<string, string> { ["os"] = "0", ["region"] = "1", ["country_code"] = Country, ["badge"] = "0" }, t.Sent(Terms)[0]);
        Assert.Null(Live<AgeCertificationPopupController>());
        Assert.Empty(Opened);
        Assert.Equal("https://pages.example/pp", t.Data.UserGdprTermsData.pp);
        Assert.Equal([(1, 13), (2, 16), (3, 18)], t.Data.UserGdprAgeData.Values.Select(a => (a.id, a.value)));
        Assert.Equal(("eu", 16), (t.Data.UserGdprDefineData.id, t.Data.UserGdprDefineData.age));
    }

    /// <summary>
    /// The definition's age is 16. Id 1 is 13, below it, so the start is limited; id 2 is exactly
    /// 16 and id 3 is 18, and neither is limited.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(3, false)]
    public void A_first_start_chooses_an_age_reads_the_consent_page_and_stores_the_consent_after_the_server_list(int ageId, bool limited)
    {
        Answer(1, 1);
        var top = t.Start();
        Assert.True(t.StepUntil(() => Live<AgeCertificationPopupController>() != null));
        t.T.Step(30);
        var age = Live<AgeCertificationPopupController>()!;
        // Scrolling by ageId rows selects that index, as the list starts at index 0 and the ages
        // follow from 1.
        Choose(age, ageId);
        Assert.Equal(ageId, age.selectIndex);
        t.Tap(age.m_okBtn);

        var page = UntilConsentPage();
        Assert.Equal(limited, t.Data.IsLimitGDPR);
        // A limited start has its own page, B. The part after the question mark is cut off before
        // comparing.
        Assert.Equal(limited ? PageB : PageA, Assert.Single(Opened).Split('?')[0]);
        Assert.Equal(GDPRPage.TOP, t.Data.nowGDPRPage);
        Assert.False(page.closeButton!.GameObject.ActiveSelf);
        // Nothing is stored and the server list waits while the page is open; the back key only says it cannot be used.
        Assert.Equal([Env, Terms], t.Paths);
        t.Api.Shell.PressBack();
        Assert.Equal([Rom(168)], t.T.Dialogs);
        Assert.NotNull(Live<WebViewPopupController>());

        t.Tap(page.okButton);
        if (limited)
        {
            // A limited player gets a further notice after OK, and the server list still waits
            // until that is confirmed.
            Assert.True(t.StepUntil(() => ApiHost.Popup(Rom(149)) != null));
            var notice = ApiHost.Popup(Rom(149))!;
            Assert.Equal(Rom(150), notice.detailText!.Value);
            t.T.Step(30);
            Assert.Equal([Env, Terms], t.Paths);
            t.Tap(notice.oKButton);
        }
        t.UntilMenu();

        Assert.Equal([Env, Terms, List, Consent], t.Paths);
        Assert.Equal(new Dictionary<string, string>
        {
            ["account_id"] = "7", ["country_code"] = Country, ["age_id"] = ageId.ToString(System.Globalization.CultureInfo.InvariantCulture), ["badge"] = "0",
        }, t.Sent(Consent)[0]);
        // gdpr_limit is stored as 1 for a limited start and 0 otherwise, beside the two agreed
        // versions.
        Assert.Equal((1, 1, limited ? 1 : 0), (PlayerPrefs.GetInt("gdpr_terms"), PlayerPrefs.GetInt("gdpr_age"), PlayerPrefs.GetInt("gdpr_limit")));
        // The push token is requested only when the start is not limited.
        Assert.Equal(!limited, t.Host.Services.Log.Contains("push requestDeviceToken"));
        Assert.True(top.isTitle);
    }

    [Fact]
    public void A_definition_with_an_empty_id_skips_the_age_choice_and_sends_the_stored_age_index()
    {
        Answer(2, 1, defineId: "");
        // With the age list skipped, this preset index is what the consent request carries, as "3"
        // below.
        t.Data.gdprAgeIndex = 3;
        t.Start();
        var page = UntilConsentPage();
        Assert.Null(Live<AgeCertificationPopupController>());
        Assert.True(string.IsNullOrEmpty(t.Data.UserGdprDefineData.id));
        Assert.Equal(PageA, Assert.Single(Opened).Split('?')[0]);

        // The privacy and terms buttons open the answer's links in the browser.
        t.Tap(page.GameObject.Transform.Find("Window")!.Find("PrivacyPolicyButton")!.GameObject.GetComponent<Button>());
        t.Tap(page.GameObject.Transform.Find("Window")!.Find("TermsButton")!.GameObject.GetComponent<Button>());
        Assert.Equal(["open-url https://pages.example/pp", "open-url https://pages.example/tou"],
            t.Host.Services.Log.Where(l => l.StartsWith("open-url ", StringComparison.Ordinal)));

        // OK on a sub-page (as a page message would leave it) goes back to the top page and keeps the pop-up.
        t.Data.nowGDPRPage = GDPRPage.PP;
        t.Tap(page.okButton);
        t.T.Step(30);
        Assert.Equal(GDPRPage.TOP, t.Data.nowGDPRPage);
        Assert.Same(page, Live<WebViewPopupController>());
        Assert.Equal(PageA, Opened[^1].Split('?')[0]);
        // No list request yet: the OK on the sub-page was used up by going back, so a second OK is
        // needed to agree.
        Assert.Empty(t.Sent(List));

        t.Tap(page.okButton);
        t.UntilMenu();
        Assert.Equal("3", t.Sent(Consent)[0]["age_id"]);
        Assert.Equal((2, 1), (PlayerPrefs.GetInt("gdpr_terms"), PlayerPrefs.GetInt("gdpr_age")));
    }

    [Fact]
    public void A_server_list_repeated_after_the_device_reset_shows_no_page_again_and_still_sends_the_consent_first()
    {
        Answer(1, 1, defineId: "");
        // The first list answer reports the device reset and the second succeeds, which is why
        // List appears on both sides of DeleteDevice below.
        t.ServerListStatuses = new([TitleTopController.DeviceResetStatus, 0]);
        t.Start();
        t.Tap(UntilConsentPage().okButton);
        t.UntilMenu();
        Assert.Equal([Env, Terms, List, DeleteDevice, List, Consent], t.Paths);
        // One page for two list requests: the agreement given before the reset is kept, and it is
        // sent once, after the list that succeeded.
        Assert.Single(Opened);
        Assert.Equal((1, 1), (PlayerPrefs.GetInt("gdpr_terms"), PlayerPrefs.GetInt("gdpr_age")));
    }
}
