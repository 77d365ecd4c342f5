/*
 * Drives the terms pop-up through button taps and the back key, against a host whose API replies
 * each test can set. Open builds the pop-up and hooks its agree callback to the _agreed counter,
 * which the tests compare with the requests in t.Sent to see when an agreement takes effect. A tap
 * only starts the work, so the tests then advance the host with Step, StepUntil or Settle before
 * they check the outcome. Opened and ClosePage cover the web pages that the pop-up's links show.
 */
using Engine.Core;
using Game.Tests.net;
using static Game.Tests.title.AccountPopupHost;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game.Tests.title;

public sealed class RulePopupTests : IDisposable
{
    private const long Now = 1_700_000_000;
    /// <summary>
    /// Not readonly, because the edition theory disposes this host and puts in one built for its
    /// language; Dispose then releases whichever host is current.
    /// </summary>
    private AccountPopupHost t = new();
    private int _agreed;

    public void Dispose() => t.Dispose();

    private RulePopupController Open()
    {
        var rule = RulePopupController.Create()!;
        rule.Init();
        // Counts calls instead of setting a flag, so a test can tell one agreement from a repeated
        // one.
        rule.agreeAction = () => _agreed++;
        return rule;
    }

    /// <summary>
    /// Matches on the detail text as well as the type, and skips a pop-up that is no longer alive,
    /// so that null means the notice is closed.
    /// </summary>
    private static PopupController? Notice() => GameObject.FindObjectsOfType<PopupController>()
        .FirstOrDefault(p => Alive(p) && p.detailText?.Value == Rom(TermsNameCommentTemplates.AgreementNotice));

    [Fact]
    public void OK_sends_the_plain_device_id_and_agrees_once_after_the_closing_animation()
    {
        var rule = Open();
        Assert.Equal(1, Events(SceneName.Title));
        t.Tap(rule.oKBtn);
        Assert.Equal(0, Events(SceneName.Title));
        Assert.NotNull(LoadingUtility.LoadingIcon);

        Assert.True(t.Api.StepUntil(() => rule.popupController!.IsClosing));
        // Closing has begun but the callback has not run yet; it takes the further 30 steps to
        // reach 1.
        Assert.Equal(0, _agreed);
        Assert.Null(LoadingUtility.LoadingIcon);
        t.Step(30);
        Assert.Equal(1, _agreed);
        Assert.False(Alive(rule));

        var (path, sent) = Assert.Single(t.Sent);
        Assert.Equal("/api/terms", path);
        var id = t.Data.deviceIdentificationManager!.GetAndSaveDeviceId();
        Assert.StartsWith("did_", id);
        Assert.Equal(new Dictionary<string, string> { ["device_id"] = id }, sent);
    }

    [Fact]
    public void A_failed_agreement_leaves_the_pop_up_open_until_the_server_takes_it()
    {
        var rule = Open();
        // A refusal the client shows and stays on: the pop-up waits for another OK.
        t.Api.Reply = _ => new ApiHost.Answer("{\"error_status\":{\"errorstatus\":9,\"type\":3,\"message\":\"later\"}}");
        t.Tap(rule.oKBtn);
        t.Settle(1);
        Assert.Contains("later", t.Dialogs);
        Assert.True(Alive(rule));
        Assert.False(rule.popupController!.IsClosing);
        Assert.Null(LoadingUtility.LoadingIcon);

        // A transfer failure: the retry pop-up; nothing is agreed until its retry is answered.
        t.Api.Reply = _ => new ApiHost.Answer(null, Status: 500);
        t.Tap(rule.oKBtn);
        Assert.True(t.Api.StepUntil(() => ApiHost.Popup(Rom(137)) != null));
        t.Step(30);
        Assert.True(Alive(rule));
        Assert.Equal(0, _agreed);

        t.Api.Reply = _ => new ApiHost.Answer(Ok);
        t.Tap(ApiHost.Popup(Rom(137))!.oKButton);
        Assert.True(t.Api.StepUntil(() => !Alive(rule)));
        t.Step(2);
        Assert.Equal(1, _agreed);
        // Three sends: the refused one, the one that got status 500, and the retry that succeeded.
        Assert.Equal(3, t.Sent.Length);
        Assert.All(t.Sent, s => Assert.Equal("/api/terms", s.Path));
    }

    [Fact]
    public void NG_opens_the_notice_and_the_back_key_closes_neither()
    {
        var rule = Open();
        t.Tap(rule.nGBtn);
        var notice = Notice();
        Assert.NotNull(notice);
        Assert.False(notice!.titleBase!.ActiveSelf);
        Assert.True(Alive(rule));

        t.Api.Shell.PressBack();
        Assert.Equal([Rom(168)], t.Dialogs);
        Assert.True(Alive(notice) && Alive(rule));
        // One for the rule pop-up and one for the notice; closing the notice brings the count back
        // to 1 below.
        Assert.Equal(2, Events(SceneName.Title));

        t.Tap(notice.oKButton);
        t.Step(30);
        Assert.Null(Notice());
        Assert.Equal(1, Events(SceneName.Title));
        t.Api.Shell.PressBack();
        Assert.Equal(2, t.Dialogs.Count(d => d == Rom(168)));
        Assert.True(Alive(rule));
        Assert.Empty(t.Sent);
        Assert.Equal(0, _agreed);
    }

    [Theory]
    [InlineData(ConfigManager.ROM_LANGUAGE.JP, "https://a.test/rule?t=1700000000", true)]
    [InlineData(ConfigManager.ROM_LANGUAGE.TW, "https://a.test/rule?t=1700000000", false)]
    [InlineData(ConfigManager.ROM_LANGUAGE.EN, "https://a.test/tou?t=1700000000", false)]
    public void The_terms_page_follows_the_edition_and_only_JP_has_the_commercial_notice(ConfigManager.ROM_LANGUAGE language, string terms, bool commerce)
    {
        t.Dispose();
        t = new AccountPopupHost(language);
        // The fixed time ends up as the t value in the page addresses, which makes them
        // predictable: 1_700_000_000 gives ?t=1700000000.
        t.Data.NowDate = Now;
        Link(WebUrlType.Rule, "https://a.test/rule");
        Link(WebUrlType.SpecifiedCommercial, "https://a.test/sc");
        // EN takes its terms page from here, while JP and TW use the Rule link set above.
        t.Data.UserGdprTermsData.tou = "https://a.test/tou";
        var rule = Open();
        Assert.Equal(commerce, rule.specifiedCommerceBtn!.GameObject.ActiveInHierarchy);

        t.Tap(rule.ruleBtn);
        Assert.Equal([terms], Opened());
        ClosePage(LocalizeUtility.GetLocalizeText(LocalizeMasterType.BUTTON, 65));

        if (commerce)
        {
            t.Tap(rule.specifiedCommerceBtn);
            // Opened reads the whole log, so the terms page is still listed before the commercial
            // one.
            Assert.Equal([terms, "https://a.test/sc?t=1700000000"], Opened());
            ClosePage(Rom(TermsNameCommentTemplates.CommercialNotice));
        }
        Assert.True(Alive(rule));
        Assert.Equal(1, Events(SceneName.Title));
    }

    private void ClosePage(string title)
    {
        // Single fails on no page and on two, so one page must be gone before the next is opened;
        // the 30 steps below see to that.
        var page = GameObject.FindObjectsOfType<WebViewPopupController>().Single(Alive);
        Assert.Equal(title, page.titleText!.Value);
        t.Tap(page.closeButton);
        t.Step(30);
        Assert.False(Alive(page));
    }

    private void Link(WebUrlType type, string url) =>
        t.Data.UserWebUrlData[(int)type] = new WebUrlDataModel { webUrlId = (int)type, url = url };

    // The terms pages show in the in-app view.
    private string[] Opened() => t.Host.Services.Log.Where(l => l.StartsWith("web-view load ", StringComparison.Ordinal))
        .Select(l => l["web-view load ".Length..]).ToArray();
}
