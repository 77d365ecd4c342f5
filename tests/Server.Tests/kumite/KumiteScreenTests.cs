using Engine.Core;
using Game;
using Server.Tests.gacha;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Server.Tests.kumite;

/// <summary>
/// The tournament screen against a real server (English edition: the tournament day is the universal
/// calendar day): the tab switches the phase refuses with their messages, the disabled formation
/// button's messages, the explanation's rows and the top tab's entry view with its entry check.
/// </summary>
public sealed class KumiteScreenTests : IAsyncLifetime
{
    private GachaScreenHost _h = null!;

    public async Task InitializeAsync() => _h = await GachaScreenHost.StartAsync();

    public async Task DisposeAsync() => await _h.DisposeAsync();

    private void At(string time) => _h.Server.Clock.Now =
        new DateTimeOffset(_h.Server.Clock.Start.UtcDateTime.Date + TimeSpan.Parse(time, System.Globalization.CultureInfo.InvariantCulture), TimeSpan.Zero);

    private KumiteMainController Open()
    {
        _h.Arrange(u => u.Table<IUsers>().Save(u.Table<IUsers>().Find(_h.UserId)! with { Level = 30 }));
        _h.Data.UserData.level = 30;
        _h.Data.ConfigID = 1;
        _h.Router.SetUpdateAction(SceneName.Kumite, null);
        KumiteMainController? main = null;
        Assert.True(_h.Client.StepUntil(() => (main = GachaScreenHost.Live<KumiteMainController>()) is { ShownTab: KumiteTab.TOP }),
            "The tournament screen did not open. " + _h.Where());
        _h.Client.Host.StepFrames(2);
        return main!;
    }

    private static string Message(int id) => LocalizeUtility.GetSystemMessageLocalizeText(id);

    /// <summary>The texts of the messages that <paramref name="act"/> brought up, in order.</summary>
    private List<string?> Messages(Action act)
    {
        var before = _h.Data.dialogMessageList.ToHashSet();
        act();
        return _h.Data.dialogMessageList.Where(d => !before.Contains(d)).Select(d => d.detailText?.Value).ToList();
    }

    /// <summary>Moves the server's clock and takes the refresh button, so the screen is built again at the new time.</summary>
    private void RefreshAt(KumiteMainController main, string time)
    {
        At(time);
        long asked = _h.Server.Clock.UnixSeconds;
        _h.Tap(main.m_refreshBtn);
        Assert.True(_h.Client.StepUntil(() => Math.Abs(_h.Data.NowDate - asked) < 60 && main.ShownTab == KumiteTab.TOP), "The refresh did not come. " + _h.Where());
        _h.Client.Host.StepFrames(2);
    }

    [Fact]
    public void In_the_entry_window_the_top_tab_offers_entry_and_the_other_tabs_say_why_they_stay_shut()
    {
        At("09:00");
        var main = Open();
        var before = main.kumiteTopController!.kumiteTopBeforeEventController!;
        Assert.Equal("0 / 64", before.m_entryValueText!.Value);
        Assert.Equal("0:00 - 10:00", before.m_entryTimeText!.Value);
        Assert.True(before.m_entryBtn!.GameObject.ActiveInHierarchy);
        Assert.False(before.m_notEntryBtn!.GameObject.ActiveInHierarchy);
        Assert.Equal(LocalizeUtility.GetLocalizeText(LocalizeMasterType.TEXT_COMMON, 462), before.m_emptyText!.GetComponent<Engine.UI.Text>()!.Value);

        // Not entered: the running tournament is shut; no bracket yet: neither is the previous one.
        Assert.Equal([Message(235), Message(241)], Messages(() =>
        {
            _h.Tap(main.m_tabBtn[(int)KumiteTab.KUMITE].OffBtn);
            _h.Tap(main.m_tabBtn[(int)KumiteTab.BEFORE_KUMITE].OffBtn);
        }));
        Assert.Equal(KumiteTab.TOP, main.ShownTab);

        // The formation button waits for an entry; a row runs, so only the entry is missing.
        Assert.False(main.m_formationBtn!.GameObject.ActiveInHierarchy);
        Assert.Equal([Message(233)], Messages(() => _h.Tap(main.m_formationDisabledBtn)));

        // The entry button asks the server first.
        _h.Tap(before.m_entryBtn);
        Assert.True(_h.Client.StepUntil(() => _h.Posted(UrlKind.KUMITE_ENTRY_CHECK).Count == 1), "The entry check was not sent. " + _h.Where());
    }

    [Fact]
    public void After_the_entry_window_the_previous_tournament_waits_for_the_end_of_play_and_the_formation_button_gives_both_reasons()
    {
        At("09:00");
        var main = Open();
        // The server keeps no brackets yet: the test gives the record a finished final.
        void WithHistory() => _h.Data.UserKumiteDataModel.kumiteHistory.mainBattleList.Add(new KumiteMainBattleDataModel { mainBattleBlock = 7 });

        RefreshAt(main, "15:00");
        WithHistory();
        Assert.Equal([Message(236)], Messages(() => _h.Tap(main.m_tabBtn[(int)KumiteTab.BEFORE_KUMITE].OffBtn)));

        // At 23:59:30 no row runs: not entered and nothing to form, two messages.
        RefreshAt(main, "23:59:30");
        WithHistory();
        Assert.Equal([Message(233), Message(234)], Messages(() => _h.Tap(main.m_formationDisabledBtn)));

        // Once play is over the previous tournament opens.
        Assert.Empty(Messages(() => _h.Tap(main.m_tabBtn[(int)KumiteTab.BEFORE_KUMITE].OffBtn)));
        Assert.Equal(KumiteTab.BEFORE_KUMITE, main.ShownTab);
    }

    [Fact]
    public void The_explanation_lists_five_items_for_every_ranking_bonus_row()
    {
        At("09:00");
        Open();
        var data = KumiteMainController.ExplanationData();
        var rows = MasterDataManager.Instance!.KumiteRankingBonusMaster!.KumiteRankingBonusDic.Values;
        Assert.Equal(rows.Count, data.allRankItenList.Count);
        Assert.All(data.allRankItenList, r => Assert.Equal(5, r.Count));
        var first = rows[0];
        Assert.Equal((first.item_type1, first.item_value1, first.item_type5), (data.allRankItenList[0][0].type, data.allRankItenList[0][0].num, data.allRankItenList[0][4].type));
        Assert.Equal(DetailPopupKind.KUMITE, data.detailPopupKind);
    }
}
