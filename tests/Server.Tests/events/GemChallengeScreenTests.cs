using System.Globalization;
using Engine.Storage;
using Engine.UI;
using Game;
using Server.Tests.gacha;

namespace Server.Tests.events;

/// <summary>
/// The gem challenge screen against the real server: the ladder (highest step first, the current
/// step focused, the cost against what is held), a play posted with its three parameters in order,
/// the gems rising by exactly the server's total, the tapping phase whose numbers make that total,
/// the result and reward pop-ups, and the focus moving on only once the reward pop-up closes; and
/// the ladder's refusals on the client: all played (206), the event over (207, nothing sent), one
/// item short (205), the gem cost confirmed with the cost item's icon.
/// </summary>
public sealed class GemChallengeScreenTests : IAsyncLifetime
{
    private GachaScreenHost _h = null!;

    public async Task InitializeAsync() => _h = await GachaScreenHost.StartAsync();

    public async Task DisposeAsync() => await _h.DisposeAsync();

    private GameDataManager Data => _h.Data;

    private GemChallengeMainController Open()
    {
        _h.Router.InstanceGemChallenge();
        GemChallengeMainController? screen = null;
        Assert.True(_h.Client.StepUntil(() => (screen = GachaScreenHost.Live<GemChallengeMainController>()) != null), "The gem challenge did not open. " + _h.Where());
        _h.Client.Host.StepFrames(5);
        return screen!;
    }

    private static List<GemChallengeStepListBaseController> Rows(GemChallengeMainController screen) =>
        screen.m_stepContent!.Transform.Children.Select(t => t.GameObject.GetComponent<GemChallengeStepListBaseController>()!).Where(r => r != null && !r.IsDestroyPending).ToList();

    private static int? Focused(GemChallengeMainController screen) => screen.m_stepBaseDic.Where(kv => kv.Value.Focused).Select(kv => (int?)kv.Key).SingleOrDefault();

    private static string[] ShownButtons(GemChallengeMainController s) =>
        new[] { (s.m_challengeBtn, "play"), (s.m_challengeDisabledBtn, "all played"), (s.m_challengeDisabledBtn2, "short") }
            .Where(b => b.Item1!.GameObject.ActiveSelf).Select(b => b.Item2).ToArray();

    [Fact]
    public void A_play_spends_once_grants_the_drawn_total_stages_it_and_moves_the_focus_after_the_reward()
    {
        var screen = Open();
        var ev = GemChallengeEvent.For(_h.Server.Server.Content.Master);
        Assert.Equal(ev.Steps.Select(s => s.index).Reverse(), Rows(screen).Select(r => r.Index));
        Assert.Equal(1, Focused(screen));
        Assert.Equal(["play"], ShownButtons(screen));
        Assert.Equal(ev.Steps[0].max_gem.ToString(CultureInfo.InvariantCulture), screen.m_stepBaseDic[1].m_getNumvalueText!.Value);
        // The first step costs a real amount of its item, shown beside what the player owns.
        var first = ev.Steps[0];
        var costItem = (ItemType)first.resource_item_type;
        long owned = Data.GetHaveItemNum(costItem, first.resource_item_id);
        Assert.True(first.resource_item_num > 0, "The first step is free.");
        Assert.Equal($"{owned}/{first.resource_item_num}", screen.m_itemValue!.Value);
        screen.Random = new GemChallengeRandom(21);

        long gemsBefore = Data.GetHaveItemNum(ItemType.DIAMOND, 1);
        long storedBefore = _h.StoredUser.FreeMoney + _h.StoredUser.TollMoney;
        _h.Tap(screen.m_challengeBtn);
        GemSpendPopUpController? confirm = null;
        Assert.True(_h.Client.StepUntil(() => (confirm = GachaScreenHost.Live<GemSpendPopUpController>()) != null), "No confirmation. " + _h.Where());
        _h.Client.Host.StepFrames(20);
        _h.Tap(confirm!.m_okBtn);
        Assert.True(_h.Client.StepUntil(() => screen.Stage == GemChallengeMainController.ProductionStage.Tapping && screen.InGame != null), "The tapping did not begin. " + _h.Where());

        var posted = Assert.Single(_h.Posted(UrlKind.GEM_CHALLENGE_PLAY));
        Assert.Equal([("user_id", _h.UserId.ToString(CultureInfo.InvariantCulture)), ("event_brontavell_id", ev.BrontavellId.ToString(CultureInfo.InvariantCulture)), ("index", "1")],
            posted.Select(p => (p.Key, p.Value)));
        int total = (int)screen.rewardItem!.num;
        Assert.InRange(total, ev.Steps[0].min_gem, ev.Steps[0].max_gem);
        Assert.Equal(gemsBefore + total, Data.GetHaveItemNum(ItemType.DIAMOND, 1));
        Assert.Equal(owned - first.resource_item_num, Data.GetHaveItemNum(costItem, first.resource_item_id));
        Assert.Equal(storedBefore + total, _h.StoredUser.FreeMoney + _h.StoredUser.TollMoney);
        Assert.Equal(total, PlayerPrefs.GetInt(GemChallengeMainController.ReceiveFlagKey));
        // The server's next step waits: the focus stays on step 1 through the production.
        Assert.Equal((1, 1), (Data.NowGemChallengeStepNum, Focused(screen)));
        Assert.Equal(2, screen.saveStepNum);

        var game = screen.InGame!;
        var area = game.m_longTap!.GameObject;
        int shownSum = 0;
        for (int taps = 0; taps < 200 && screen.Stage == GemChallengeMainController.ProductionStage.Tapping; taps++)
        {
            int before = game.Shown;
            UITestPointer.Tap(_h.Client.Host, area);
            _h.Client.Host.StepFrames(2);
            if (game.Shown > before)
            {
                int hit = game.Split.Hits[before];
                shownSum += hit;
                // The hit shows over the crystal on the child of its digits.
                var number = game.effectTextContent!.GetComponentsInChildren<GemChallengeHitNumber>().LastOrDefault();
                Assert.True(number != null && number.Value == hit && number.ShownChild == GemChallengeNumberLook.Child(hit), $"The hit {hit} is not shown.");
            }
            if (game.isGame) Assert.Equal("×" + shownSum.ToString(CultureInfo.InvariantCulture), game.m_getGemValueText!.Value);
        }
        Assert.Equal(game.Split.Hits.Count, game.Shown);
        Assert.Equal(total, shownSum + game.FinishNumber);
        Assert.Equal("×" + total.ToString(CultureInfo.InvariantCulture), game.m_getGemValueText!.Value);

        GemChallengeResultController? result = null;
        Assert.True(_h.Client.StepUntil(() => (result = GachaScreenHost.Live<GemChallengeResultController>()) != null), "No result. " + _h.Where());
        Assert.Equal(total.ToString(CultureInfo.InvariantCulture), result!.m_totalNumText!.Value);
        _h.Tap(result.m_okBtn);

        RewardGetPopupController? reward = null;
        Assert.True(_h.Client.StepUntil(() => (reward = GachaScreenHost.Live<RewardGetPopupController>()) != null), "No reward pop-up. " + _h.Where());
        Assert.Equal([(21, total)], reward!.m_itemList.Select(i => (i.type, (int)i.num)));
        Assert.Equal((1, 1), (Data.NowGemChallengeStepNum, Focused(screen)));
        _h.Client.Host.StepFrames(60);
        _h.Tap(reward.m_okBtn);
        Assert.True(_h.Client.StepUntil(() => GachaScreenHost.Live<RewardGetPopupController>() == null && !screen.InPlay), "The reward pop-up did not close. " + _h.Where());

        Assert.Equal((2, 2), (Data.NowGemChallengeStepNum, Focused(screen)));
        Assert.True(screen.m_stepBaseDic[1].Played);
        Assert.False(screen.m_stepBaseDic[2].Played);
        Assert.Equal(0, PlayerPrefs.GetInt(GemChallengeMainController.ReceiveFlagKey));
        Assert.Null(screen.InGame);
    }

    [Fact]
    public void The_ladder_offers_only_what_can_be_played_and_refuses_on_the_client_what_cannot()
    {
        var screen = Open();

        // Four steps, the highest played: step 4 first, only the all-played button, and its message.
        Data.UserGemChallengeData.Remove(5);
        Data.UserGemChallengeMasterData.Remove(5);
        foreach (var step in Data.UserGemChallengeData.Values) step.status = 1;
        Data.NowGemChallengeStepNum = 4;
        screen.Init();
        _h.Client.Host.StepFrames(2);
        Assert.Equal([4, 3, 2, 1], Rows(screen).Select(r => r.Index));
        Assert.Equal(["all played"], ShownButtons(screen));
        _h.Tap(screen.m_challengeDisabledBtn);
        Assert.True(GachaScreenHost.Shows(LocalizeUtility.GetSystemMessageLocalizeText(GemChallengeMainController.AllPlayedMessage)), _h.Where());

        // At step 2 with one gem fewer than its cost: the shortage button; with exactly the cost, play.
        foreach (var step in Data.UserGemChallengeData.Values) step.status = step.index < 2 ? 1 : 0;
        Data.NowGemChallengeStepNum = 2;
        int cost = Data.UserGemChallengeMasterData[2].resourceItemNum;
        (Data.UserData.purchaseFree, Data.UserData.purchasePaid) = (cost - 1, 0);
        screen.CommonUpdate();
        Assert.Equal(["short"], ShownButtons(screen));
        Assert.Equal($"{cost - 1}/{cost}", screen.m_itemValue!.Value);
        Assert.Equal(string.Format(CultureInfo.InvariantCulture, LocalizeUtility.GetLocalizeText(LocalizeMasterType.BUTTON, GemChallengeMainController.ChallengeButton), 2),
            screen.m_challengeDisabledBtn2!.GameObject.GetComponentInChildren<Engine.UI.Text>(true)!.Value);
        // The shortage button says why, whatever the cost item.
        _h.Tap(screen.m_challengeDisabledBtn2);
        Assert.True(GachaScreenHost.Shows(LocalizeUtility.GetSystemMessageLocalizeText(GemChallengeMainController.CostShortMessage)), _h.Where());
        (Data.UserData.purchaseFree, Data.UserData.purchasePaid) = (cost, 0);
        screen.CommonUpdate();
        Assert.Equal(["play"], ShownButtons(screen));

        // The confirmation of a gem cost shows the cost item's icon and count, not the gem block.
        _h.Tap(screen.m_challengeBtn);
        GemSpendPopUpController? confirm = null;
        Assert.True(_h.Client.StepUntil(() => (confirm = GachaScreenHost.Live<GemSpendPopUpController>()) != null), "No confirmation. " + _h.Where());
        Assert.Equal((false, true), (confirm!.gemObj!.ActiveSelf, confirm.m_challengeTicket.obj!.ActiveSelf));
        Assert.Equal(cost.ToString(CultureInfo.InvariantCulture), confirm.m_challengeTicket.valueText!.Value);
        _h.Client.Host.StepFrames(20);
        _h.Tap(confirm.m_ngBtn);
        Assert.True(_h.Client.StepUntil(() => GachaScreenHost.Live<GemSpendPopUpController>() == null), "The confirmation did not close. " + _h.Where());
        Assert.Empty(_h.Posted(UrlKind.GEM_CHALLENGE_PLAY));

        // One second after the end: the closing message, and nothing is sent.
        Data.UserGemChallengeEventTimeData.endTime = Data.NowDate - 1;
        _h.Tap(screen.m_challengeBtn);
        Assert.True(GachaScreenHost.Shows(LocalizeUtility.GetSystemMessageLocalizeText(GemChallengeMainController.ClosedMessage)), _h.Where());
        Assert.Null(GachaScreenHost.Live<GemSpendPopUpController>());
        Assert.Empty(_h.Posted(UrlKind.GEM_CHALLENGE_PLAY));

        // A step past the last has no row: none focused, no cost shown.
        Data.NowGemChallengeStepNum = 9;
        screen.CommonUpdate();
        Assert.Null(Focused(screen));
        Assert.False(screen.m_ticketInfo!.ActiveSelf);
    }

    [Fact]
    public void The_result_closed_by_the_back_key_pays_its_total_in_gems_whatever_item_the_play_named()
    {
        var screen = Open();
        // A play answer that named another item: the reward pop-up still shows gems (id 1) of the result's total.
        screen.rewardItem = new ItemModel { type = (int)ItemType.UPGRADE_ITEM, id = 7, num = 3 };
        screen.OpenResult(40);
        GemChallengeResultController? result = null;
        Assert.True(_h.Client.StepUntil(() => (result = GachaScreenHost.Live<GemChallengeResultController>()) != null), "No result. " + _h.Where());
        Assert.Equal("40", result!.m_totalNumText!.Value);
        _h.Client.Host.StepFrames(2);
        BackButtonEventManager.Instance!.ForceCallEvent();

        RewardGetPopupController? reward = null;
        Assert.True(_h.Client.StepUntil(() => (reward = GachaScreenHost.Live<RewardGetPopupController>()) != null), "No reward pop-up. " + _h.Where());
        Assert.Null(GachaScreenHost.Live<GemChallengeResultController>());
        Assert.Equal([((int)ItemType.DIAMOND, 1L, 40L)], reward!.m_itemList.Select(i => (i.type, i.id, i.num)));
    }
}
